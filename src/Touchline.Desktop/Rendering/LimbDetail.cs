namespace Touchline.Desktop.Rendering;

/// <summary>
/// How finely a figure's limb capsules are built for the figure's height on screen. A capsule's facets stray from
/// the round by a share of its radius, so a thin limb shows the facets the figure's widest limb shows only when
/// drawn larger: each limb takes its level from the figure's height scaled by its radius over the widest, and the
/// widest keeps the switch points the whole figure had.
/// </summary>
internal static class LimbDetail
{
    /// <summary>(segments round, rings from pole to pole) per level, coarsest first.</summary>
    public static readonly (int Segments, int Rings)[] Levels = [(5, 2), (8, 4), (12, 6)];

    /// <summary>Screen height of a figure (pixels) from which its widest limb takes the next finer level.</summary>
    private static readonly float[] FromPixels = [0f, 140f, 300f];

    /// <summary>The level for a limb of <paramref name="width"/> (its radius over the figure's widest, 0–1) on a figure <paramref name="figurePixels"/> tall.</summary>
    public static int Level(float figurePixels, float width)
    {
        float pixels = figurePixels * width;
        int level = 0;
        while (level + 1 < FromPixels.Length && pixels >= FromPixels[level + 1]) level++;
        return level;
    }
}
