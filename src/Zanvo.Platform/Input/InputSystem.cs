using System.Numerics;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Input;

/// <summary>Pointer and key input in design-canvas units, and the hit test.</summary>
public sealed class InputSystem(Engine engine)
{
    private readonly Engine _engine = engine;
    private readonly HashSet<Key> _keysDown = [];

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerHeld { get; private set; }

    public void QueuePointer(PointerPhase phase, Vector2 canvasPosition)
    {
        PointerPosition = canvasPosition;
        IsPointerHeld = phase != PointerPhase.Up;
        _ = _engine;
    }

    public void QueueKey(Key key) => _keysDown.Add(key);

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    internal void Dispatch() { }
}
