/*
 * Steps C# iterators from yield to yield, each in the phase its last yield named. Start runs a
 * body at once through Advance, which records the next wait; the three Resume methods later pass
 * over the running list and advance those whose wait is over. Stopping just sets IsDone, and
 * Resume drops finished routines after its pass. Routines started during a pass are held in added
 * and join running when it ends.
 */
using System.Collections;

namespace Touchline.Engine.Core;

/// <summary>
/// Runs timed routines (C# iterators). A routine resumes in the phase its last yield asked for and stops
/// with its owner: when the owner is destroyed or its object is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost host;
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();
    private bool iterating;

    internal RoutineScheduler(GameHost host) => this.host = host;

    /// <summary>
    /// Can include stopped routines until a later pass removes them.
    /// </summary>
    public int Count => running.Count + added.Count;

    /// <summary>
    /// The first step runs before this returns, so a body that finishes without waiting enters
    /// neither list. A refused routine comes back done, and another routine that yields it does not
    /// wait on it.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            host.Log.Warn($"Routine not started: {owner} is not active.");
            r.IsDone = true;
            return r;
        }
        Advance(r);
        if (!r.IsDone)
        {
            // Keeps the list being walked unchanged, and the new routine out of the current pass.
            if (iterating) added.Add(r);
            else running.Add(r);
        }
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    /// <summary>
    /// Both lists are searched, as a routine started in this pass is still only in added.
    /// </summary>
    internal void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in added) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in running) if (r.Owner.SceneObject == obj) r.IsDone = true;
        foreach (var r in added) if (r.Owner.SceneObject == obj) r.IsDone = true;
    }

    /// <summary>After <c>Update</c>: routines waiting a frame, game or real seconds, or a condition.</summary>
    internal void ResumeFrame() => Resume(RoutineWait.Frame);

    internal void ResumeFixed() => Resume(RoutineWait.FixedStep);

    internal void ResumeEndOfFrame() => Resume(RoutineWait.EndOfFrame);

    private void Resume(RoutineWait phase)
    {
        iterating = true;
        var time = host.Time;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // An earlier routine in this same pass may have stopped this one.
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            // Fixed-step and end-of-frame waits skip the frame check, so they can end in the frame
            // that set them. The others cannot: a wait set in frame 10 is first looked at in frame
            // 11.
            bool ready = phase switch
            {
                RoutineWait.FixedStep => r.Wait == RoutineWait.FixedStep,
                RoutineWait.EndOfFrame => r.Wait == RoutineWait.EndOfFrame,
                // Waits set in this frame (a routine started in Update) are looked at from the next frame on.
                _ when r.WaitFrame >= time.FrameCount => false,
                _ => r.Wait switch
                {
                    RoutineWait.Frame => true,
                    RoutineWait.GameSeconds => time.TimeDouble >= r.ResumeAt,
                    RoutineWait.RealSeconds => time.RealTimeDouble >= r.ResumeAt,
                    RoutineWait.Condition => !SafeKeepWaiting(r),
                    _ => false,
                },
            };
            if (ready) Advance(r);
        }
        iterating = false;
        running.RemoveAll(static r => r.IsDone);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    private bool SafeKeepWaiting(Routine r)
    {
        // A missing condition counts as met.
        try { return r.Condition != null && r.Condition.KeepWaiting; }
        catch (Exception e)
        {
            host.Lifecycle.ReportFailure(r.Owner, HostStep.Routine, e);
            r.IsDone = true;
            // Still waiting, so Resume does not advance the routine that was just ended.
            return true;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(Routine r)
    {
        // Loops so that entering or leaving a nested iterator costs no frame: the inner body's
        // first step runs at once, and when it ends its parent goes on in the same call.
        while (true)
        {
            if (r.Stack.Count == 0) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            bool moved;
            // A failure in a nested iterator ends the whole routine; the parents on the stack do
            // not go on.
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                host.Lifecycle.ReportFailure(r.Owner, HostStep.Routine, e);
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            r.WaitFrame = host.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.Frame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.GameSeconds;
                    // Stored as a point in time: at 12.0 with 0.5 seconds, the routine resumes in
                    // the first frame at or past 12.5. Zero seconds still waits for the next
                    // frame.
                    r.ResumeAt = host.Time.TimeDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = host.Time.RealTimeDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                case WaitForFixedStep:
                    r.Wait = RoutineWait.FixedStep;
                    return;
                // Comes before the condition case, so an object that is both is run as a nested
                // body. A Routine is only a condition, and is waited for while it runs on its own.
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IWaitCondition c:
                    r.Wait = RoutineWait.Condition;
                    r.Condition = c;
                    return;
                default:
                    // Anything else counts as one frame, as a bare yield does.
                    r.Wait = RoutineWait.Frame;
                    return;
            }
        }
    }
}
