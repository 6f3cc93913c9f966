using Touchline.Engine.Animation;
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class TransformHierarchyTests
{
    private static (GameHost Host, Transform Parent, Transform Child) Pair()
    {
        var host = TestHost.With(s =>
        {
            var parent = s.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.EulerAngles = new Vector3(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            s.CreateObject("Child", parent.Transform, new Vector3(0, 0, 1));
        });
        host.Step(TestHost.Frame);
        var p = host.Find("Parent")!.Transform;
        return (host, p, p.Find("Child")!);
    }

    // An arm, a hand one metre along it and a prop held one metre above the hand.
    private static (Transform Arm, Transform Hand, Transform Prop) ArmHandProp()
    {
        var host = TestHost.With(s =>
        {
            var arm = s.CreateObject("Arm");
            var hand = s.CreateObject("Hand", arm.Transform, new Vector3(0, 0, 1));
            s.CreateObject("Prop", hand.Transform, new Vector3(0, 1, 0));
        });
        host.Step(TestHost.Frame);
        var arm = host.Find("Arm")!.Transform;
        var hand = arm.Find("Hand")!;
        return (arm, hand, hand.Find("Prop")!);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A pose writes every bone first and marks the moved subtrees once afterwards; the rig below lists the hand
    /// before its arm, and a prop in the hand is no bone at all, so each must still read its new world pose.
    /// </summary>
    [Fact]
    public void Rig_pose_moves_bones_listed_child_first_and_what_they_carry()
    {
        var (arm, hand, prop) = ArmHandProp();
        Near(new Vector3(0, 1, 1), prop.Position);
        int propVersion = prop.Version;

        var rig = new Rig([hand, arm]);
        var pose = new Pose(rig);
        pose.Positions[0] = new Vector3(0, 0, 2);
        pose.Rotations[1] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rig.Apply(pose);

        Near(new Vector3(2, 0, 0), hand.Position);
        Near(new Vector3(2, 1, 0), prop.Position);
        Assert.NotEqual(propVersion, prop.Version);

        pose.Positions[0] = new Vector3(0, 0, 3);
        rig.Apply(pose);
        Near(new Vector3(3, 1, 0), prop.Position);
    }

    /// <summary>
    /// Marking stops at a transform that is already dirty, since everything below it is dirty too. Physics keeps
    /// a collider's version and skips the collider while it stays the same, and nobody may have read the prop's
    /// pose in between: every change above it must still move the version it reads next, and a reading with no
    /// change in between must keep it.
    /// </summary>
    [Fact]
    public void Every_change_above_a_transform_moves_the_version_its_next_reader_sees()
    {
        var (arm, hand, prop) = ArmHandProp();

        int seen = prop.Version;
        for (int i = 1; i <= 3; i++)
        {
            // The hand is read between changes (as a renderer would) and the prop is not.
            arm.Position = new Vector3(i, 0, 0);
            Near(new Vector3(i, 0, 1), hand.Position);
            arm.Position = new Vector3(i, 0, 0.5f);
            Assert.NotEqual(seen, prop.Version);
            seen = prop.Version;
        }
        Assert.Equal(seen, prop.Version);

        hand.LocalPosition = new Vector3(0, 0, 2);
        arm.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.NotEqual(seen, prop.Version);
        Near(new Vector3(5, 1, 0.5f), prop.Position);
    }

    [Fact]
    public void Child_world_pose_follows_parent_position_rotation_and_scale()
    {
        var (_, parent, child) = Pair();

        // Local +z of a parent turned 90° about y points along world +x, and the parent's scale doubles it.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, -1), child.Right);

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        var world = new Vector3(3, -1, 7);
        Near(world, parent.TransformPoint(parent.InverseTransformPoint(world)));
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Mathx.Forward));
        Near(Mathx.Forward, parent.InverseTransformDirection(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var (_, parent, child) = Pair();
        var before = child.Position;

        child.Detach();
        Near(before, child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);

        child.SetParent(parent, keepWorldPose: false);
        // The detached local pose (12, 0, 0) is now read in the parent's frame: turned to -z and doubled.
        Near(new Vector3(10, 0, -24), child.Position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Translate_rotate_around_and_look_at_work_in_the_left_handed_frame()
    {
        var (_, parent, _) = Pair();

        parent.Translate(Mathx.Forward); // own forward is world +x
        Near(new Vector3(11, 0, 0), parent.Position);
        parent.Translate(Mathx.Forward, Space.World);
        Near(new Vector3(11, 0, 1), parent.Position);

        parent.RotateAround(new Vector3(11, 0, 0), Mathx.Up, 90f);
        Near(new Vector3(12, 0, 0), parent.Position);
        Near(new Vector3(0, 0, -1), parent.Forward);

        parent.LookAt(new Vector3(12, 0, 10));
        Near(Mathx.Forward, parent.Forward);
        Near(Mathx.Up, parent.Up);
    }

    [Fact]
    public void Deactivating_a_parent_hides_the_children_from_lookups()
    {
        var (host, parent, child) = Pair();

        parent.SceneObject.SetActive(false);

        Assert.False(child.SceneObject.ActiveInHierarchy);
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.Null(host.Find("Parent/Child"));
        parent.SceneObject.SetActive(true);
        Assert.Same(child.SceneObject, host.Find("Parent/Child"));
    }
}
