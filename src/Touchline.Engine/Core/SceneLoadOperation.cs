namespace Touchline.Engine.Core;

/// <summary>An asynchronous scene load; yield it from a routine to wait until the scene is built.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }

    /// <summary>0 until the load is under way, 0.9 while waiting to build, 1 when done.</summary>
    public float Progress { get; internal set; }

    bool IWaitCondition.KeepWaiting => !IsDone;
}
