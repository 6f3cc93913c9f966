using Touchline.Content.Effects;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;

namespace Touchline.Content.Match;

/// <summary>
/// The small pitch: lines along z, the user's goal at −z and the computer's at +z, boards all round tagged
/// "Scenary". Line triggers and goal triggers are placed for the restart components to use.
/// </summary>
public static class MatchPitch
{
    public const float HalfWidth = 14f;
    public const float HalfLength = 22f;
    public const float GoalHalfWidth = 3f;
    public const float GoalHeight = 2.2f;
    public const float GoalDepth = 1.6f;
    public const float PostRadius = 0.07f;

    /// <summary>Half the width within which a ball's centre goes in between the posts.</summary>
    public const float GoalMouthHalfWidth = GoalHalfWidth - 0.05f;
    public const float BoardOffset = 2.2f;
    public const float BallRadius = FootballMatchScene.BallRadius;

    public static void Build(Scene scene)
    {
        var grass = new Material("Grass", "Diffuse", new Color(0.2f, 0.52f, 0.2f));
        var grassDark = new Material("GrassStripe", "Diffuse", new Color(0.17f, 0.46f, 0.17f));
        var surround = new Material("Surround", "Diffuse", new Color(0.16f, 0.38f, 0.16f));
        var lines = new Material("Lines", "Diffuse", new Color(0.95f, 0.95f, 0.95f));

        // PERF: the grass is laid side by side, never layered, so the rasteriser fills each pixel of the ground
        // once: a frame of surround around the pitch, and the pitch as its eight mown stripes.
        const float margin = 7f;
        float outerZ = HalfLength + margin;
        Flat(scene, "SurroundLeft", new Vector3(-HalfWidth - margin * 0.5f, -0.01f, 0f), new Vector3(margin, 1f, 2f * outerZ), surround);
        Flat(scene, "SurroundRight", new Vector3(HalfWidth + margin * 0.5f, -0.01f, 0f), new Vector3(margin, 1f, 2f * outerZ), surround);
        Flat(scene, "SurroundLocal", new Vector3(0f, -0.01f, -HalfLength - margin * 0.5f), new Vector3(2f * HalfWidth, 1f, margin), surround);
        Flat(scene, "SurroundVisit", new Vector3(0f, -0.01f, HalfLength + margin * 0.5f), new Vector3(2f * HalfWidth, 1f, margin), surround);
        float stripe = 2f * HalfLength / 8f;
        for (int i = 0; i < 8; i++)
            Flat(scene, "Stripe" + i, new Vector3(0f, -0.01f, -HalfLength + stripe * (i + 0.5f)), new Vector3(2f * HalfWidth, 1f, stripe), i % 2 == 0 ? grassDark : grass);

        var ground = scene.CreateObject("GroundCollider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Friction = 0.6f;
        floor.Bounciness = 0.4f;

        const float w = 0.12f;
        Line(scene, "SideLineLeft", new Vector3(-HalfWidth, 0f, 0f), new Vector3(w, 0.01f, 2f * HalfLength), lines);
        Line(scene, "SideLineRight", new Vector3(HalfWidth, 0f, 0f), new Vector3(w, 0.01f, 2f * HalfLength), lines);
        Line(scene, "EndLineLocal", new Vector3(0f, 0f, -HalfLength), new Vector3(2f * HalfWidth, 0.01f, w), lines);
        Line(scene, "EndLineVisit", new Vector3(0f, 0f, HalfLength), new Vector3(2f * HalfWidth, 0.01f, w), lines);
        Line(scene, "HalfwayLine", Vector3.Zero, new Vector3(2f * HalfWidth, 0.01f, w), lines);
        Circle(scene, "CentreCircle", 4f, lines);
        for (int end = -1; end <= 1; end += 2)
        {
            string side = end < 0 ? "Local" : "Visit";
            float z = end * (HalfLength - 3f);
            Line(scene, "AreaFront" + side, new Vector3(0f, 0f, z), new Vector3(14f, 0.01f, w), lines);
            Line(scene, "AreaLeft" + side, new Vector3(-7f, 0f, end * (HalfLength - 1.5f)), new Vector3(w, 0.01f, 3f), lines);
            Line(scene, "AreaRight" + side, new Vector3(7f, 0f, end * (HalfLength - 1.5f)), new Vector3(w, 0.01f, 3f), lines);
        }

        Boards(scene);
        // The stands start beyond the grass surround.
        Effects.CrowdStands.Build(scene, "Match/crowd_stands", new Vector2(-HalfWidth - 8f, -HalfLength - 8f), new Vector2(HalfWidth + 8f, HalfLength + 8f), 16f, 10f);
        LineTriggers(scene);
    }

    private static void Boards(Scene scene)
    {
        var boardA = new Material("BoardBlue", "Diffuse", new Color(0.12f, 0.22f, 0.55f));
        var boardB = new Material("BoardWhite", "Diffuse", new Color(0.92f, 0.92f, 0.9f));
        float x = HalfWidth + BoardOffset, z = HalfLength + BoardOffset;
        var left = Board(scene, "BoardLeft", new Vector3(-x, 0.5f, 0f), 2f * z, 90f, boardA);
        var right = Board(scene, "BoardRight", new Vector3(x, 0.5f, 0f), 2f * z, -90f, boardA);
        var local = Board(scene, "BoardBehindLocal", new Vector3(0f, 0.5f, -z), 2f * x, 0f, boardB);
        var visit = Board(scene, "BoardBehindVisit", new Vector3(0f, 0.5f, z), 2f * x, 180f, boardB);

        var sides = BoardAdverts.Strip(scene, "BoardAdvertsSide", 2f * z);
        var ends = BoardAdverts.Strip(scene, "BoardAdvertsEnd", 2f * x);
        BoardAdverts.Face(scene, left, 2f * z, BoardHeight, BoardDepth, sides);
        BoardAdverts.Face(scene, right, 2f * z, BoardHeight, BoardDepth, sides);
        BoardAdverts.Face(scene, local, 2f * x, BoardHeight, BoardDepth, ends);
        BoardAdverts.Face(scene, visit, 2f * x, BoardHeight, BoardDepth, ends);
        BoardAdverts.Run(scene, sides, ends);
    }

    private const float BoardHeight = 1f;
    private const float BoardDepth = 0.2f;

    // A board faces the pitch along its local +z. Its collider is a thick, tall block behind the face (the stand's
    // fence): a shot at full speed neither passes through it within one physics step nor sails over it.
    private static Transform Board(Scene scene, string name, Vector3 at, float length, float yaw, Material material)
    {
        const float thickness = 2f;
        var obj = scene.CreateObject(name);
        obj.Tag = Tags.Scenery;
        obj.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(length + 2f * thickness, 14f, thickness);
        box.Center = new Vector3(0f, 6.5f, -thickness * 0.5f);
        box.Bounciness = 0.5f;
        var view = scene.CreateObject(name + "View", obj.Transform);
        view.Transform.LocalScale = new Vector3(length, BoardHeight, BoardDepth);
        var r = view.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.SharedMaterial = material;
        return obj.Transform;
    }

    // Trigger volumes from just outside the lines into the boards, named for the throw-in and end-line restarts: a
    // ball anywhere beyond a line, up to the boards, lies in one, so it can never stay out of play unnoticed.
    private static void LineTriggers(Scene scene)
    {
        const float gap = 0.15f;
        float depth = BoardOffset + 1f - gap;
        float side = HalfWidth + gap + depth * 0.5f, end = HalfLength + gap + depth * 0.5f;
        Trigger(scene, "BandaLeft", "Banda", new Vector3(-side, 1f, 0f), new Vector3(depth, 2f, 2f * HalfLength));
        Trigger(scene, "BandaRight", "Banda", new Vector3(side, 1f, 0f), new Vector3(depth, 2f, 2f * HalfLength));
        Trigger(scene, "CornerLocal", "CornerLocal", new Vector3(0f, 1f, -end), new Vector3(2f * HalfWidth, 2f, depth));
        Trigger(scene, "CornerVisit", "CornerVisit", new Vector3(0f, 1f, end), new Vector3(2f * HalfWidth, 2f, depth));
    }

    public static SceneObject Trigger(Scene scene, string name, string tag, Vector3 at, Vector3 size, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent, at);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A goal on the end line at <paramref name="end"/> (−1 the user's, +1 the computer's): posts and bar that the ball bounces off, a net that keeps it.</summary>
    public static SceneObject Goal(Scene scene, string name, int end)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(0f, 0f, end * HalfLength);
        root.Transform.Rotation = Mathx.Euler(0f, end > 0 ? 0f : 180f, 0f); // local +z points out of the pitch
        var white = new Material("GoalFrame", "Diffuse", new Color(0.97f, 0.97f, 0.97f));
        var net = new Material("GoalNet", "Transparent/Diffuse", new Color(1f, 1f, 1f, 0.45f));

        var frame = scene.CreateObject("Frame", root.Transform);
        var fr = frame.AddComponent<MeshRenderer>();
        fr.Mesh = PrimitiveMeshes.GoalFrame(2f * GoalHalfWidth, GoalHeight, GoalDepth, PostRadius);
        fr.SharedMaterial = white;
        var netView = scene.CreateObject("NetView", root.Transform);
        var nr = netView.AddComponent<MeshRenderer>();
        nr.Mesh = PrimitiveMeshes.Net(2f * GoalHalfWidth, GoalHeight, GoalDepth);
        nr.SharedMaterial = net;

        Solid(scene, root, "PostLeft", new Vector3(-GoalHalfWidth, GoalHeight * 0.5f, 0f), new Vector3(2f * PostRadius, GoalHeight, 2f * PostRadius), 0.6f);
        Solid(scene, root, "PostRight", new Vector3(GoalHalfWidth, GoalHeight * 0.5f, 0f), new Vector3(2f * PostRadius, GoalHeight, 2f * PostRadius), 0.6f);
        Solid(scene, root, "Bar", new Vector3(0f, GoalHeight, 0f), new Vector3(2f * GoalHalfWidth, 2f * PostRadius, 2f * PostRadius), 0.6f);
        // The back of the net is a deep block so that a full-speed shot stays in the goal.
        Solid(scene, root, "NetBack", new Vector3(0f, GoalHeight * 0.5f, GoalDepth + 0.5f), new Vector3(2f * GoalHalfWidth + 1f, GoalHeight + 0.5f, 1f), 0.05f);
        Solid(scene, root, "NetTop", new Vector3(0f, GoalHeight + 0.05f, GoalDepth * 0.5f), new Vector3(2f * GoalHalfWidth, 0.1f, GoalDepth), 0.05f);
        Solid(scene, root, "NetLeft", new Vector3(-GoalHalfWidth - 0.05f, GoalHeight * 0.5f, GoalDepth * 0.5f), new Vector3(0.1f, GoalHeight, GoalDepth), 0.05f);
        Solid(scene, root, "NetRight", new Vector3(GoalHalfWidth + 0.05f, GoalHeight * 0.5f, GoalDepth * 0.5f), new Vector3(0.1f, GoalHeight, GoalDepth), 0.05f);
        // The goal volume begins one ball diameter behind the line: the ball touches it when it is wholly over.
        float front = 2f * BallRadius;
        Trigger(scene, "GoalTrigger", "Goal", new Vector3(0f, GoalHeight * 0.5f, (front + GoalDepth) * 0.5f), new Vector3(2f * GoalMouthHalfWidth, GoalHeight - 0.05f, GoalDepth - front), root.Transform);
        return root;
    }

