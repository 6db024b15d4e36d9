using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tweening;

/// <summary>
/// A value animated over time. Its value is computed from the time since it was created
/// (on the engine's clock), never by adding frame deltas, so it ends exactly on its end
/// value and any moment can be sampled.
///
/// Timeline: created at the clock's current time; waits its delay; takes its start value
/// from the target when the delay is over; runs its duration once per loop; then sets the
/// end value and calls its completion callback. A tween created during a frame first moves
/// in that frame's tween phase (to its start value), one created by a completion callback in
/// the next frame's; either way its time counts from its creation. Zero or negative duration
/// jumps to the end at the first advance. Tweens that end in the same frame call their
/// completion callbacks in the order they were created.
///
/// Settings (ease, delay, loops, callback) are meant to be made right after creation and
/// before the tween is added to a sequence.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private bool _started;
    private bool _killed;
    private bool _completed;
    private long _loop;

    private protected Tween(TweenManager manager, Node? target)
    {
        Manager = manager;
        Target = target;
    }

    /// <summary>The ease a new tween starts with.</summary>
    public static Ease DefaultEase => Ease.OutQuad;

    /// <summary>The node this tween animates; null for sequences that are not bound to one.</summary>
    public Node? Target { get; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>How often the tween runs; -1 runs it forever (only at the top level, not inside a sequence).</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>Until it completed or was killed. A tween inside a sequence shares its sequence's state.</summary>
    public bool IsActive => Parent?.IsActive ?? (!_killed && !_completed);

    internal TweenManager Manager { get; }

    /// <summary>The node of a tween made for one.</summary>
    private protected Node TargetNode => Target ?? throw new InvalidOperationException("This tween animates no node.");

    internal Sequence? Parent { get; set; }

    internal double CreatedAt { get; set; }

    /// <summary>Start of this tween's slot within its sequence.</summary>
    internal double Position { get; set; }

    /// <summary>Reached its end in the current loop of its sequence.</summary>
    internal bool DoneInLoop { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Seconds it takes inside a sequence: delay plus every loop (an endless one counts once).</summary>
    internal double Span => Delay + (double)Duration * Math.Max(Loops, 1);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait after creation before the tween takes its start value and moves.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs the tween this many times from its start; -1 forever. Values below 1 otherwise mean once.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        return this;
    }

    /// <summary>Sets the callback run once when the tween ends (not when it is killed); replaces an earlier one.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback never runs. Inside a sequence this kills the whole sequence.</summary>
    public void Kill()
    {
        if (Parent is not null)
        {
            Parent.Kill();
            return;
        }
        _killed = true;
    }

    /// <summary>Whether this tween (or one inside it) animates the node.</summary>
    internal virtual bool Animates(Node node) => Target == node;

    /// <summary>False once what it animates is gone; the tween then dies quietly.</summary>
    internal virtual bool IsTargetAlive => Target is null || !Target.IsDestroyed;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(double now)
    {
        if (!IsTargetAlive)
        {
            _killed = true;
            return;
        }
        var elapsed = now - CreatedAt - Delay;
        if (elapsed < 0)
        {
            return;
        }
        if (Goto(elapsed) && !_killed)
        {
            _completed = true;
            RunCompletion();
        }
    }

    /// <summary>Moves to the given time since the delay ended; true once the tween is at its end.</summary>
    internal bool Goto(double elapsed)
    {
        if (!_started)
        {
            _started = true;
            Begin();
        }
        double duration = Duration;
        if (duration <= 0)
        {
            Apply(1f);
            return true;
        }
        var endless = Loops < 0 && Parent is null;
        var loops = Math.Max(Loops, 1);
        if (!endless && elapsed >= duration * loops)
        {
            EnterLoop(loops - 1);
            Apply(1f);
            return true;
        }
        var loop = (long)(elapsed / duration);
        EnterLoop(loop);
        Seek(elapsed - loop * duration, duration);
        return false;
    }

    /// <summary>Puts the target back to its start value so the tween can run again.</summary>
    internal void Rewind()
    {
        _loop = 0;
        if (_started)
        {
            RewindTarget();
        }
    }

    internal void RunCompletion()
    {
        if (_onComplete is not null)
        {
            Manager.RunCallback(_onComplete, this);
        }
    }

    /// <summary>Takes the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the target to the value at eased progress p (0 start, 1 exactly the end).</summary>
    private protected abstract void Apply(float p);

    /// <summary>Sets the target to its value at the given time into the current loop.</summary>
    private protected virtual void Seek(double time, double duration) =>
        Apply(EaseFunctions.Evaluate(Ease, (float)(time / duration)));

    /// <summary>Called between loops, after the last loop's end was applied.</summary>
    private protected virtual void Restart() { }

    private protected virtual void RewindTarget() => Apply(0f);

    private void EnterLoop(long loop)
    {
        if (loop == _loop)
        {
            return;
        }
        // Finish the loop that was running (a sequence fires what is left of it), then start
        // over. Whole loops skipped by one long frame are not replayed.
        Apply(1f);
        Restart();
        _loop = loop;
    }
}
