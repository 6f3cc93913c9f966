namespace Touchline.Engine.Tests.Fixtures;

/// <summary>Headless hosts with one scene built from a lambda, stepped with a manual clock.</summary>
public static class TestHost
{
    public const float Frame = 1f / 60f;

    /// <summary>A host whose scene "test" is <paramref name="build"/>, loaded in the first frame (not yet stepped).</summary>
    public static GameHost With(Action<Scene> build, List<string>? log = null)
    {
        var host = new GameHost(new GameHostOptions { LogSink = log == null ? null : (_, m) => log.Add(m) });
        host.Scenes.Register("test", build);
        host.Scenes.Load("test");
        return host;
    }

    public static T Add<T>(this Scene scene, string objectName) where T : Component, new() =>
        scene.CreateObject(objectName).AddComponent<T>();

    public static Recorder AddRecorder(this SceneObject obj, List<string> journal, string label, bool frameSteps = false)
    {
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        r.RecordFrameSteps = frameSteps;
        return r;
    }
}
