namespace Touchline.Engine.Core;

/// <summary>
/// The game's process-wide static fields register a reset here (from their static constructor), so tests
/// can put every static back to its initial value in one call and never depend on test order.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
