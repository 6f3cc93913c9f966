using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Tests.Menus;

/// <summary>A headless host with one small menu scene, built under the scene name the test gives, stepped at 60 frames a second.</summary>
public sealed class MenuFixture
{
    public const float Frame = 1f / 60f;

    public MenuFixture(Action<Scene> build, string sceneName = "fixture", Action<MemoryPreferenceStore>? prefs = null,
        Action<GameHost>? register = null)
    {
        GameStatics.ResetAll();
        Prefs = new MemoryPreferenceStore();
        prefs?.Invoke(Prefs);
        Host = new GameHost(new GameHostOptions { Prefs = Prefs, Seed = 11 });
        register?.Invoke(Host);
        Host.Scenes.Register(sceneName, build);
        Host.LoadSceneNow(sceneName);
    }

    public GameHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time at scale 1 have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// The whole game's content on a headless host: the start scene queued for the first frame, or
    /// <paramref name="scene"/> built at once.
    /// </summary>
    public static GameHost Game(bool autoplay = false, MemoryPreferenceStore? prefs = null, string? scene = null)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Autoplay = autoplay, Seed = 5, Prefs = prefs ?? new MemoryPreferenceStore() });
        GameContent.Register(host);
        if (scene != null) host.LoadSceneNow(scene);
        else host.Scenes.Load(GameContent.StartScene);
        return host;
    }

    /// <summary>A plain sprite named after a team, as the shield lists hold.</summary>
    public static Sprite Shield(string team) => new(team, new Texture2D(team, 2, 2));

    public static Sprite?[] Shields(params string[] teams)
    {
        var list = new Sprite?[teams.Length];
        for (int i = 0; i < teams.Length; i++) list[i] = Shield(teams[i]);
        return list;
    }
}
