/*
 * Puts samples of the renderer's work into one fixed view. Register makes the scene known to the
 * host under its name, and Build then fills it when the scene is opened: camera and sun, a row of
 * basic shapes with captions, a goal and net behind them, and a glass box and a moving ball in
 * front. Shape is the shared helper for objects made from a primitive. After that only Orbit runs,
 * moving the ball every frame so that its trail and dust have motion to show.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Content.Scenes;

/// <summary>
/// A developer scene with one of each drawn thing — every generated mesh, a goal with its net, a transparent
/// box, a trail, a dust puff, world captions and an interface label — to check the window's picture by eye.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;
        cam.FieldOfView = 50f;
        // From a height of 4.5 and tilted 18 degrees down, the middle of the view meets the ground
        // about 13.8 ahead, near z = 2.8, between the shapes at z = 0 and the goal at z = 8.
        cam.Transform.Position = new Vector3(0, 4.5f, -11f);
        cam.Transform.EulerAngles = new Vector3(18f, 0, 0);

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0);
        sun.Intensity = 0.9f;

        var grass = new Material("Grass", "Diffuse", new Color(0.22f, 0.55f, 0.2f));
        Shape(scene, "Pitch", PrimitiveType.Plane, grass, new Vector3(0, 0, 0), new Vector3(2, 1, 2));

        // The two arrays are read with the same index, so a new kind needs a colour as well, or
        // the loop runs past the end of the colours.
        var colours = new[] { Color.Red, new Color(1f, 0.6f, 0.1f), Color.Yellow, new Color(0.2f, 0.5f, 1f), new Color(0.7f, 0.3f, 0.9f) };
        var kinds = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder, PrimitiveType.Quad };
        for (int i = 0; i < kinds.Length; i++)
        {
            // Five shapes 2.5 apart, from x = -5 to x = 5, centred on the camera.
            var pos = new Vector3(-5f + i * 2.5f, 1f, 0f);
            var shape = Shape(scene, kinds[i].ToString(), kinds[i], new Material(kinds[i].ToString(), "Diffuse", colours[i]), pos, Vector3.One);
            // Turned so that more than one side of the cube faces the camera.
            if (kinds[i] == PrimitiveType.Cube) shape.Transform.EulerAngles = new Vector3(0, 30, 0);
            var label = scene.CreateObject(kinds[i] + " label").AddComponent<WorldText>();
            label.Value = kinds[i].ToString();
            label.CharacterSize = 0.35f;
            label.Transform.Position = pos + new Vector3(0, 1.6f, 0);
        }

        var white = new Material("Goal", "Diffuse", Color.White);
        var goal = scene.CreateObject("Goal").AddComponent<MeshRenderer>();
        goal.Mesh = PrimitiveMeshes.GoalFrame(7.32f, 2.44f, 2f, 0.06f);
        goal.SharedMaterial = white;
        goal.Transform.Position = new Vector3(0, 0, 8f);
        var net = scene.CreateObject("Net").AddComponent<MeshRenderer>();
        // The net takes the same width, height and depth as the frame, and below it copies the
        // frame's position. Change the two together or they no longer fit.
        net.Mesh = PrimitiveMeshes.Net(7.32f, 2.44f, 2f);
        net.SharedMaterial = new Material("Net", "Transparent/Diffuse", new Color(1, 1, 1, 0.7f));
        net.Transform.Position = goal.Transform.Position;

        // Stands nearer the camera than the row of shapes, so there is something behind it to show
        // through.
        var glass = Shape(scene, "Glass", PrimitiveType.Cube, new Material("Glass", "Transparent/Diffuse", new Color(0.3f, 0.8f, 1f, 0.4f)), new Vector3(3f, 1f, -3f), new Vector3(1.5f, 2f, 0.3f));
        glass.Transform.EulerAngles = new Vector3(0, -20, 0);

        // This position is only a start: Orbit overwrites it on its first update. The height of
        // 0.2 is half the ball's 0.4 scale, which rests it on the grass.
        var ball = Shape(scene, "Ball", PrimitiveType.Sphere, new Material("Ball", "Diffuse", Color.White), new Vector3(-3f, 0.2f, -3f), new Vector3(0.4f));
        var trail = ball.SceneObject.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.25f;
        trail.StartColor = new Color(1f, 1f, 0.6f, 0.9f);
        ball.SceneObject.AddComponent<Orbit>();
        // A child of the ball, so the dust is carried along with it.
        var dust = scene.CreateObject("Dust", ball.Transform).AddComponent<ParticleEffect>();
        dust.EmissionRate = 20f;

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var title = scene.CreateObject("Title", canvas.Transform).AddComponent<Text>();
        var layout = title.SceneObject.AddComponent<RectLayout>();
        // The anchors span the whole top edge, so a width delta of 0 means full width. The pivot
        // at the top makes the 60 high strip hang down from the edge.
        layout.AnchorMin = new Vector2(0, 1);
        layout.AnchorMax = new Vector2(1, 1);
        layout.SizeDelta = new Vector2(0, 60);
        layout.Pivot = new Vector2(0.5f, 1f);
        title.Value = "Render check";
        title.FontSize = 36;
        title.Alignment = TextAlignment.MiddleCenter;
    }

    /// <summary>
    /// Sets position and scale only; a caller that wants a turn applies it to the transform of the
    /// returned renderer, as the cube and the glass do.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, PrimitiveType type, Material material, Vector3 position, Vector3 scale)
    {
        var r = scene.CreateObject(name).AddComponent<MeshRenderer>();
        r.Primitive = type;
        r.SharedMaterial = material;
        r.Transform.Position = position;
        r.Transform.LocalScale = scale;
        return r;
    }

    /// <summary>Circles the ball round the middle of the scene so its trail and dust show.</summary>
    private sealed class Orbit : Component
    {
        protected override void Update()
        {
            // The place is worked out from the time, not added up step by step, so it does not
            // drift with the frame rate. The circle has radius 3 around (0, -2) on the ground and
            // takes about 6.3 seconds; at t = 0 the ball is at x = 3, z = -2.
            float t = Time.Time;
            Transform.Position = new Vector3(MathF.Cos(t) * 3f, 0.2f, MathF.Sin(t) * 3f - 2f);
        }
    }
}
