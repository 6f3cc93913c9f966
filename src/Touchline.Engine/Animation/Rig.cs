using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

/// <summary>
/// The bones a pose drives, in a fixed order, with their rest (bind) pose taken when the rig is made.
/// Clips and animator states address bones by index into this order.
/// </summary>
public sealed class Rig
{
    private readonly bool[] changed;

    public Rig(Transform[] bones)
    {
        Bones = bones;
        BindPositions = new Vector3[bones.Length];
        BindRotations = new Quaternion[bones.Length];
        changed = new bool[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            BindPositions[i] = bones[i].LocalPosition;
            BindRotations[i] = bones[i].LocalRotation;
        }
    }

    public Transform[] Bones { get; }
    public Vector3[] BindPositions { get; }
    public Quaternion[] BindRotations { get; }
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
        var moved = changed;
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
