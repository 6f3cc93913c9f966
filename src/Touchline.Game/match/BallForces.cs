using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// The throw-in, corner, goal-kick, keeper-throw, tackle and pass-homing forces were authored for an 8 kg ball:
/// applied to the real ball they are scaled by its mass, so each leaves at the speed it was tuned for (a
/// throw-in about 10 m/s, a corner about 17 m/s with a lob, a tackle a poke of about 3 m/s) whatever mass the
/// scene gives the ball.
/// </summary>
internal static class BallForces
{
    public const float AuthoredMass = 8f;

    /// <summary>One step of <paramref name="force"/> (force mode), as it would move the authored ball.</summary>
    public static void Push(RigidBody body, Vector3 force) => body.AddForce(force * (body.Mass / AuthoredMass), ForceMode.Force);

    /// <summary>An <paramref name="impulse"/> at once, as it would move the authored ball.</summary>
    public static void Impulse(RigidBody body, Vector3 impulse) => body.AddForce(impulse * (body.Mass / AuthoredMass), ForceMode.Impulse);
}
