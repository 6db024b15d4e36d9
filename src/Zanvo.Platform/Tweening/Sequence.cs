using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tweening;

/// <summary>
/// Tweens placed on one timeline and run as one tween. A tween added to a sequence no longer
/// runs on its own: the sequence moves it, calls its completion callback each time it ends,
/// and owns it (killing it kills the sequence). Each loop starts over from the start values:
/// the children are put back in reverse order, then run again. The sequence's own ease
/// (linear unless set) bends the timeline; each child keeps its own ease.
/// Build the whole sequence in the frame it is created, before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = [];
    private double _length;
    private double _lastPosition;

    internal Sequence(TweenManager manager, Node? target) : base(manager, target) => SetEase(Ease.Linear);

    public override float Duration => (float)_length;

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        Place(tween, _length);
        return this;
    }

    /// <summary>Adds the tween so it starts together with the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastPosition);
        return this;
    }

    /// <summary>Adds a pause of the given seconds after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Place(new IntervalTween(Manager, seconds), _length);
        return this;
    }

    /// <summary>Adds a call at the end of everything added so far; it runs once per loop.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Place(new IntervalTween(Manager, 0f).OnComplete(callback), _length);
        return this;
    }

    internal override bool Animates(Node node)
    {
        if (Target == node)
        {
            return true;
        }
        foreach (var child in _children)
        {
            if (child.Animates(node))
            {
                return true;
            }
        }
        return false;
    }

    private protected override void Begin() { }

    // At the end every child is driven to its end, whatever rounding the positions carry.
    private protected override void Apply(float p) => RunTo(p >= 1f ? double.PositiveInfinity : p * _length);

    // A linear timeline is followed in seconds, so the children meet their positions exactly.
    private protected override void Seek(double time, double duration) =>
        RunTo(Ease == Ease.Linear ? time : EaseFunctions.Evaluate(Ease, (float)(time / duration)) * duration);

    private void RunTo(double time)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.DoneInLoop)
            {
                continue;
            }
            var local = time - child.Position - child.Delay;
            if (local < 0)
            {
                continue;
            }
            if (child.Goto(local))
            {
                child.DoneInLoop = true;
                child.RunCompletion();
                if (!IsActive)
                {
                    return;
                }
            }
        }
    }

    private protected override void Restart() => RewindChildren();

    private protected override void RewindTarget() => RewindChildren();

    private void RewindChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].DoneInLoop = false;
            _children[i].Rewind();
        }
    }

    private void Place(Tween tween, double position)
    {
        if (!tween.IsActive)
        {
            return; // Killed (or its node already gone): it never runs again.
        }
        var problem = HasStarted ? "the sequence has already started"
            : tween.Parent is not null ? "the tween already belongs to a sequence"
            : tween.HasStarted ? "the tween has already started"
            : Contains(tween) ? "a sequence cannot contain itself"
            : null;
        if (problem is not null)
        {
            Manager.Log.Error($"Tween not added to the sequence: {problem}.");
            return;
        }
        tween.Parent = this;
        tween.Position = position;
        _children.Add(tween);
        _lastPosition = position;
        _length = Math.Max(_length, position + tween.Span);
    }

    private bool Contains(Tween tween)
    {
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (t == tween)
            {
                return true;
            }
        }
        return false;
    }
}
