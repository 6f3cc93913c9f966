/*
 * Lays out one figure for each entry of FootballerClips.Table so the animations can be compared
 * side by side. Build works out the number of rows first, because the figures' depth, the ground's
 * size and the camera's aim all depend on it. It then walks the table, placing a figure and a
 * caption per clip, and finishes with ground, camera and sun.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Content.Scenes;

/// <summary>
/// "Gallery", a developer scene: one footballer per clip in a grid, each looping its clip under a caption with
/// the clip's name. Not reachable from the menus; open it with <c>--scene Gallery</c>.
/// </summary>
public static class GallerySceneBuilder
{
    public const string SceneName = "Gallery";
    /// <summary>
    /// The grid and the ground plane are both sized from these three values, so changing one keeps
    /// them matched; the camera's position is fixed and does not follow.
    /// </summary>
    public const int Columns = 8;
    public const float Spacing = 3.0f;
    public const float RowDepth = 3.6f;

    private static readonly Color[] Kits =
    [
        new(0.85f, 0.1f, 0.1f), new(0.1f, 0.3f, 0.85f), new(0.95f, 0.8f, 0.1f), new(0.1f, 0.6f, 0.25f),
    ];

    public static void Build(Scene scene)
    {
        int i = 0;
        // Division rounded up, so a part-filled last row still counts: 17 clips give (17 + 7) / 8
        // = 3 rows.
        int rows = (FootballerClips.Table.Length + Columns - 1) / Columns;
        foreach (var clip in FootballerClips.Table)
        {
            int col = i % Columns;
            int row = i / Columns;
            bool keeperClip = clip.Name.StartsWith("gk_", StringComparison.Ordinal);
            // Goalkeeper clips, known by their "gk_" prefix, get a green kit. The others are
            // coloured by row, and the fifth row starts the four colours again.
            var fig = FootballerRig.CreateFootballer(scene, "Figure " + clip.Name, null,
                keeperClip ? new Color(0.1f, 0.6f, 0.2f) : Kits[row % Kits.Length]);
            // Columns are centred on x = 0, running from -10.5 to 10.5. The first row stands
            // farthest back and the last at z = 0, nearest the camera.
            fig.Transform.Position = new Vector3((col - (Columns - 1) / 2f) * Spacing, 0f, (rows - 1 - row) * RowDepth);
            // Turned three quarters towards the camera so kicks and dives both read.
            fig.Transform.Rotation = Mathx.Euler(0f, 150f, 0f);
            var anim = fig.GetComponent<ClipPlayer>()!;
            // Once clips are shown looping so every figure keeps moving.
            anim.AddClip(FootballerClips.Looping(clip.Name));
            anim.DefaultClip = clip.Name;

            // The caption is an object of its own, placed from the figure's position, so it does
            // not take on the figure's turn.
            var label = scene.CreateObject("Label " + clip.Name);
            label.Transform.Position = fig.Transform.Position + new Vector3(0f, 2.15f, 0f);
            var text = label.AddComponent<WorldText>();
            text.Value = clip.Name;
            text.CharacterSize = 0.32f;
            text.FaceCamera = true;
            i++;
        }

        var ground = scene.CreateObject("Ground");
        var mesh = ground.AddComponent<MeshRenderer>();
        ConfigureGround(mesh, ground.Transform, rows);

        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 33f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.55f, 0.7f, 0.85f);
        float depth = (rows - 1) * RowDepth;
        cam.Transform.Position = new Vector3(0f, 19f, -17f);
        // The aim point moves back as rows are added: with 4 rows the depth is 10.8 and the camera
        // looks at z of about 5.1.
        cam.Transform.LookAt(new Vector3(0f, 0.4f, depth * 0.47f));

        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
    }

    private static void ConfigureGround(MeshRenderer mesh, Transform t, int rows)
    {
        mesh.Primitive = PrimitiveType.Plane;
        mesh.SharedMaterial = new Material("Gallery ground", "Diffuse", new Color(0.3f, 0.55f, 0.3f));
        t.Position = new Vector3(0f, 0f, (rows - 1) * RowDepth * 0.5f);
        // Dividing by 10 treats the plane as ten units across at scale 1. Eight columns give 24 /
        // 10 + 0.5 = 2.9, or 29 units, leaving some ground beyond the outer figures.
        t.LocalScale = new Vector3(Columns * Spacing / 10f + 0.5f, 1f, rows * RowDepth / 10f + 0.5f);
    }
}
