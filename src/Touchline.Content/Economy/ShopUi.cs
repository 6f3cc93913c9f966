/*
 * Provides the building blocks from which the economy screens are put together. Everything visible
 * starts as a Box, an object placed by anchor, offset and size in the canvas's 1280 x 720 units;
 * the other helpers add a component to it and return that, so callers can go on to adjust colour,
 * style or handlers. Without an anchor, pieces are placed from the centre of their parent.
 */
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Content.Economy;

/// <summary>The interface pieces the ball shop and the kit screen share: canvas, labels, sprite buttons, icons.</summary>
internal static class ShopUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1f);
    public static readonly Color CardColour = new(0.07f, 0.1f, 0.18f, 0.88f);
    public static readonly Color BarColour = new(0.04f, 0.06f, 0.12f, 0.92f);

    /// <summary>
    /// One canvas unit is the window width divided by 1280, whatever the height.
    /// BallShopScene.BuildBall repeats this ratio to line its spheres up with the cards, so the two
    /// must change together.
    /// </summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceWidth = 1280;
        canvas.ReferenceHeight = 720;
        canvas.SortOrder = sortOrder;
        // The shop rows are laid out across the whole reference width: a narrower window scales them down to fit.
        canvas.MatchWidthOrHeight = 0f;
        return canvas;
    }

    /// <summary>
    /// May return null, which Icon and Button pass straight on to their image.
    /// </summary>
    public static Sprite? Sprite(Scene scene, string name) => scene.Host.Resources.Load<Sprite>(TextureContent.SpritePrefix + name);

    /// <summary>
    /// The anchor is a fraction of the parent and the offset counts from there, up being positive:
    /// anchor (0.5, 1) with offset (0, -125) lies 125 units below the middle of the top edge.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(anchor, at, size);
        return obj;
    }

    public static SceneObject Panel(Scene scene, string name, Transform parent, Vector2 at, Vector2 size, Color colour, Vector2? anchor = null)
    {
        var obj = Box(scene, name, parent, anchor ?? Centre, at, size);
        obj.AddComponent<Panel>().Color = colour;
        return obj;
    }

    public static Text Label(Scene scene, string name, Transform parent, string value, Vector2 at, Vector2 size, int fontSize,
        TextAlignment align = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var text = Box(scene, name, parent, anchor ?? Centre, at, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = align;
        return text;
    }

    public static Image Icon(Scene scene, string name, Transform parent, string sprite, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var image = Box(scene, name, parent, anchor ?? Centre, at, size).AddComponent<Image>();
        image.Sprite = Sprite(scene, sprite);
        image.PreserveAspect = true;
        // Icons ignore the pointer, so a coin drawn on a buy button does not block the press.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sprite button with a centred caption; <paramref name="textColour"/> defaults to white.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string caption, string sprite, Vector2 at, Vector2 size,
        Action? onClick, int fontSize = 24, Vector2? anchor = null, Color? textColour = null)
    {
        var obj = Box(scene, name, parent, anchor ?? Centre, at, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite(scene, sprite);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        // Null leaves the button without a handler, for callers that must add one after creating
        // it.
        if (onClick != null) button.OnClick.Add(onClick);
        if (caption.Length > 0)
        {
            var label = Label(scene, name + "Label", obj.Transform, caption, Vector2.Zero, size, fontSize);
            label.Color = textColour ?? Color.White;
            label.Style = FontStyle.Bold;
        }
        return button;
    }

    /// <summary>A coin icon followed by a number; returns the number's text.</summary>
    public static Text CoinAmount(Scene scene, string name, Transform parent, Vector2 at, int fontSize, string value = "0", Vector2? anchor = null)
    {
        // All measures grow with the font size: the number's offset of 1.5 and width of 4.5 fill
        // the box's 6. At size 34 the box is 204 wide and the number starts at 51. BallShopScene
        // finds the icon by its "Coin" suffix.
        var box = Box(scene, name, parent, anchor ?? Centre, at, new Vector2(fontSize * 6f, fontSize * 1.4f));
        Icon(scene, name + "Coin", box.Transform, "coin", Vector2.Zero, new Vector2(fontSize * 1.2f, fontSize * 1.2f), new Vector2(0f, 0.5f));
        var text = Label(scene, name + "Value", box.Transform, value, new Vector2(fontSize * 1.5f, 0f), new Vector2(fontSize * 4.5f, fontSize * 1.4f),
            fontSize, TextAlignment.MiddleLeft, new Vector2(0f, 0.5f));
        text.Color = Palette.Gold;
        text.Style = FontStyle.Bold;
        return text;
    }
}
