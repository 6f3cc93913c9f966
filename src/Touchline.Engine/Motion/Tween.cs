using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Motion;

/// <summary>A running tween's state. Pooled by the runner: game code holds a <see cref="TweenHandle"/>, never this.</summary>
internal sealed class Tween
{
    public int Version;
    public TweenKind Kind;
    public Transform? Target;
    public object? Owner;
    public Vector3 FromVector;
    public Vector3 ToVector;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float FromValue;
    public float ToValue;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public Ease Ease;
    public int Loops;
    public int LoopsDone;
    public LoopType LoopType;
    public bool Unscaled;
    public bool Started;
    public bool Dead;
    public Action<float>? ValueUpdate;
    public Action? Update;
    public Action? Complete;

    public void Reset()
    {
        Version++;
        Target = null;
        Owner = null;
        ValueUpdate = null;
        Update = null;
        Complete = null;
        Delay = 0f;
        Elapsed = 0f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Started = false;
        Dead = false;
    }

    /// <summary>Takes the start pose when the tween starts (after its delay), as a move "to" a point expects.</summary>
    public void CaptureStart()
    {
        Started = true;
        if (Target == null) return;
        switch (Kind)
        {
            case TweenKind.Move: FromVector = Target.Position; break;
            case TweenKind.MoveLocal: FromVector = Target.LocalPosition; break;
            case TweenKind.Scale: FromVector = Target.LocalScale; break;
            case TweenKind.Rotate: FromRotation = Target.Rotation; break;
        }
    }

    /// <summary>Puts the target (or the value) at eased progress <paramref name="p"/> and calls the update callback.</summary>
    public void Apply(float p)
    {
        float e = Easing.Evaluate(Ease, p);
        switch (Kind)
        {
            case TweenKind.Move: Target!.Position = Vector3.Lerp(FromVector, ToVector, e); break;
            case TweenKind.MoveLocal: Target!.LocalPosition = Vector3.Lerp(FromVector, ToVector, e); break;
            case TweenKind.Scale: Target!.LocalScale = Vector3.Lerp(FromVector, ToVector, e); break;
            case TweenKind.Rotate: Target!.Rotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.Value: ValueUpdate?.Invoke(FromValue + (ToValue - FromValue) * e); break;
        }
        Update?.Invoke();
    }
}
