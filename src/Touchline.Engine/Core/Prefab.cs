namespace Touchline.Engine.Core;

/// <summary>
/// A factory that builds an object (with children and components) in a scene, as a stored prefab would.
/// <see cref="GameHost.Instantiate"/> runs it and then brings the new objects to life.
/// </summary>
public sealed class Prefab(string name, Func<Scene, SceneObject> build)
{
    public string Name { get; } = name;
    internal Func<Scene, SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}
