using System.Collections;

namespace Touchline.Engine.Core;

/// <summary>A running timed routine. Yield it from another routine to wait until it has finished.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    bool IWaitCondition.KeepWaiting => !IsDone;

    internal RoutineWait Wait;
    internal int WaitFrame;
    internal double ResumeAt;
    internal IWaitCondition? Condition;
}

internal enum RoutineWait
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
    FixedStep,
    EndOfFrame,
}
