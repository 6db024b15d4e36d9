namespace Zanvo.Platform.Scenes;

/// <summary>
/// An animation controller reduced to what the game asks of it: named states with their
/// lengths, the current state, its normalised time (seconds in the state divided by its
/// length; a looping state wraps to 0..1, one that does not loop goes past 1) and whether
/// a cross-fade is running. Driven by game time. The first state added plays at once.
/// </summary>
public sealed class AnimationStateQuery : Component
{
    private readonly Dictionary<string, (float Length, bool Loop)> _states = new(StringComparer.Ordinal);
    private string? _current;
    private double _enteredAt;
    private string? _next;
    private double _transitionStart;
    private double _transitionEnd;

    public void AddState(string name, float length, bool loop = false)
    {
        _states[name] = (Math.Max(0, length), loop);
        if (_current is null)
        {
            _current = name;
            _enteredAt = Engine.Time.Now;
        }
    }

    /// <summary>The state playing now; during a cross-fade, the state being left.</summary>
    public string? CurrentStateName
    {
        get
        {
            Settle();
            return _current;
        }
    }

    /// <summary>The state a running cross-fade leads to; null when none runs.</summary>
    public string? NextStateName
    {
        get
        {
            Settle();
            return _next;
        }
    }

    public bool IsInTransition => NextStateName is not null;

    public float NormalizedTime
    {
        get
        {
            Settle();
            if (_current is null)
            {
                return 0;
            }
            var (length, loop) = _states[_current];
            if (length <= 0)
            {
                return 1;
            }
            var t = (float)((Engine.Time.Now - _enteredAt) / length);
            return loop ? t - MathF.Floor(t) : t;
        }
    }

    /// <summary>Enters the state from its start; any cross-fade is dropped.</summary>
    public void Play(string stateName)
    {
        if (!Knows(stateName))
        {
            return;
        }
        _current = stateName;
        _enteredAt = Engine.Time.Now;
        _next = null;
    }

    /// <summary>
    /// Blends into the state over <paramref name="seconds"/>: the new state plays from now
    /// and becomes the current state when the fade is over.
    /// </summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (seconds <= 0 || _current is null)
        {
            Play(stateName);
            return;
        }
        if (!Knows(stateName))
        {
            return;
        }
        Settle();
        _next = stateName;
        _transitionStart = Engine.Time.Now;
        _transitionEnd = _transitionStart + seconds;
    }

    private bool Knows(string stateName)
    {
        if (_states.ContainsKey(stateName))
        {
            return true;
        }
        Engine.Log.Error($"Animation on '{Node.Name}' has no state '{stateName}'.");
        return false;
    }

    private void Settle()
    {
        if (_next is not null && Engine.Time.Now >= _transitionEnd)
        {
            _current = _next;
            _enteredAt = _transitionStart;
            _next = null;
        }
    }
}
