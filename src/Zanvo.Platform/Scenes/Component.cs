using System.Collections;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Scenes;

/// <summary>
/// Code attached to a node that the engine calls.
///
/// Lifecycle: <see cref="Awake"/> runs inside AddComponent; <see cref="OnEnable"/> whenever
/// the component becomes enabled on a node active in the hierarchy (also right after
/// Awake) and <see cref="OnDisable"/> when that stops; <see cref="Start"/> once, in the
/// first frame the component is enabled and active after it was added; <see cref="OnDestroy"/>
/// when it or its node is destroyed.
///
/// One frame, in order: a pending scene load takes effect; input is delivered (pointer
/// down, up, click, drag; keys); Start of components added since the last frame; Update of
/// every enabled component on an active node, in hierarchy order; timed routines whose wait
/// is over resume; delayed calls that are due run; tweens advance; the frame is drawn.
/// Components added or destroyed while a phase runs take part from the next phase on:
/// the lists are never changed under an iteration.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    public Engine Engine => Node.Engine;

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Registration order, used to run Start and Update in a stable order.</summary>
    internal long Order { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_node is not null && _node.ActiveInHierarchy && !IsDestroyed)
            {
                if (value) RaiseEnable(); else RaiseDisable();
            }
            _node?.Engine.Render.Invalidate();
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && _node is not null && _node.ActiveInHierarchy;

    internal void Attach(Node node) => _node = node;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    internal void RaiseUpdate() => Update();

    protected virtual void OnDestroy() { }

    internal void RaiseAwake() => Awake();

    internal void RaiseEnable() => OnEnable();

    internal void RaiseDisable() => OnDisable();

    internal void RaiseStart()
    {
        Started = true;
        Start();
    }

    /// <summary>Destroys only this component; its routines and delayed calls stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _node is null)
        {
            return;
        }
        DestroyFromNode(IsActiveAndEnabled);
        _node.RemoveComponent(this);
    }

    internal void DestroyFromNode(bool wasActive)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (wasActive && _enabled)
        {
            OnDisable();
        }
        IsDestroyed = true;
        Engine.Scheduler.StopAll(this);
        OnDestroy();
    }

    // ---- Timed routines and delayed calls ----

    /// <summary>
    /// Starts a routine owned by this component. Its first segment runs at once, inside
    /// this call, up to its first wait.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Scheduler.Stop(routine);
        }
    }

    public void StopAllRoutines() => Engine.Scheduler.StopAll(this);

    /// <summary>Calls the action after the given seconds of game time (at the earliest next frame).</summary>
    public void Invoke(Action action, float seconds) => Engine.Scheduler.Delay(this, action, seconds);

    public void CancelInvokes() => Engine.Scheduler.CancelDelays(this);
}
