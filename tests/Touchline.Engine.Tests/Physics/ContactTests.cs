using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A ball drifting through a trigger volume along +x at 2 m/s, both sides logging.</summary>
    private static (PhysicsFixture F, SceneObject Ball, SceneObject Volume, ContactLog BallLog, ContactLog VolumeLog) TriggerLane()
    {
        var f = new PhysicsFixture();
        var volume = f.Box("volume", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var volumeLog = volume.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(-1f, 1, 0), gravity: false);
        var ballLog = ball.AddComponent<ContactLog>();
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(2, 0, 0);
        return (f, ball, volume, ballLog, volumeLog);
    }

    [Fact]
    public void Trigger_reports_enter_then_stay_each_step_then_exit_to_both_sides()
    {
        var (f, _, _, ballLog, volumeLog) = TriggerLane();

        f.Steps(60);

        foreach (var (log, other) in new[] { (volumeLog, "ball"), (ballLog, "volume") })
        {
            Assert.Equal(1, log.Count("TriggerEnter " + other));
            Assert.Equal(1, log.Count("TriggerExit " + other));
            // 1.22 m of overlap at 2 m/s: about 30 steps inside.
            Assert.InRange(log.Count("TriggerStay " + other), 27, 32);
            Assert.Equal("TriggerEnter " + other, log.Lines[0]);
            Assert.Equal("TriggerExit " + other, log.Lines[^1]);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("Collision", StringComparison.Ordinal));
        }
    }

    public static TheoryData<string> Leavings => new() { "disable collider", "deactivate object", "destroy object" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Trigger_exit_comes_when_the_ball_leaves_physics(string how)
    {
        var (f, ball, _, _, volumeLog) = TriggerLane();
        f.Steps(30);
        Assert.Equal(1, volumeLog.Count("TriggerEnter ball"));

        switch (how)
        {
            case "disable collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate object": ball.SetActive(false); break;
            default: f.Host.Destroy(ball); break;
        }
        f.Steps(1);
        int stays = volumeLog.Count("TriggerStay ball");
        f.Steps(5);

        Assert.Equal(1, volumeLog.Count("TriggerExit ball"));
        Assert.Equal("TriggerExit ball", volumeLog.Lines[^1]);
        Assert.Equal(stays, volumeLog.Count("TriggerStay ball"));
    }

    [Fact]
    public void Disabled_components_hear_contacts_and_inactive_objects_hear_none()
    {
        var (f, ball, volume, ballLog, volumeLog) = TriggerLane();
        volumeLog.Enabled = false;
        f.Steps(20);
        Assert.Equal(1, volumeLog.Count("TriggerEnter ball"));

        volume.SetActive(false);
        int heard = volumeLog.Lines.Count;
        f.Steps(5);
        Assert.Equal(heard, volumeLog.Lines.Count);
        Assert.Equal(1, ballLog.Count("TriggerExit volume"));
    }

    [Fact]
    public void A_failing_contact_callback_is_logged_and_the_others_still_hear()
    {
        var (f, ball, _, _, volumeLog) = TriggerLane();
        ball.AddComponent<Throwing>();
        var ballLog2 = ball.AddComponent<ContactLog>();
        f.Steps(30);

        Assert.Equal(1, ballLog2.Count("TriggerEnter volume"));
        Assert.Equal(1, volumeLog.Count("TriggerEnter ball"));
        Assert.Contains(f.Host.Log.Recent, l => l.Contains("TriggerEnter of Throwing", StringComparison.Ordinal));
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    public enum Pair { BallAndKinematicCapsule, TwoKinematicCapsules, KinematicCapsuleAndStaticBox }

    [Theory]
    [InlineData(Pair.BallAndKinematicCapsule)]
    [InlineData(Pair.TwoKinematicCapsules)]
    [InlineData(Pair.KinematicCapsuleAndStaticBox)]
    public void Touching_solids_report_enter_stay_exit_to_both_sides_with_normals_towards_the_receiver(Pair pair)
    {
        var f = new PhysicsFixture();
        var mover = f.Capsule("mover", new Vector3(-2f, 1, 0));
        var other = pair switch
        {
            Pair.BallAndKinematicCapsule => f.Ball(new Vector3(0, 1, 0), gravity: false, name: "other"),
            Pair.TwoKinematicCapsules => f.Capsule("other", new Vector3(0, 1, 0)),
            _ => f.Box("other", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 2)),
        };
        if (other.GetComponent<RigidBody>() is { IsKinematic: false } ball) ball.Constraints = RigidBodyConstraints.FreezeAll;
        var moverLog = mover.AddComponent<ContactLog>();
        var otherLog = other.AddComponent<ContactLog>();

        // Walk in at 2 m/s until touching, hold for a few steps, walk back out.
        for (int i = 0; i < 60 && moverLog.Count("CollisionEnter other") == 0; i++)
        {
            mover.Transform.Position += new Vector3(2f * PhysicsFixture.Step, 0, 0);
            f.Steps(1);
        }
        Assert.Equal(1, moverLog.Count("CollisionEnter other"));
        Assert.Equal(1, otherLog.Count("CollisionEnter mover"));
        f.Steps(5);

        Assert.True(moverLog.LastContactCount > 0);
        Assert.True(moverLog.LastNormal.X < -0.9f, $"mover's normal {moverLog.LastNormal}");
        Assert.True(otherLog.LastNormal.X > 0.9f, $"other's normal {otherLog.LastNormal}");
        Assert.InRange(moverLog.LastPoint.X, -0.5f, 0.1f);
        Assert.True(moverLog.Count("CollisionStay other") >= 5);
        Assert.True(otherLog.Count("CollisionStay mover") >= 5);

        mover.Transform.Position = new Vector3(-3f, 1, 0);
        f.Steps(3);
        Assert.Equal(1, moverLog.Count("CollisionExit other"));
        Assert.Equal(1, otherLog.Count("CollisionExit mover"));
        Assert.Equal("CollisionExit other", moverLog.Lines[^1]);
    }

    /// <summary>
    /// A kinematic capsule is first checked against each face plane of a static box and only tested in full when
    /// no face clears it. The box here is turned and its collider sits off its object's origin, so a face
    /// plane taken from the wrong frame would clear the capsule that touches the box's corner.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.9f, false)]
    public void Kinematic_capsule_touches_a_turned_offset_box_only_where_it_reaches_it(float x, bool touches)
    {
        var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        box.GetComponent<BoxCollider>()!.Center = new Vector3(0, 1, 0);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var mover = f.Capsule("mover", new Vector3(x, 1, 0));
        var log = mover.AddComponent<ContactLog>();
        f.Steps(2);
        Assert.Equal(touches ? 1 : 0, log.Count("CollisionEnter box"));
    }

    public enum BoxChange { Moved, Grown }

    /// <summary>
    /// The face planes of a box are kept between steps while the box stays as it is. A still capsule that a turned
    /// box's face plane clears must be touched at once when code moves the box into it or makes it bigger.
    /// </summary>
    [Theory]
    [InlineData(BoxChange.Moved)]
    [InlineData(BoxChange.Grown)]
    public void Turned_box_changed_by_code_touches_the_still_capsule_it_now_reaches(BoxChange change)
    {
        var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var collider = box.GetComponent<BoxCollider>()!;
        collider.Center = new Vector3(0, 1, 0);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // Off a face of the turned box by about 0.11 m, well inside its bounding box.
        var mover = f.Capsule("mover", new Vector3(1f, 1, 1f));
        var log = mover.AddComponent<ContactLog>();
        f.Steps(2);
        Assert.Equal(0, log.Count("CollisionEnter box"));

        if (change == BoxChange.Moved) box.Transform.Position = new Vector3(0.15f, 0, 0.15f);
        else collider.Size = new Vector3(2.4f, 2, 2.4f);
        f.Steps(1);
        Assert.Equal(1, log.Count("CollisionEnter box"));
    }

    /// <summary>
    /// A kinematic collider that keeps still against the same box gets its last answer again instead of a new
    /// full test. A capsule slimmed and widened again in place (a footballer's capsule changes with the ball at
    /// its feet) must still part from the box and touch it again. It stands off a vertical edge, where no face of
    /// the box clears it either way.
    /// </summary>
    [Fact]
    public void Still_capsule_resized_in_place_parts_from_a_box_and_touches_it_again()
    {
        var f = new PhysicsFixture();
        f.Box("box", Vector3.Zero, Vector3.One);
        var mover = f.Capsule("mover", new Vector3(0.65f, 0, 0.65f));
        var capsule = mover.GetComponent<CapsuleCollider>()!;
        var log = mover.AddComponent<ContactLog>();
        f.Steps(3);
        Assert.Equal(["CollisionEnter box", "CollisionStay box", "CollisionStay box"], log.Lines);

        log.Lines.Clear();
        capsule.Radius = 0.2f;
        f.Steps(2);
        capsule.Radius = 0.3f;
        f.Steps(2);
        Assert.Equal(["CollisionExit box", "CollisionEnter box", "CollisionStay box"], log.Lines);
    }

    [Fact]
    public void Capsule_laid_along_x_at_run_time_touches_what_it_now_covers()
    {
        var f = new PhysicsFixture();
        var keeper = f.Capsule("keeper", new Vector3(0, 1, 0), radius: 0.3f, height: 1.8f);
        var post = f.Box("post", new Vector3(0.8f, 1, 0), new Vector3(0.12f, 0.12f, 0.12f));
        var log = keeper.AddComponent<ContactLog>();
        f.Steps(3);
        Assert.Empty(log.Lines);
        Assert.False(f.Physics.Raycast(new Vector3(0.6f, 3, 0), -Vector3.UnitY, 10f, out var miss) && miss.SceneObject == keeper);

        var capsule = keeper.GetComponent<CapsuleCollider>()!;
        capsule.Direction = CapsuleDirection.X;
        f.Steps(2);

        Assert.Equal(1, log.Count("CollisionEnter post"));
        Assert.Equal(0.9f, capsule.Bounds.Max.X, 3);
        Assert.True(f.Physics.Raycast(new Vector3(0.6f, 3, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(keeper, hit.SceneObject);

        capsule.Direction = CapsuleDirection.Y;
        f.Steps(2);
        Assert.Equal(1, log.Count("CollisionExit post"));
        _ = post;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(40f)]
    public void Fast_ball_rebounds_from_a_thin_post_with_its_bounciness(float speed)
    {
        var f = new PhysicsFixture();
        var post = f.Box("post", new Vector3(0, 1, 0), new Vector3(0.12f, 2.4f, 0.12f));
        var postLog = post.AddComponent<ContactLog>();
        // Start where two step ends straddle the post (half a step before it, half a step past it): the
        // worst case, which the engine's own contacts never see.
        float stride = speed * PhysicsFixture.Step;
        float start = -0.5f * stride - MathF.Round(5f / stride) * stride;
        var ball = f.Ball(new Vector3(start, 1, 0.013f), bounciness: 0.5f, gravity: false);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(speed, 0, 0);

        f.Steps(25);

        Assert.True(ball.Transform.Position.X < -0.17f, $"ball went through to {ball.Transform.Position}");
        Assert.InRange(body.Velocity.X, -0.5f * speed * 1.1f, -0.5f * speed * 0.9f);
        Assert.Equal(1, postLog.Count("CollisionEnter ball"));
        Assert.InRange(postLog.LastRelativeSpeed, speed * 0.95f, speed * 1.05f);
    }

    [Fact]
    public void Fast_ball_crossing_a_thin_line_trigger_between_steps_still_enters_and_exits_it()
    {
        var f = new PhysicsFixture();
        var line = f.Box("line", new Vector3(0, 1, 0), new Vector3(0.05f, 2, 4), trigger: true);
        var log = line.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(-2.03f, 1, 0), gravity: false);
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(40, 0, 0);

        f.Steps(10);

        Assert.True(ball.Transform.Position.X > 2f);
        Assert.Equal(["TriggerEnter ball", "TriggerExit ball"], log.Lines);
    }

    /// <summary>
    /// A trigger pair of two bodies is tested once a step, from one side, and a box whose face clears the other
    /// shape is not tested at all. A keeper's dive volume sunk into the ground, a footballer running through it
    /// and a post just beside it: the ground and the runner are heard every step they overlap, both ways, the
    /// post never.
    /// </summary>
    [Fact]
    public void Kinematic_volume_hears_the_ground_and_a_runner_it_overlaps_and_not_a_post_beside_it()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var keeper = f.Capsule("keeper", new Vector3(0, 0.9f, 0));
        var dive = f.Object("dive", Vector3.Zero);
        dive.Transform.SetParent(keeper.Transform, false);
        dive.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var volume = dive.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3, 1, 1);
        volume.IsTrigger = true;
        var diveLog = dive.AddComponent<ContactLog>();
        var postLog = f.Box("post", new Vector3(1.8f, 1, 0), new Vector3(0.2f, 2, 0.2f)).AddComponent<ContactLog>();
        var runner = f.Capsule("runner", new Vector3(1, 0.9f, -3));
        var runnerLog = runner.AddComponent<ContactLog>();

        const int steps = 60;
        for (int i = 0; i < steps; i++)
        {
            runner.Transform.Position += new Vector3(0, 0, 0.1f);
            f.Steps(1);
        }

        Assert.Equal(1, diveLog.Count("TriggerEnter ground"));
        Assert.Equal(steps - 1, diveLog.Count("TriggerStay ground"));
        foreach (var (log, other) in new[] { (diveLog, "runner"), (runnerLog, "dive") })
        {
            Assert.Equal(1, log.Count("TriggerEnter " + other));
            Assert.Equal(1, log.Count("TriggerExit " + other));
            // 1.6 m of overlap at 0.1 m a step.
            Assert.InRange(log.Count("TriggerStay " + other), 14, 17);
        }
        Assert.DoesNotContain(diveLog.Lines, l => l.EndsWith(" post", StringComparison.Ordinal));
        Assert.Empty(postLog.Lines);
    }

    /// <summary>
    /// A row of trigger boxes a metre apart, more than the contact pass tests at once: a capsule standing in any
    /// one of them, first, last or at either side of a group, hears that one box and no other.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(15)]
    [InlineData(18)]
    public void Capsule_in_a_long_row_of_trigger_boxes_hears_only_the_one_it_stands_in(int stand)
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 19; i++) f.Box("box" + i, new Vector3(i, 0, 0), new Vector3(0.4f, 1, 1), trigger: true);
        var log = f.Capsule("mover", new Vector3(stand, 0, 0), radius: 0.1f).AddComponent<ContactLog>();
        f.Steps(2);
        Assert.Equal(["TriggerEnter box" + stand, "TriggerStay box" + stand], log.Lines);
    }

    /// <summary>
    /// Beside a vertical edge of a trigger box no face clears a capsule, so whether they overlap takes either a
    /// point of the capsule deep inside the box or the full test: off the edge by more than its radius it is
    /// outside, nearer it is inside, and with its axis in the box it is deep inside.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.65f, true)]
    [InlineData(0.3f, true)]
    public void Capsule_beside_a_trigger_box_edge_overlaps_only_within_its_radius(float offset, bool overlaps)
    {
        var f = new PhysicsFixture();
        var volumeLog = f.Box("volume", Vector3.Zero, Vector3.One, trigger: true).AddComponent<ContactLog>();
        f.Capsule("mover", new Vector3(offset, 0, offset));
        f.Steps(2);
        Assert.Equal(overlaps ? 1 : 0, volumeLog.Count("TriggerEnter mover"));
    }

    [Fact]
    public void Trigger_on_a_child_of_a_kinematic_keeper_follows_it_and_both_objects_hear_the_ball()
    {
        var f = new PhysicsFixture();
        var keeper = f.Capsule("keeper", new Vector3(0, 1, 0));
        var dive = f.Object("dive", Vector3.Zero);
        dive.Transform.SetParent(keeper.Transform, false);
        dive.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        var volume = dive.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1, 1, 1);
        volume.IsTrigger = true;
        var diveLog = dive.AddComponent<ContactLog>();
        var keeperLog = keeper.AddComponent<ContactLog>();
        f.Ball(new Vector3(1.5f, 1, 0), gravity: false);
        f.Steps(3);
        Assert.Empty(diveLog.Lines);
        Assert.Same(keeper.GetComponent<RigidBody>(), volume.AttachedRigidBody);

        // A quarter turn carries the volume from in front of the keeper (+z) to its right (+x), onto the ball.
        for (int i = 0; i < 10; i++)
        {
            keeper.Transform.Rotate(new Vector3(0, 9, 0));
            f.Steps(1);
        }

        Assert.Equal(1, diveLog.Count("TriggerEnter ball"));
        Assert.Equal(1, keeperLog.Count("TriggerEnter ball"));
        Assert.True(volume.Bounds.Contains(new Vector3(1.5f, 1, 0)));
    }

    /// <summary>
    /// Fast and slow bounces take different roads (the host's sweep, the engine's solver): both must treat the
    /// ball alike. A solid ball sliding onto rough ground leaves it rolling, at 5/7 of its speed along it.
    /// </summary>
    [Theory]
    [InlineData(14f)]
    [InlineData(2f)]
    public void Ball_glancing_off_the_ground_bounces_with_its_bounciness_and_rolls_off(float speed)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0, 0.3f + speed * 0.05f, 0), bounciness: 0.5f, gravity: false);
        var body = ball.GetComponent<RigidBody>()!;
        body.AngularDrag = 0f;
        body.Velocity = new Vector3(speed, -speed, 0);

        for (int i = 0; i < 40 && body.Velocity.Y < 0f; i++) f.Steps(1);
        f.Steps(1);

        Assert.Equal(speed * 5f / 7f, body.Velocity.X, speed * 0.03f);
        Assert.Equal(speed * 0.5f, body.Velocity.Y, speed * 0.03f);
        Assert.Equal(-body.Velocity.X / 0.11f, body.AngularVelocity.Z, speed * 0.5f);
        Assert.True(ball.Transform.Position.Y > 0.1f);
    }
}
