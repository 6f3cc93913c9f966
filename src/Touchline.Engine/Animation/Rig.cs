using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

/// <summary>
/// The bones a pose drives, in a fixed order, with their rest (bind) pose taken when the rig is made.
/// Clips and animator states address bones by index into this order.
/// </summary>
public sealed class Rig
{
    private readonly Vector3[] bindPositions;
    private readonly Quaternion[] bindRotations;

    public Rig(Transform[] bones)
    {
        Bones = bones;
        // Figures built alike share one copy of their rest pose: nothing writes it once taken.
        var last = lastRest;
        if (last != null && SameRest(bones, last.Positions, last.Rotations))
        {
            bindPositions = last.Positions;
            bindRotations = last.Rotations;
            return;
        }
        bindPositions = new Vector3[bones.Length];
        bindRotations = new Quaternion[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            bindPositions[i] = bones[i].LocalPosition;
            bindRotations[i] = bones[i].LocalRotation;
        }
        lastRest = new RestPose(bindPositions, bindRotations);
    }

    // The rest pose of the rig made last in the process, for the next one made alike (a squad, a duel's figures).
    private static volatile RestPose? lastRest;

    private sealed record RestPose(Vector3[] Positions, Quaternion[] Rotations);

    private static bool SameRest(Transform[] bones, Vector3[] positions, Quaternion[] rotations)
    {
        if (positions.Length != bones.Length) return false;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i].LocalPosition != positions[i] || bones[i].LocalRotation != rotations[i]) return false;
        }
        return true;
    }

    public Transform[] Bones { get; }
    public ReadOnlySpan<Vector3> BindPositions => bindPositions;
    public ReadOnlySpan<Quaternion> BindRotations => bindRotations;
    public int Count => Bones.Length;

    /// <summary>Index of the bone with this name, or -1.</summary>
    public int IndexOf(string boneName)
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            if (Bones[i].Name == boneName) return i;
        }
        return -1;
    }

    /// <summary>Writes a pose to the bones, then marks the moved bones once for the whole pose.</summary>
    public void Apply(Pose pose)
    {
        // A figure has a few dozen bones at most: the flags live on the stack, so a rig owns no array for them.
        Span<bool> moved = Bones.Length <= 128 ? stackalloc bool[Bones.Length] : new bool[Bones.Length];
        bool any = false;
        for (int i = 0; i < Bones.Length; i++)
        {
            moved[i] = Bones[i].SetLocalPoseSilently(pose.Positions[i], pose.Rotations[i]);
            any |= moved[i];
        }
        if (!any) return;
        for (int i = 0; i < Bones.Length; i++)
        {
            if (moved[i]) Bones[i].MarkDirty();
        }
    }
}
