using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Touchline.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A contact point this far apart or closer counts as touching even if the solver pushed nothing.</summary>
    private const float TouchDistance = 0.01f;

    private readonly Dictionary<long, ContactPair> collisionPairs = new();
    private readonly Dictionary<long, ContactPair> triggerPairs = new();
    private readonly List<ContactPair> activePairs = new();
    private readonly List<ContactPair> endedPairs = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> pendingEvents = new();
    private readonly List<ColliderShape> candidates = new();
    // Every collider shape in the engine's world with its world box, gathered once per contact pass. The boxes
    // are kept a coordinate to an array, so that a query tests eight of them at a time.
    private ColliderShape[] worldShapes = new ColliderShape[PreparedPairs];
    private float[] boxMinX = new float[PreparedPairs], boxMinY = new float[PreparedPairs], boxMinZ = new float[PreparedPairs];
    private float[] boxMaxX = new float[PreparedPairs], boxMaxY = new float[PreparedPairs], boxMaxZ = new float[PreparedPairs];
    private int worldShapeCount;
    private readonly TouchMemo[] touchMemos = new TouchMemo[TouchMemo.Slots];
    private readonly BoxFrame[] boxFrames = new BoxFrame[BoxFrame.Slots];
    // Pairs from this index on in activePairs began since the last dispatch.
    private int newPairsFrom;

    /// <summary>Pairs touching or overlapping now.</summary>
    public int ContactPairCount => activePairs.Count;

    private ContactPair Touch(Collider x, Collider y, bool trigger)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        var map = trigger ? triggerPairs : collisionPairs;
        if (!map.TryGetValue(key, out var p))
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            p.A = a;
            p.B = b;
            p.Key = key;
            p.IsTrigger = trigger;
            p.FirstStep = StepCount;
            var ra = a.AttachedRigidBody;
            var rbB = b.AttachedRigidBody;
            p.BodyObjectA = ra != null && ra.SceneObject != a.SceneObject ? ra.SceneObject : null;
            p.BodyObjectB = rbB != null && rbB.SceneObject != b.SceneObject ? rbB.SceneObject : null;
            p.ForA.Collider = b;
            p.ForA.RigidBody = rbB;
            p.ForB.Collider = a;
            p.ForB.RigidBody = ra;
            map[key] = p;
            activePairs.Add(p);
        }
        if (p.LastStep != StepCount)
        {
            p.LastStep = StepCount;
            p.ClearContacts();
            var va = VelocityOf(p.A);
            var vb = VelocityOf(p.B);
            p.ForA.RelativeVelocity = vb - va;
            p.ForB.RelativeVelocity = va - vb;
        }
        return p;
    }

    private static Vector3 VelocityOf(Collider c) => c.AttachedRigidBody is { Body: not null } rb ? rb.StepVelocity : Vector3.Zero;

    private void RecordSweptContact(Collider ball, Collider other, Vector3 point, Vector3 normalTowardsBall, Vector3 relativeVelocity)
    {
        var p = Touch(ball, other, false);
        // The sweep knows the speed of impact better than the step's velocities do.
        p.ForA.RelativeVelocity = ball == p.A ? -relativeVelocity : relativeVelocity;
        p.ForB.RelativeVelocity = -p.ForA.RelativeVelocity;
        p.AddContact(ball, point, normalTowardsBall, 0f);
    }

    /// <summary>
    /// Called by the engine's narrow phase during the step for pairs with a dynamic side: notes solid touches
    /// (their contacts are gone again after the step when the solver pushed them apart) and keeps triggers
    /// out of the solver.
    /// </summary>
    internal bool OnNarrowPhase(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (a.Collider.IsTrigger || b.Collider.IsTrigger) return false;
        if (penetration < -TouchDistance) return true;
        var p = Touch(a.Collider, b.Collider, false);
        // The narrow phase's normal points from the first shape towards the second.
        p.AddContact(b.Collider, ((Vector3)pointA + (Vector3)pointB) * 0.5f, normal, -penetration);
        return true;
    }

    /// <summary>
    /// After the step, for every collider of a rigid body: trigger overlaps, and for kinematic bodies the
    /// touches with static and other kinematic colliders, for which the engine makes no contact. One
    /// broad-phase query per collider serves both.
    /// </summary>
    private void ObserveContacts()
    {
        GatherWorldBoxes();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (rb.SweepRadius > 0f) ObserveSweptTriggers(rb, body);
            bool kinematic = body.MotionType == MotionType.Kinematic;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (shapes[s] is not ColliderShape mine) continue;
                QueryAround(mine, body);
                for (int c = 0; c < candidates.Count; c++)
                {
                    var other = candidates[c];
                    if (other.RigidBody == body) continue;
                    if (mine.Collider.IsTrigger || other.Collider.IsTrigger) ObserveTrigger(mine, other, body);
                    else if (kinematic) ObserveKinematicTouch(mine, other, body);
                }
            }
        }
    }

    /// <summary>
    /// A fast ball can cross a thin trigger (a line) between two steps without ever overlapping it at a step's
    /// end: its whole path through the step is tested as a capsule.
    /// </summary>
    private void ObserveSweptTriggers(RigidBody rb, JBody body)
    {
        var shape = (ColliderShape)body.Shapes[0];
        var end = (Vector3)body.Position + Vector3.Transform(shape.Translation, body.Orientation);
        var path = end - rb.SweepStart;
        float length = path.Length();
        if (length < 1e-5f) return;
        float r = rb.SweepRadius;
        var box = new JBoundingBox(Vector3.Min(rb.SweepStart, end) - new Vector3(r), Vector3.Max(rb.SweepStart, end) + new Vector3(r));
        Query(box);
        var capsule = SupportPrimitives.CreateCapsule(r, length * 0.5f);
        JQuaternion turn = Transform.FromToRotation(Vector3.UnitY, path / length);
        JVector middle = (rb.SweepStart + end) * 0.5f;
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (!other.Collider.IsTrigger || other.RigidBody == body) continue;
            var ob = other.RigidBody;
            JQuaternion qb = ob.Orientation;
            JVector pb = ob.Position;
            if (NarrowPhase.Overlap(capsule, other, turn, qb, middle, pb)) Touch(shape.Collider, other.Collider, true);
        }
    }

    private void ObserveKinematicTouch(ColliderShape mine, ColliderShape other, JBody body)
    {
        var ob = other.RigidBody;
        if (ob.MotionType == MotionType.Dynamic) return;
        // Two kinematic bodies: the one with the smaller collider id tests the pair.
        if (ob.MotionType == MotionType.Kinematic && other.Collider.Id < mine.Collider.Id) return;
        if (other.Inner is BoxShape box && BoxClearance.IsClear(boxFrames, mine, body, other, box, ob)) return;
        JVector pa = body.Position, pb = ob.Position;
        JQuaternion qa = body.Orientation, qb = ob.Orientation;
        if (!TouchMemo.Touches(touchMemos, mine, other, qa, qb, pa, pb)) return;
        Touch(mine.Collider, other.Collider, false).OweContact(touchMemos, mine, other, qa, qb, pa, pb);
    }

    private void ObserveTrigger(ColliderShape mine, ColliderShape other, JBody body)
    {
        var ob = other.RigidBody;
        // Between two rigid bodies the pair is seen from both sides: the one with the smaller collider id tests it.
        if (ob.Tag is RigidBody && other.Collider.Id < mine.Collider.Id) return;
        // A box (a line, a goal mouth, the ground) is settled by its faces when it can be: clear of the other
        // shape, or holding a point of it deep inside.
        var box = other.Inner as BoxShape;
        var myBox = mine.Inner as BoxShape;
        // A footballer or the ball standing well inside a box volume: its centre alone settles it, before any face.
        if ((box != null && myBox == null && BoxContainment.HoldsCentreOf(boxFrames, mine, body, other, box, ob))
            || (myBox != null && box == null && BoxContainment.HoldsCentreOf(boxFrames, other, ob, mine, myBox, body)))
        {
            Touch(mine.Collider, other.Collider, true);
            return;
        }
        if (box != null && BoxClearance.IsClear(boxFrames, mine, body, other, box, ob)) return;
        if (myBox != null && BoxClearance.IsClear(boxFrames, other, ob, mine, myBox, body)) return;
        bool overlaps = (box != null && BoxContainment.HoldsPointOf(boxFrames, mine, body, other, box, ob))
            || (myBox != null && BoxContainment.HoldsPointOf(boxFrames, other, ob, mine, myBox, body));
        if (!overlaps)
        {
            JVector pa = body.Position, pb = ob.Position;
            JQuaternion qa = body.Orientation, qb = ob.Orientation;
            if (!NarrowPhase.Overlap(mine, other, qa, qb, pa, pb)) return;
        }
        Touch(mine.Collider, other.Collider, true);
    }

    private static long PairKey(Collider x, Collider y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;

    private void QueryAround(ColliderShape shape, JBody body)
    {
        JQuaternion q = body.Orientation;
        JVector p = body.Position;
        shape.CalculateBoundingBox(q, p, out var box);
        Query(box);
    }

    /// <summary>
    /// The shapes the engine's tree holds, with their world boxes. The tree's box query answers exactly the shapes
    /// whose world boxes overlap the box asked about; a world of a few dozen shapes is searched faster as one
    /// packed array than by walking the tree once per moving shape.
    /// </summary>
    private void GatherWorldBoxes()
    {
        if (worldShapes.Length < colliders.Count)
        {
            int size = colliders.Count * 2;
            Array.Resize(ref worldShapes, size);
            Array.Resize(ref boxMinX, size);
            Array.Resize(ref boxMinY, size);
            Array.Resize(ref boxMinZ, size);
            Array.Resize(ref boxMaxX, size);
            Array.Resize(ref boxMaxY, size);
            Array.Resize(ref boxMaxZ, size);
        }
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Shape is not { RigidBody: not null } shape) continue;
            worldShapes[n] = shape;
            var box = shape.WorldBoundingBox;
            boxMinX[n] = box.Min.X;
            boxMinY[n] = box.Min.Y;
            boxMinZ[n] = box.Min.Z;
            boxMaxX[n] = box.Max.X;
            boxMaxY[n] = box.Max.Y;
            boxMaxZ[n] = box.Max.Z;
            n++;
        }
        worldShapeCount = n;
    }

    /// <summary>The collider shapes whose world boxes overlap <paramref name="box"/>, into <see cref="candidates"/>.</summary>
    /// <remarks>
    /// A world box is left out when it lies wholly on one side of <paramref name="box"/> along an axis, exactly
    /// as <see cref="JBoundingBox.Disjoint"/> decides (a box with a NaN coordinate is never left out), and the
    /// candidates come in the order the boxes were gathered.
    /// </remarks>
    private void Query(in JBoundingBox box)
    {
        candidates.Clear();
        int n = worldShapeCount;
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var minX = Vector256.Create(box.Min.X);
            var minY = Vector256.Create(box.Min.Y);
            var minZ = Vector256.Create(box.Min.Z);
            var maxX = Vector256.Create(box.Max.X);
            var maxY = Vector256.Create(box.Max.Y);
            var maxZ = Vector256.Create(box.Max.Z);
            for (; i + Vector256<float>.Count <= n; i += Vector256<float>.Count)
            {
                var apart = Vector256.LessThan(Vector256.Create(boxMaxX, i), minX)
                    | Vector256.GreaterThan(Vector256.Create(boxMinX, i), maxX)
                    | Vector256.LessThan(Vector256.Create(boxMaxY, i), minY)
                    | Vector256.GreaterThan(Vector256.Create(boxMinY, i), maxY)
                    | Vector256.LessThan(Vector256.Create(boxMaxZ, i), minZ)
                    | Vector256.GreaterThan(Vector256.Create(boxMinZ, i), maxZ);
                uint near = ~Vector256.ExtractMostSignificantBits(apart) & 0xFFu;
                while (near != 0)
                {
                    candidates.Add(worldShapes[i + BitOperations.TrailingZeroCount(near)]);
                    near &= near - 1;
                }
            }
        }
        for (; i < n; i++)
        {
            bool apart = boxMaxX[i] < box.Min.X || boxMinX[i] > box.Max.X || boxMaxY[i] < box.Min.Y
                || boxMinY[i] > box.Max.Y || boxMaxZ[i] < box.Min.Z || boxMinZ[i] > box.Max.Z;
            if (!apart) candidates.Add(worldShapes[i]);
        }
    }


    /// <summary>A collider left physics: its pairs end, and their exits go out with the next dispatch.</summary>
    private void EndPairsOf(Collider c)
    {
        for (int i = 0; i < activePairs.Count; i++)
        {
            var p = activePairs[i];
            if (p.Ended || (p.A != c && p.B != c)) continue;
            p.Ended = true;
            (p.IsTrigger ? triggerPairs : collisionPairs).Remove(p.Key);
        }
    }

    /// <summary>Trigger and collision callbacks of the step just taken: collected first, then sent.</summary>
    internal void DispatchContacts()
    {
        pendingEvents.Clear();
        OrderNewPairs();
        int step = StepCount;
        int keep = 0;
        for (int i = 0; i < activePairs.Count; i++)
        {
            var p = activePairs[i];
            if (p.Ended || p.LastStep != step)
            {
                if (!p.Ended) (p.IsTrigger ? triggerPairs : collisionPairs).Remove(p.Key);
                p.ClearContacts();
                pendingEvents.Add((p, ContactPhase.Exit));
                endedPairs.Add(p);
                continue;
            }
            pendingEvents.Add((p, p.FirstStep == step ? ContactPhase.Enter : ContactPhase.Stay));
            activePairs[keep++] = p;
        }
        activePairs.RemoveRange(keep, activePairs.Count - keep);
        newPairsFrom = keep;

        for (int i = 0; i < pendingEvents.Count; i++)
        {
            var (p, phase) = pendingEvents[i];
            // A trigger callback gets the other collider: ForA and ForB name it too.
            Send(p.A.SceneObject, p, p.ForA, phase);
            if (p.BodyObjectA != null) Send(p.BodyObjectA, p, p.ForA, phase);
            Send(p.B.SceneObject, p, p.ForB, phase);
            if (p.BodyObjectB != null) Send(p.BodyObjectB, p, p.ForB, phase);
        }
        pendingEvents.Clear();

        for (int i = 0; i < endedPairs.Count; i++)
        {
            endedPairs[i].Reset();
            pairPool.Push(endedPairs[i]);
        }
        endedPairs.Clear();
    }

    /// <summary>
    /// The engine meets pairs in the order of its pair table, whose hash is seeded afresh in every process:
    /// pairs that began in the same step are put in collider order so their callbacks come in the same order
    /// in every run.
    /// </summary>
    private void OrderNewPairs()
    {
        for (int i = newPairsFrom + 1; i < activePairs.Count; i++)
        {
            var p = activePairs[i];
            int j = i - 1;
            for (; j >= newPairsFrom && Before(p, activePairs[j]); j--) activePairs[j + 1] = activePairs[j];
            activePairs[j + 1] = p;
        }
    }

    private static bool Before(ContactPair x, ContactPair y) =>
        x.Key != y.Key ? x.Key < y.Key : !x.IsTrigger && y.IsTrigger;

    // Disabled components still hear contacts (a contact may switch them back on); inactive objects hear nothing.
    private void Send(SceneObject obj, ContactPair pair, Collision collision, ContactPhase phase)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var step = StepOf(pair.IsTrigger, phase);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.TypeInfo.HearsContacts || c.State is not (ComponentState.Created or ComponentState.Started)) continue;
            try
            {
                switch (step)
                {
                    case HostStep.TriggerEnter: c.OnTriggerEnter(collision.Collider); break;
                    case HostStep.TriggerStay: c.OnTriggerStay(collision.Collider); break;
                    case HostStep.TriggerExit: c.OnTriggerExit(collision.Collider); break;
                    case HostStep.CollisionEnter: c.OnCollisionEnter(collision); break;
                    case HostStep.CollisionStay: c.OnCollisionStay(collision); break;
                    default: c.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Host.Lifecycle.ReportFailure(c, step, e);
            }
        }
    }

    private static HostStep StepOf(bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Enter) => HostStep.TriggerEnter,
        (true, ContactPhase.Stay) => HostStep.TriggerStay,
        (true, _) => HostStep.TriggerExit,
        (false, ContactPhase.Enter) => HostStep.CollisionEnter,
        (false, ContactPhase.Stay) => HostStep.CollisionStay,
        _ => HostStep.CollisionExit,
    };
}
