using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// The throw-in, corner, goal-kick and keeper-throw forces were authored for an 8 kg ball: applied to the
/// real ball they are scaled by its mass, so each restart leaves at the speed it was tuned for (a throw-in
/// about 10 m/s, a corner about 17 m/s with a lob) whatever mass the scene gives the ball.
/// </summary>
internal static class BallForces
{
    public const float AuthoredMass = 8f;

    /// <summary>One step of <paramref name="force"/> (force mode), as it would move the authored ball.</summary>
    public static void Push(RigidBody body, Vector3 force) => body.AddForce(force * (body.Mass / AuthoredMass), ForceMode.Force);
}
