using System.Numerics;
using Zanvo.Platform.Device;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Input;

/// <summary>
/// Turns pointer events into handler calls. A press goes to the front-most hit node, or
/// the nearest of its ancestors, that has an enabled pointer handler; a hit image without
/// one still blocks everything behind it. That node keeps the press: the first movement
/// brings begin-drag, every movement drag, and the release brings up, then click (when the
/// release finds the same node), then end-drag (when it was dragged). Handler failures are
/// logged and never leave the frame.
/// </summary>
internal sealed class PointerRouter(InputSystem input, Log log)
{
    private readonly List<Node> _hits = [];
    private readonly List<Component> _handlers = [];
    private PointerEventData? _press;

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    public void Deliver(PointerPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case PointerPhase.Down:
                if (_press is not null)
                {
                    // The release of the last press never came: end it without a click.
                    Release(_press, position, allowClick: false);
                }
                _press = new PointerEventData(position, TargetAt(position));
                Send(PointerEvent.Down, _press);
                break;
            case PointerPhase.Move when _press is not null:
                MoveTo(_press, position);
                if (!_press.IsDragging)
                {
                    _press.IsDragging = true;
                    Send(PointerEvent.BeginDrag, _press);
                }
                Send(PointerEvent.Drag, _press);
                break;
            case PointerPhase.Up when _press is not null:
                Release(_press, position, allowClick: true);
                break;
        }
    }

    private void Release(PointerEventData press, Vector2 position, bool allowClick)
    {
        _press = null;
        MoveTo(press, position);
        Send(PointerEvent.Up, press);
        if (allowClick && press.PressedNode is not null && TargetAt(position) == press.PressedNode)
        {
            Send(PointerEvent.Click, press);
        }
        if (press.IsDragging)
        {
            Send(PointerEvent.EndDrag, press);
        }
    }

    private static void MoveTo(PointerEventData press, Vector2 position)
    {
        press.Delta = position - press.Position;
        press.Position = position;
    }

    /// <summary>The node with a handler at or above the front-most hit.</summary>
    public Node? TargetAt(Vector2 position)
    {
        input.RaycastAll(position, _hits);
        var node = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        while (node is not null && !HasHandler(node))
        {
            node = node.Parent;
        }
        return node;
    }

    private static bool HasHandler(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler
                or IBeginDragHandler or IDragHandler or IEndDragHandler)
            {
                return true;
            }
        }
        return false;
    }

    private void Send(PointerEvent kind, PointerEventData data)
    {
        var node = data.PressedNode;
        if (node is null)
        {
            return;
        }
        // A handler may add or remove components of the node; call those there were.
        _handlers.Clear();
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Handles(components[i], kind))
            {
                _handlers.Add(components[i]);
            }
        }
        for (var i = 0; i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                Call(c, kind, data);
            }
            catch (Exception e)
            {
                log.Error($"Pointer {kind} handler {c.GetType().Name} on '{node.Name}' failed: {e}");
            }
        }
        _handlers.Clear();
    }

    private static bool Handles(Component c, PointerEvent kind) => kind switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static void Call(Component c, PointerEvent kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEvent.Drag: ((IDragHandler)c).OnDrag(data); break;
            default: ((IEndDragHandler)c).OnEndDrag(data); break;
        }
    }
}
