using Touchline.Engine.Platform;
using Touchline.Game.Ads;

namespace Touchline.Testing.Ads;

/// <summary>
/// A host whose house ads behave deterministically: loads finish in the next frame (or never fill), the video
/// network is ready or not, and videos run for a fixed time. A scene named "Start" holds the ad manager.
/// </summary>
public static class AdFixture
{
    public const float Frame = 1f / 60f;

    public static GameHost Host(bool fill = true, bool videoReady = true)
    {
        GameStatics.ResetAll();
        var host = new GameHost();
        host.Platform.Settings = new AdSettings
        {
            LoadSeconds = 0f,
            Fill = fill ? 1f : 0f,
            VideoReady = videoReady,
            CloseDelaySeconds = 0.5f,
            VideoSeconds = 1f,
        };
        host.Scenes.Register("MainMenu", s => s.CreateObject("Menu"));
        return host;
    }

    /// <summary>Builds the start scene with a bare ad manager and its overlay, then runs into the main menu.</summary>
    public static ADmobObject StartAdManager(GameHost host)
    {
        ADmobObject manager = null!;
        host.Scenes.Register("Start", s =>
        {
            var admob = s.CreateObject(ADmobObject.ObjectName);
            manager = admob.AddComponent<ADmobObject>();
            var overlay = s.CreateObject("AdLoading", admob.Transform);
            overlay.SetActive(false);
            manager.loading = overlay;
        });
        host.LoadSceneNow("Start");
        host.StepFrames(3, Frame);
        return manager;
    }

    /// <summary>Loads a one-object scene built by <paramref name="build"/> and runs its first frame.</summary>
    public static void Run(GameHost host, string name, Action<Scene> build)
    {
        host.Scenes.Register(name, build);
        host.Scenes.Load(name);
        host.Step(Frame);
    }
}
