namespace Touchline.Game.Challenges;

/// <summary>
/// The most stars each challenge level has earned in this session, by challenge scene, for the level menu to show
/// gold; a level never finished shows empty stars.
/// </summary>
public static class LevelStars
{
    private static readonly Dictionary<string, int[]> best = new();

    static LevelStars() => GameStatics.Register(static () => best.Clear());

    /// <summary>Keeps <paramref name="stars"/> for the level when it beats what the level had.</summary>
    public static void Record(string scene, int level, int stars)
    {
        if (level <= 0 || stars <= 0) return;
        if (!best.TryGetValue(scene, out var levels) || levels.Length < level)
        {
            var grown = new int[Math.Max(level, 16)];
            levels?.CopyTo(grown, 0);
            best[scene] = levels = grown;
        }
        levels[level - 1] = Math.Max(levels[level - 1], Math.Min(stars, 3));
    }

    public static int Best(string scene, int level) =>
        level > 0 && best.TryGetValue(scene, out var levels) && level <= levels.Length ? levels[level - 1] : 0;
}
