namespace Touchline.Engine.Physics;

/// <summary>A shape attached to a scene object: solid, or a trigger that reports overlaps.</summary>
public abstract class Collider : Core.Component
{
    public bool IsTrigger { get; set; }
}
