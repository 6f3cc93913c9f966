using Touchline.Content.Textures;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Effects;

/// <summary>
/// Stands full of people around a rectangle of ground, so a ball lifted over the boards flies against a crowd
/// rather than empty sky. One mesh built once: per side a raked tier of spectators and a roof wall behind it
/// (sixteen triangles in all), with a crowd texture painted once.
/// </summary>
public static class CrowdStands
{
    public const float MetresPerTile = 6f;

    /// <summary>The texture's four tiers repeat this often from the front row to the back.</summary>
    public const float TierRepeats = 2f;

    /// <param name="meshKey">Names the stands of this shape: nothing changes them once built, so each shape is
    /// built once for the process and shared by every build of every scene that asks for it by this name.</param>
    /// <param name="min">The rectangle's corner nearest −x, −z (metres, on the ground).</param>
    /// <param name="max">The corner nearest +x, +z.</param>
    /// <param name="depth">How far the tiers reach back from the rectangle.</param>
    /// <param name="rise">How high the back row stands.</param>
    public static SceneObject Build(Scene scene, string meshKey, Vector2 min, Vector2 max, float depth, float rise)
    {
        var obj = scene.CreateObject("CrowdStands");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMedia.Find<Mesh>(meshKey) ?? MakeStands(meshKey, min, max, depth, rise);
        renderer.SharedMaterial = ProcessMaterials.Get("Effects/crowd", static () => new Material("Crowd", "Diffuse", Color.White) { MainTexture = ProcessTextures.Get("Effects/crowd", CrowdTexture) });
        return obj;
    }

    private static Mesh MakeStands(string meshKey, Vector2 min, Vector2 max, float depth, float rise) =>
        SharedMedia.Get(meshKey, () => StandsMesh(min, max, depth, rise));

    private static Mesh StandsMesh(Vector2 min, Vector2 max, float depth, float rise)
    {
        var builder = new MeshBuilder();
        var inner = Corners(min, max, 0f);
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);
        for (int side = 0; side < 4; side++)
        {
            // Each side is a rectangle (a trapezoid would shear the crowd's rows), run on past the corners so
            // the neighbouring sides close over them.
            var a = inner[side];
            var b = inner[(side + 1) % 4];
            var along = Vector3.Normalize(b - a);
            var mid = (a + b) * 0.5f;
            var outward = Vector3.Normalize(mid - centre);
            a -= along * depth;
            b += along * depth;
            var back = outward * depth + new Vector3(0f, rise, 0f);
            float length = Vector3.Distance(a, b) / MetresPerTile;
            var facing = Vector3.Normalize(Vector3.Cross(b - a, back));
            if (Vector3.Dot(facing, outward) > 0f) facing = -facing;
            builder.AddFlatQuad(a, b, b + back, a + back, facing, Vector2.Zero, new Vector2(length, TierRepeats));
            // The wall behind the top row, plain: it stands against the sky.
            var top = new Vector3(0f, rise * 0.35f, 0f);
            builder.AddFlatQuad(a + back, b + back, b + back + top, a + back + top, -outward, new Vector2(0f, 0.98f), new Vector2(length, 1f));
        }
        return builder.Build("crowd_stands", doubleSided: true);
    }

    private static Vector3[] Corners(Vector2 min, Vector2 max, float y) =>
    [
        new(min.X, y, min.Y), new(max.X, y, min.Y), new(max.X, y, max.Y), new(min.X, y, max.Y),
    ];

    /// <summary>Rows of heads and shirts in many colours over dark seats; a fixed pattern, the same every run.</summary>
    private static Texture2D CrowdTexture()
    {
        const int W = 64, H = 32;
        var p = new Painter("crowd", W, H, new Color(0.18f, 0.2f, 0.26f));
        Color[] shirts =
        [
            new(0.85f, 0.15f, 0.15f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.3f, 0.8f), new(0.95f, 0.8f, 0.1f),
            new(0.2f, 0.6f, 0.25f), new(0.6f, 0.6f, 0.65f), new(0.9f, 0.45f, 0.1f), new(0.35f, 0.2f, 0.5f),
        ];
        Color[] skins = [new(0.93f, 0.76f, 0.6f), new(0.75f, 0.55f, 0.4f), new(0.45f, 0.3f, 0.2f)];
        uint hash = 2166136261;
        for (int row = 0; row < 4; row++)
        {
            // Each tier is a step: the back (top of the texture) sits higher.
            float y = row * 8f + 1f;
            p.Rect(0, y + 6f, W, 1f, new Color(0.12f, 0.13f, 0.17f));
            for (int seat = 0; seat < 10; seat++)
            {
                hash = (hash ^ (uint)(row * 31 + seat)) * 16777619;
                if ((hash & 7) == 0) continue; // an empty seat now and then
                float x = seat * 6.1f + (row % 2) * 3f + (hash >> 8 & 1);
                p.Rect(x, y, 4f, 3.5f, shirts[(hash >> 4) % (uint)shirts.Length]);
                p.Circle(x + 2f, y + 4.5f, 1.6f, skins[(hash >> 12) % (uint)skins.Length]);
            }
        }
        return p.Texture;
    }
}
