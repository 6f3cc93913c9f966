/*
 * Creates the scene objects that challenge screens are assembled from. Each builder makes a new
 * object, attaches its layout and visual component, and returns the object or its text so that the
 * caller can go on configuring it. Canvas comes first, since the panels, labels, pictures and
 * buttons are laid out under a parent transform; Caption stands apart and places its text in world
 * space.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Content.Challenges;

/// <summary>Small builders for the challenge screens' panels, texts, images and buttons (1280×720 reference).</summary>
internal static class ChallengeUi
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.1f, 1f);
    public static readonly Color ButtonColour = new(0.95f, 0.78f, 0.2f, 1f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceWidth = 1280;
        canvas.ReferenceHeight = 720;
        canvas.SortOrder = sortOrder;
        return obj;
    }

    public static SceneObject Panel(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size, Color colour)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(anchor, at, size);
        obj.AddComponent<Panel>().Color = colour;
        return obj;
    }

    /// <summary>
    /// The text component is returned rather than the object, so callers set its colour directly
    /// and reach the object through SceneObject to hide it or add components.
    /// </summary>
    public static Text Label(Scene scene, string name, Transform parent, string value, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(anchor, at, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    public static SceneObject Picture(Scene scene, string name, Transform parent, Sprite? sprite, Vector2 at, float size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Pictures take no pointer input, so one laid over a button doesn't swallow its clicks.
        image.RaycastTarget = false;
        return obj;
    }

    public static SceneObject Button(Scene scene, string name, Transform parent, string caption, Vector2 at, Action onClick)
    {
        var obj = scene.CreateObject(name, parent);
        // The size is fixed, so callers space buttons by it: the result card's three, 190 apart,
        // keep gaps of 20.
        obj.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(170f, 60f));
        obj.AddComponent<Image>().Color = ButtonColour;
        obj.AddComponent<Button>().OnClick.Add(onClick);
        // As a child of the button, the caption is hidden and moved with it.
        Label(scene, ProcessNames.Join(name, "Label"), obj.Transform, caption, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 60f), 28).Color = Ink;
        return obj;
    }

    /// <summary>A caption in the world, hidden until a result shows it.</summary>
    public static WorldText Caption(Scene scene, string name, Vector3 at, string value, Color colour, float size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var text = obj.AddComponent<WorldText>();
        text.Value = value;
        text.Color = colour;
        text.CharacterSize = size;
        text.FaceCamera = true;
        // Only the component is off, the object stays active; text that should show from the
        // start, like a board's worth, needs Enabled set by its builder.
        text.Enabled = false;
        return text;
    }
}
