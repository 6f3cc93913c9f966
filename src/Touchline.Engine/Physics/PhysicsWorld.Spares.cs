using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>More spare moving bodies than this leave the engine's world.</summary>
    private const int MaxSpareMovingBodies = 64;

    /// <summary>
    /// Steps a spare moving body waits before it leaves the engine's world. A scene built again takes its bodies
    /// back in the same frame; one that needs fewer than the last scene would otherwise carry the rest in every
    /// step, awake.
    /// </summary>
    private const int SpareMovingBodySteps = 300;

    // Bodies of rigid bodies that left, kept in the engine's world without shapes for the next rigid bodies, with
    // the step each was kept in: the latest last.
    private readonly List<JBody> spareMovingBodies = new();
    private readonly List<int> sparedAtStep = new();

    // What the engine gives a body it makes; a spare body is set back to it.
    private (float Linear, float Angular) freshDamping;
    private float freshFriction, freshRestitution;

    /// <summary>Bodies in the engine's world, spare ones included.</summary>
    internal int EngineBodyCount => world.RigidBodies.Count;

    private void NoteFreshBody(JBody body)
    {
        freshDamping = body.Damping;
        freshFriction = body.Friction;
        freshRestitution = body.Restitution;
    }

    /// <summary>
    /// A body for a rigid body joining: a spare one set back to how the engine makes a body, or a new one. A spare
    /// waits awake and kinematic: the engine leaves a sleeping body out of the next step's contacts, where a new
    /// body takes part at once.
    /// </summary>
    private JBody TakeMovingBody()
    {
        if (spareMovingBodies.Count == 0)
        {
            var fresh = world.CreateRigidBody();
            PrepareBody(fresh);
            return fresh;
        }
        var body = spareMovingBodies[^1];
        spareMovingBodies.RemoveAt(spareMovingBodies.Count - 1);
        sparedAtStep.RemoveAt(sparedAtStep.Count - 1);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        ref var data = ref body.Data;
        data.DeltaVelocity = JVector.Zero;
        data.DeltaAngularVelocity = JVector.Zero;
        // Without shapes this is the engine's own starting mass and inertia.
        body.SetMassInertia();
        body.Damping = freshDamping;
        body.Friction = freshFriction;
        body.Restitution = freshRestitution;
        return body;
    }

    /// <summary>Keeps the body of a rigid body that left; its shapes have left it already.</summary>
    private void ParkMovingBody(JBody body)
    {
        if (body.Shapes.Count > 0 || spareMovingBodies.Count >= MaxSpareMovingBodies)
        {
            world.Remove(body);
            return;
        }
        body.Tag = null;
        body.MotionType = MotionType.Kinematic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        spareMovingBodies.Add(body);
        sparedAtStep.Add(StepCount);
    }

    /// <summary>Spare moving bodies no build took back for a while leave the engine's world.</summary>
    private void ExpireSpareMovingBodies()
    {
        int gone = 0;
        while (gone < spareMovingBodies.Count && StepCount - sparedAtStep[gone] > SpareMovingBodySteps)
        {
            world.Remove(spareMovingBodies[gone]);
            gone++;
        }
        if (gone == 0) return;
        spareMovingBodies.RemoveRange(0, gone);
        sparedAtStep.RemoveRange(0, gone);
    }
}
