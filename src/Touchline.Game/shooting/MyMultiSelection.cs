namespace Touchline.Game.Shooting;

/// <summary>Holds the marker objects of the computer shot's planned path, one per point.</summary>
public sealed class MyMultiSelection : Component
{
    public readonly List<SceneObject> _gos = [];
    public int count;
}
