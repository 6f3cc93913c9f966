using Touchline.Engine.Prefs;
using Touchline.Game.Match;
using Touchline.Game.Settings;

namespace Touchline.Content.Match;

/// <summary>
/// A whole friendly in the real match scene, headless, with the plain measuring player on the user's keys: how a
/// beginner fares at a difficulty level. Each match starts from fresh game statics and its own preference store.
/// </summary>
public static class NaiveMatch
{
    public const int FrameLimit = 40_000;
    private const float Frame60 = 1f / 60f;

    public readonly record struct Result(int Local, int Visit, bool Finished)
    {
        public int Outcome => Math.Sign(Local - Visit);
    }

    /// <param name="level">"Easy", "Medium" or "Hard".</param>
    /// <param name="minutes">The match length in clock minutes (the "TimeMatch" preference).</param>
    /// <param name="eachFrame">Called after every frame (a test's eyes); may be null.</param>
    /// <param name="pad">Play on the gamepad (stick, A, B) instead of the keys.</param>
    public static Result Play(int seed, string level, int minutes = PrefKeys.DefaultTimeMatch, Action<GameHost, CoreGame>? eachFrame = null, bool pad = false)
    {
        GameStatics.ResetAll();
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.LevelOfDifficulty, level);
        prefs.SetInt(PrefKeys.TimeMatch, minutes);
        var host = new GameHost(new GameHostOptions { Seed = seed, Prefs = prefs });
        GameContent.Register(host);
        host.LoadSceneNow(FootballMatchScene.Name);
        var core = host.FindObjectOfType<CoreGame>()!;
        core.SceneObject.AddComponent<NaiveMatchPlayer>().usePad = pad;
        for (int i = 0; i < FrameLimit && !core.resultShown; i++)
        {
            host.Step(Frame60);
            eachFrame?.Invoke(host, core);
        }
        return new Result(core.score_local, core.score_visiting, core.resultShown);
    }
}
