/*
 * Runs iterator methods as cooperative tasks inside the frame loop. CoroutineScheduler.Start lists
 * a Coroutine and steps it at once; Step advances the top enumerator until a yielded value
 * requires a wait, then records that wait in the Coroutine. EngineLoop.Tick later resumes it
 * through RunPhase for fixed-step and end-of-frame waits, or through RunUpdatePhase for the
 * others. Stopping sets IsDone, and Compact drops finished entries once the passes are over.
 */
using System.Collections;

namespace Orvex.Engine;

/// <summary>A running cooperative task, owned by a component. Yield it to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    /// <summary>
    /// The bottom entry is Routine and the top one is the enumerator now being stepped; a yielded
    /// enumerator is pushed, and popped when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Component Owner;
    internal readonly IEnumerator Routine;
    internal WaitKind Wait;
    internal double ResumeAt;
    internal float ResumeAtTime;
    internal CustomYieldInstruction? WaitCustom;
    internal Coroutine? WaitFor;
    /// <summary>
    /// Set before a step in either pass, so RunUpdatePhase leaves alone a coroutine that a fixed
    /// step already advanced in the same frame.
    /// </summary>
    internal int LastStepFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Stack.Push(routine);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Realtime,
    EndOfFrame,
    FixedStep,
    Custom,
    Coroutine,
}

/// <summary>Steps every running coroutine at its phase of the frame.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly Predicate<Coroutine> _isDone = static c => c.IsDone;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        // The caller still gets a Coroutine, already done, so yielding it does not wait.
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            PlatformLog.Write(LogLevel.Warning, "coroutine not started: " + owner.name + " is inactive");
            c.IsDone = true;
            return c;
        }
        // Listed before its first step, so a stop by owner or routine made from within that step
        // finds it.
        _running.Add(c);
        // A routine started during a frame (in Start, FixedUpdate or Update) has run its first step in
        // that frame: a plain yield resumes it in the next one.
        c.LastStepFrame = Time.frameCount;
        Step(c);
        return c;
    }

    public void Stop(Coroutine c) => c.IsDone = true;

    /// <summary>
    /// Matches the enumerator object given to Start, by reference: neither a second enumerator from
    /// the same method nor one nested on a Stack matches.
    /// </summary>
    public void Stop(Component owner, IEnumerator routine)
    {
        foreach (var c in _running)
        {
            if (ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Routine, routine))
            {
                c.IsDone = true;
            }
        }
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var c in _running)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                c.IsDone = true;
            }
        }
    }

    public void StopOwnedBy(GameObject go)
    {
        foreach (var c in _running)
        {
            if (ReferenceEquals(c.Owner.AttachedObject, go))
            {
                c.IsDone = true;
            }
        }
    }

    public void StopAll()
    {
        foreach (var c in _running)
        {
            // Marked before the list is cleared, so code still holding a Coroutine sees it as
            // done.
            c.IsDone = true;
        }
        _running.Clear();
    }

    /// <summary>Resumes the coroutines whose waits are over, except end-of-frame and fixed-step waits.</summary>
    public void RunUpdatePhase(int frame, double time, double realtime)
    {
        // Coroutines started during this pass were stepped on start; the count bound keeps them out.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.LastStepFrame == frame)
            {
                continue;
            }
            // A waiter listed after the coroutine it waits for can resume in the same pass in
            // which that one ends; a waiter listed before it resumes in the next frame.
            var ready = c.Wait switch
            {
                WaitKind.NextFrame => true,
                // The frame clock is a 32-bit float: compared in double, 0.1f seconds would outlast a 0.1 s frame.
                WaitKind.Seconds => (float)time >= c.ResumeAtTime,
                WaitKind.Realtime => realtime >= c.ResumeAt,
                WaitKind.Custom => !CheckKeepWaiting(c),
                WaitKind.Coroutine => c.WaitFor!.IsDone,
                _ => false,
            };
            if (ready)
            {
                c.LastStepFrame = frame;
                Step(c);
            }
        }
    }

    /// <summary>
    /// Does not test LastStepFrame: with three fixed steps in a frame, a routine that keeps
    /// yielding WaitForFixedUpdate is resumed three times.
    /// </summary>
    public void RunPhase(WaitKind kind, int frame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (!c.IsDone && c.Wait == kind)
            {
                c.LastStepFrame = frame;
                Step(c);
            }
        }
    }

    /// <summary>
    /// Removal shifts the indexes the passes rely on, so this must run between passes; Tick calls
    /// it after the end-of-frame one.
    /// </summary>
    public void Compact() => _running.RemoveAll(_isDone);

    private static bool CheckKeepWaiting(Coroutine c)
    {
        try
        {
            return c.WaitCustom!.keepWaiting;
        }
        catch (Exception e)
        {
            EngineLoop.LogException(c.Owner, "coroutine wait", e);
            c.IsDone = true;
            // True means still waiting: with IsDone set, both callers then leave the coroutine
            // without another step.
            return true;
        }
    }

    private static void Step(Coroutine c)
    {
        while (!c.IsDone)
        {
            if (c.Owner.IsDestroyed)
            {
                c.IsDone = true;
                return;
            }
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLoop.LogException(c.Owner, "coroutine", e);
                c.IsDone = true;
                return;
            }
            // The routine may have stopped itself during MoveNext; whatever it yielded is then
            // ignored.
            if (c.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // When a nested enumerator ends, the enclosing one goes on in the same frame,
                // without an extra wait.
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    c.IsDone = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Wait = WaitKind.Seconds;
                    // At Time.time 2, a wait of 0.5 gives 2.5, and the first update pass at or
                    // past that time resumes the routine.
                    c.ResumeAtTime = Time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Wait = WaitKind.Realtime;
                    c.ResumeAt = Time.realtimeSinceStartupAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.Wait = WaitKind.FixedStep;
                    return;
                case CustomYieldInstruction custom:
                    c.WaitCustom = custom;
                    c.Wait = WaitKind.Custom;
                    // Asked at once: a condition already met lets the routine go on without losing
                    // a frame.
                    if (!CheckKeepWaiting(c))
                    {
                        continue;
                    }
                    return;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    c.WaitFor = other;
                    c.Wait = WaitKind.Coroutine;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    c.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
