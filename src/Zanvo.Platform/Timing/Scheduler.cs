/*
 * Drives routines and delayed calls by the clock's frame count and game time. Start runs a routine
 * at once up to its first wait; Step records what was yielded, and ResumeRoutines steps the
 * routine again once IsWaitOver agrees. Nested enumerators sit on the routine's stack, and only
 * the top one moves. Delayed calls wait in a list of their own until RunDueCalls takes them out.
 * Exceptions from routine bodies, wait conditions and delayed actions are logged here, so one
 * failure does not stop the others.
 */
using System.Collections;
using Zanvo.Platform.Device;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Timing;

/// <summary>Runs timed routines and delayed calls against the engine's clock.</summary>
public sealed class Scheduler(FrameClock clock, Log log)
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _resumeBuffer = [];
    private readonly List<DelayedCall> _delays = [];
    private readonly List<DelayedCall> _dueBuffer = [];

    public int RunningCount => _routines.Count;

    /// <summary>Delayed calls not yet run.</summary>
    public int PendingCallCount => _delays.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed)
        {
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        // The first segment runs before the caller gets the routine back, so a body that never
        // waits is already finished on return.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _routines.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].IsRunning = false;
                _routines.RemoveAt(i);
            }
        }
        CancelDelays(owner);
    }

    internal void Delay(Component owner, Action action, float seconds)
    {
        if (!owner.IsDestroyed)
        {
            _delays.Add(new DelayedCall(owner, action, clock.Now + seconds, clock.Frame));
        }
    }

    internal void CancelDelays(Component owner) => _delays.RemoveAll(d => d.Owner == owner);

    /// <summary>Resumes every routine whose wait is over, in start order.</summary>
    internal void ResumeRoutines()
    {
        _resumeBuffer.Clear();
        // Bodies may start or stop routines while they run, so the pass walks a copy: new routines
        // wait for the next pass, and stopped ones fail the IsRunning test.
        _resumeBuffer.AddRange(_routines);
        foreach (var routine in _resumeBuffer)
        {
            if (routine.IsRunning && IsWaitOver(routine))
            {
                Step(routine);
            }
        }
    }

    /// <summary>Runs the delayed calls that are due, in the order they were asked for.</summary>
    internal void RunDueCalls()
    {
        _dueBuffer.Clear();
        for (var i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            // The frame test holds back even a zero delay until a later frame. A call asked for at
            // time 2.0 in frame 120 with 0.5 seconds runs from frame 121 on, once Now reaches 2.5.
            if (clock.Frame > d.Frame && clock.Now >= d.Due)
            {
                _dueBuffer.Add(d);
                // Removal moves the next entry into slot i, so the index steps back to visit it.
                _delays.RemoveAt(i--);
            }
        }
        foreach (var d in _dueBuffer)
        {
            // An earlier call in this batch may have destroyed the owner, and CancelDelays no
            // longer reaches calls already moved to the buffer.
            if (!d.Owner.IsDestroyed)
            {
                try
                {
                    d.Action();
                }
                catch (Exception e)
                {
                    log.Error($"Delayed call of {d.Owner.GetType().Name} failed: {e}");
                }
            }
        }
    }

    private bool IsWaitOver(Routine routine)
    {
        if (clock.Frame <= routine.WaitFrame)
        {
            return false;
        }
        return routine.Waiting switch
        {
            // Written as "not before", so a wait of NaN seconds ends like one of none.
            WaitSeconds => !(clock.Now < routine.WaitUntilTime),
            WaitUntil until => TestCondition(routine, until),
            Routine inner => !inner.IsRunning,
            _ => true,
        };
    }

    // A condition that throws ends its routine like a throwing segment does.
    private bool TestCondition(Routine routine, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception e)
        {
            log.Error($"Wait condition of a routine of {routine.Owner.GetType().Name} on '{routine.Owner.Node.Name}' failed: {e}");
            Stop(routine);
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    private void Step(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A faulty routine ends; the game goes on.
                log.Error($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Node.Name}' failed: {e}");
                Stop(routine);
                return;
            }
            // The body can stop its own routine during MoveNext; whatever it yielded is then
            // ignored.
            if (!routine.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }
                // The enumerator below continues in the same frame, so finishing a nested one
                // costs no extra wait.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            routine.Waiting = yielded;
            routine.WaitFrame = clock.Frame;
            if (yielded is WaitSeconds ws)
            {
                // Counted from the game time of the yield, not from the routine's start.
                routine.WaitUntilTime = clock.Now + ws.Duration;
            }
            return;
        }
    }

    private sealed record DelayedCall(Component Owner, Action Action, double Due, long Frame);
}
