using Touchline.Engine.Rendering;
using Touchline.Content.Textures;
using Touchline.Engine.Resources;

namespace Touchline.Content.Shooting;

/// <summary>
/// The goal icon's two faces, drawn in code once per process: a plain ring for an ordinary goal, a gold star for a
/// high-value one.
/// </summary>
public static class GoalIconTextures
{
    public const string NormalPath = "Textures/goal_icon_normal";
    public const string CriticalPath = "Textures/goal_icon_critical";
    private const int Size = 64;

    public static void Register(ResourceStore resources)
    {
        resources.Register(NormalPath, Normal);
        resources.Register(CriticalPath, Critical);
    }

    public static Texture2D Normal() => ProcessTextures.Get(NormalPath, static () => Draw("GoalIconNormal", new Color(1f, 1f, 1f, 1f), 0));

    public static Texture2D Critical() => ProcessTextures.Get(CriticalPath, static () => Draw("GoalIconCritical", new Color(1f, 0.8f, 0.15f, 1f), 5));

    /// <summary>A ring, with a star of <paramref name="points"/> points inside when there are any.</summary>
    private static Texture2D Draw(string name, Color color, int points)
    {
        var tex = new Texture2D(name, Size, Size);
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                bool ring = r > 0.78f && r < 0.95f;
                bool star = points > 0 && r < StarRadius(MathF.Atan2(dy, dx), points);
                tex.SetPixel(x, y, ring || star ? color : new Color(0f, 0f, 0f, 0f));
            }
        }
        return tex;
    }

    private static float StarRadius(float angle, int points)
    {
        float sector = MathF.Tau / points;
        float a = MathF.Abs(((angle + MathF.PI / 2f) % sector + sector) % sector - sector * 0.5f) / (sector * 0.5f);
        return 0.3f + 0.38f * (1f - a);
    }
}
