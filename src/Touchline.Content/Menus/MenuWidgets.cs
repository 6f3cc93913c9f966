/*
 * Creates the objects the menu builders are assembled from. Canvas makes a root, Element places a
 * box under a parent, and Label and Button are built on Element, with a button's caption being a
 * Label in turn. Backdrop and Figure supply the 3D scene behind the canvas. Button needs the
 * manager that ButtonSounds returns, so a scene calls ButtonSounds once before its first button.
 * The helpers keep no state between calls; only the colours and the tips are shared.
 */
using Touchline.Content.Figures;
using Touchline.Content.Textures;
using Touchline.Engine.Audio;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;

namespace Touchline.Content.Menus;

/// <summary>The pieces every menu screen is made of: a 1280 × 720 canvas, texts, big sprite buttons with the click sound, the backdrop.</summary>
internal static class MenuWidgets
{
    /// <summary>
    /// The units of the hand-written positions and sizes in the menu builders: each canvas made
    /// here takes this as its reference size, so changing it shifts those layouts.
    /// </summary>
    public const float Width = 1280;
    public const float Height = 720;

    public static readonly Color Ink = new(1f, 1f, 1f, 1f);
    public static readonly Color Shade = new(0.02f, 0.05f, 0.08f, 0.55f);

    /// <summary>
    /// A higher sortOrder lies on top: the plain menu canvas uses 0, the cup stage 5, the age
    /// question 20 and the pause menu 60.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceWidth = Width;
        canvas.ReferenceHeight = Height;
        canvas.SortOrder = sortOrder;
        return obj;
    }

    public static SceneObject Element(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        // Positions are of the element's centre from its anchor, which reads best when laying out by hand.
        var layout = obj.AddComponent<RectLayout>();
        // With both anchors on one point the box does not stretch with its parent, so SizeDelta is
        // its real size. Anchor (0.5, 1) with position (0, -42) puts the centre 42 below the
        // middle of the parent's top edge.
        layout.AnchorMin = layout.AnchorMax = anchor;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// For covers and layers that must fill the parent at whatever size it has, where Element would
    /// give a fixed box.
    /// </summary>
    public static SceneObject Stretched(Scene scene, Transform parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Stretch();
        return obj;
    }

    /// <summary>
    /// Returns the Text component rather than the object, so callers can keep it and change Value
    /// later; the object is reached through SceneObject.
    /// </summary>
    public static Text Label(Scene scene, Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var text = Element(scene, parent, name, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Style = style;
        text.Color = Ink;
        return text;
    }

    /// <summary>The menus' click sound and the buttons' shared manager, on one object.</summary>
    public static buttonmanager1 ButtonSounds(Scene scene)
    {
        // Each call creates another object with its own audio source, so the result is meant to be
        // passed to the scene's buttons and not fetched again.
        var obj = scene.CreateObject("ButtonManager");
        var source = obj.AddComponent<AudioSource>();
        var manager = obj.AddComponent<buttonmanager1>();
        manager.audioSource = source;
        manager.impact = scene.Host.Resources.Load<AudioClip>("Sound/button");
        return manager;
    }

    /// <summary>A sprite button with a caption; a click plays the click sound and then runs <paramref name="onClick"/>.</summary>
    public static Button Button(Scene scene, Transform parent, string name, string caption, string sprite, Vector2 anchor, Vector2 position,
        Vector2 size, buttonmanager1 sounds, Action onClick, int fontSize = 30)
    {
        var obj = Element(scene, parent, name, anchor, position, size);
        obj.AddComponent<Image>().Sprite = scene.Host.Resources.Load<Sprite>(TextureContent.SpritePrefix + sprite);
        var button = obj.AddComponent<Button>();
        // The sound is added before the action, because the action may load another scene or hide
        // the button.
        button.OnClick.Add(sounds.playaudio1);
        button.OnClick.Add(onClick);
        // An empty caption makes no label at all, as for the arrow and pause icons.
        if (caption.Length > 0)
        {
            var label = Label(scene, obj.Transform, ProcessNames.Join(name, "Caption"), caption, new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), size, fontSize,
                style: FontStyle.Bold);
            // The label is as large as the button and lies over it; without this it would catch
            // the pointer in place of the button's image.
            label.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>Sky, a pitch to stand on and the light: the 3D backdrop of the menu screens.</summary>
    public static Camera Backdrop(Scene scene, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView = 40f)
    {
        scene.RenderSettings.AmbientLight = new Color(0.55f, 0.57f, 0.6f, 1f);
        var camObj = scene.CreateObject("Main Camera");
        // The tag marks this as the scene's main camera, so a scene should call Backdrop only
        // once.
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.Position = cameraPosition;
        camObj.Transform.LookAt(lookAt);
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.07f, 0.16f, 0.3f, 1f);
        camObj.AddComponent<AudioListener>();

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(45f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        var ground = scene.CreateObject("Pitch");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Primitive = PrimitiveType.Plane;
        mesh.SharedMaterial = new Material("MenuPitch", "Diffuse", new Color(0.16f, 0.48f, 0.22f));
        return camera;
    }

    /// <summary>A footballer in a team's kit texture, turned to face the camera.</summary>
    public static SceneObject Figure(Scene scene, string name, string team, Vector3 position, float yaw, string clip = "rest")
    {
        var fig = FootballerRig.CreateFootballer(scene, name, clip);
        fig.Transform.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        var kit = fig.GetComponent<FigureRenderer>()!.GetMaterial(FigureSlot.Kit);
        // White leaves the colours of the kit texture untinted.
        kit.Color = Color.White;
        kit.MainTexture = scene.Host.Resources.Load<Texture2D>(TextureContent.PlayerTexturePath(team));
        return fig;
    }

    /// <summary>The shields of the team list, in its order, for the selectors and displays.</summary>
    public static Sprite?[] Shields(GameHost host, IReadOnlyList<string> teams, int slots)
    {
        // The length is always slots, whatever the number of teams, and position i belongs to
        // teams[i]. Three teams with 8 slots leave entries 3 to 7 null; teams beyond the last slot
        // are left out.
        var list = new Sprite?[slots];
        for (int i = 0; i < teams.Count && i < slots; i++) list[i] = host.Resources.Load<Sprite>(TextureContent.ShieldPrefix + teams[i]);
        return list;
    }

    /// <summary>
    /// The main menu and the match introduction hand this same array to their TipsTeller. The
    /// narrower strip gives a tip 520 units at font size 18, so keep new tips to about this length.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tap PASS to find the nearest team-mate up the pitch.",
        "Shoot from inside the box: the keeper covers long shots easily.",
        "Win every cup match to lift the trophy.",
        "Coins from your matches buy new kits and balls.",
        "In the penalty duel, swipe towards a corner and curve it.",
    ];
}
