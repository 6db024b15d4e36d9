using System.Numerics;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Input;

/// <summary>
/// Pointer and key input in design-canvas units, and the hit test. The backend queues what
/// happened; <see cref="Dispatch"/> delivers it in the frame's input phase, in queue order:
/// pointer events to the handlers of the node that took the press (see <see cref="PointerRouter"/>),
/// keys to <see cref="GetKeyDown"/> for the rest of that frame.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    private readonly DrawOrder _drawOrder = new();
    private readonly List<Node> _drawn = [];
    private readonly PointerRouter _router;
    private List<(PointerPhase Phase, Vector2 Position)> _queued = [];
    private List<(PointerPhase Phase, Vector2 Position)> _delivering = [];
    private HashSet<Key> _keysQueued = [];
    private HashSet<Key> _keysDown = [];

    public InputSystem(Engine engine)
    {
        _engine = engine;
        _router = new PointerRouter(this, engine.Log);
        var (width, height) = engine.Options.ScreenSize;
        Camera = new CanvasCamera(engine.Scenes.CanvasSize, width, height);
    }

    /// <summary>The main camera: window pixels to canvas units and back. The window backend keeps its size current.</summary>
    public CanvasCamera Camera { get; }

    /// <summary>Where the pointer was at the last delivered event, in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary button (or a finger) is down, as of the last delivered event.</summary>
    public bool IsPointerHeld { get; private set; }

    /// <summary>Queues a pointer event for the next delivery.</summary>
    public void QueuePointer(PointerPhase phase, Vector2 canvasPosition) => _queued.Add((phase, canvasPosition));

    /// <summary>Queues a key press; <see cref="GetKeyDown"/> reports it during the frame it is delivered in.</summary>
    public void QueueKey(Key key) => _keysQueued.Add(key);

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>
    /// Fills results (cleared first) with every node under the canvas point whose image takes
    /// part in hit tests (enabled, <see cref="Image.RaycastTarget"/> set, node active), front-most first.
    /// </summary>
    public void RaycastAll(Vector2 canvasPoint, List<Node> results)
    {
        results.Clear();
        _drawOrder.Collect(_engine.Scenes.Roots, _drawn);
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var node = _drawn[i];
            if (HasHitImage(node) && node.ContainsWorldPoint(canvasPoint))
            {
                results.Add(node);
            }
        }
        _drawn.Clear();
    }

    /// <summary>The node a press at the canvas point would go to: the front-most hit or its nearest ancestor with a pointer handler.</summary>
    public Node? PointerTargetAt(Vector2 canvasPoint) => _router.TargetAt(canvasPoint);

    internal void Dispatch()
    {
        (_keysDown, _keysQueued) = (_keysQueued, _keysDown);
        _keysQueued.Clear();
        // Events queued by handlers while delivering wait for the next frame.
        (_delivering, _queued) = (_queued, _delivering);
        foreach (var (phase, position) in _delivering)
        {
            PointerPosition = position;
            if (phase != PointerPhase.Move)
            {
                IsPointerHeld = phase == PointerPhase.Down;
            }
            _router.Deliver(phase, position);
        }
        _delivering.Clear();
    }

    private static bool HasHitImage(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { RaycastTarget: true } image && image.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