    private static void Solid(Scene scene, SceneObject root, string name, Vector3 at, Vector3 size, float bounce)
    {
        var obj = scene.CreateObject(name, root.Transform, at);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = bounce;
    }

    private static void Flat(Scene scene, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f); // the plane is 10 × 10 m
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Plane;
        r.SharedMaterial = material;
    }

    private static void Line(Scene scene, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at + new Vector3(0f, 0.004f, 0f);
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.SharedMaterial = material;
    }

    private static void Circle(Scene scene, string name, float radius, Material material)
    {
        var root = scene.CreateObject(name);
        const int segments = 24;
        float length = 2f * MathF.PI * radius / segments + 0.05f;
        for (int i = 0; i < segments; i++)
        {
            float a = (i + 0.5f) * 360f / segments;
            var seg = scene.CreateObject(name + i, root.Transform);
            seg.Transform.Rotation = Mathx.Euler(0f, a, 0f);
            seg.Transform.Position = Vector3.Transform(new Vector3(radius, 0.004f, 0f), seg.Transform.Rotation);
            seg.Transform.LocalScale = new Vector3(0.12f, 0.01f, length);
            var r = seg.AddComponent<MeshRenderer>();
            r.Primitive = PrimitiveType.Cube;
            r.SharedMaterial = material;
        }
    }
}
