using System.Numerics;

namespace Touchline.Engine.Animation;

/// <summary>Local positions and rotations for every bone of a rig; reused frame after frame.</summary>
public sealed class Pose
{
    public Pose(Rig rig)
    {
        Rig = rig;
        Positions = new Vector3[rig.Count];
        Rotations = new Quaternion[rig.Count];
        Reset();
    }

    public Rig Rig { get; private set; }

    /// <summary>The rest pose of <paramref name="rig"/>, which has as many bones as this pose's rig had.</summary>
    internal void Retarget(Rig rig)
    {
        if (rig.Count != Positions.Length) throw new ArgumentException($"A pose of {Positions.Length} bones cannot pose a rig of {rig.Count}.", nameof(rig));
        Rig = rig;
        Reset();
    }
    public Vector3[] Positions { get; }
    public Quaternion[] Rotations { get; }

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Rig.BindPositions.CopyTo(Positions);
        Rig.BindRotations.CopyTo(Rotations);
    }

    /// <summary>Turns a bone by <paramref name="delta"/> from its rest rotation.</summary>
    public void Rotate(int bone, Quaternion delta) => Rotations[bone] = Rig.BindRotations[bone] * delta;

    /// <summary>Moves a bone by <paramref name="delta"/> from its rest position (parent's frame).</summary>
    public void Offset(int bone, Vector3 delta) => Positions[bone] = Rig.BindPositions[bone] + delta;

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Positions, Positions, Positions.Length);
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
    }

    /// <summary>
    /// Mixes <paramref name="other"/> in with weight <paramref name="weight"/> on top of <paramref name="weightSoFar"/>
    /// already gathered here, so that any number of weighted poses average out (normalised by the total).
    /// </summary>
    public void Accumulate(Pose other, float weight, float weightSoFar)
    {
        if (weightSoFar <= 0f)
        {
            CopyFrom(other);
            return;
        }
        float t = weight / (weightSoFar + weight);
        Blend(other, t);
    }

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="t"/> (0 keeps it, 1 copies).</summary>
    public void Blend(Pose other, float t)
    {
        for (int i = 0; i < Positions.Length; i++)
        {
            Positions[i] = Vector3.Lerp(Positions[i], other.Positions[i], t);
            var a = Rotations[i];
            var b = other.Rotations[i];
            if (Quaternion.Dot(a, b) < 0f) b = -b;
            Rotations[i] = Quaternion.Normalize(Quaternion.Lerp(a, b, t));
        }
    }
}
