namespace Touchline.Engine.Physics;

/// <summary>The host's rigid-body world. Stepped by the host inside each fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt) { }

    /// <summary>Trigger and collision callbacks of the step just taken.</summary>
    internal void DispatchContacts() { }
}
