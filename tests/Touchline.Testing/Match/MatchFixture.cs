using Touchline.Engine.Input;
using Touchline.Engine.Prefs;
using Touchline.Engine.Resources;
using Touchline.Game.Match;

namespace Touchline.Testing.Match;

/// <summary>A headless host with one small match scene built by the test, stepped at 60 frames a second.</summary>
public sealed class MatchFixture
{
    public const float Frame = 1f / 60f;

    public MatchFixture(Action<Scene, MatchFixture> build, Action<IPreferenceStore>? prefs = null, Action<ResourceStore>? resources = null,
        int screenWidth = 1280, int screenHeight = 720)
    {
        GameStatics.ResetAll();
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        Host = new GameHost(new GameHostOptions { Prefs = store, Seed = 7, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Host.Input.Source = Input;
        resources?.Invoke(Host.Resources);
        Host.Scenes.Register("fixture", s => build(s, this));
        Host.LoadSceneNow("fixture");
    }

    public GameHost Host { get; }

    /// <summary>Fingers, keys and buttons the test holds; sampled at the start of each frame.</summary>
    public ScriptedInputSource Input { get; } = new();

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; returns the frames taken.</summary>
    public int StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"condition not reached within {maxFrames} frames");
        return maxFrames;
    }

    public static CoreGame AddController(Scene s, string name = "InGame")
    {
        var cam = s.CreateObject(name);
        return cam.AddComponent<CoreGame>();
    }

    public static Player AddPlayer(Scene s, string name, string tag, Vector3 position)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        return o.AddComponent<Player>();
    }
}
