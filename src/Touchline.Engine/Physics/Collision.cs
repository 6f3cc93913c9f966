namespace Touchline.Engine.Physics;

/// <summary>What a collision callback receives: the other side of the contact.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Core.SceneObject SceneObject => Collider.SceneObject;
}
