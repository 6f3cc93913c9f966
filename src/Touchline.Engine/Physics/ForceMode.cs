namespace Touchline.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the coming step: the velocity changes by F·dt/m.</summary>
    Force,
    /// <summary>An acceleration over the coming step, whatever the mass: the velocity changes by a·dt.</summary>
    Acceleration,
    /// <summary>An impulse applied at once: the velocity changes by F/m.</summary>
    Impulse,
    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}
