using System.Numerics;
using Raylib_cs;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Reads the mouse as a single finger (left button: down, move while held, up) and the
/// keys the game listens to, once per frame after the window's events were polled.
/// </summary>
internal sealed class WindowInput
{
    private readonly List<(PointerPhase Phase, Vector2 Position)> _pointer = [];
    private readonly List<Key> _keys = [];
    private bool _held;
    private Vector2 _last;

    /// <summary>True when F11 was pressed since the last capture.</summary>
    public bool FullscreenToggled { get; private set; }

    public void Capture(CanvasCamera camera)
    {
        FullscreenToggled = false;
        var down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = camera.WindowToCanvas(Raylib_cs.Raylib.GetMousePosition());
        if (down && !_held)
        {
            _pointer.Add((PointerPhase.Down, position));
        }
        else if (down && position != _last)
        {
            _pointer.Add((PointerPhase.Move, position));
        }
        else if (!down && _held)
        {
            _pointer.Add((PointerPhase.Up, position));
        }
        _held = down;
        _last = position;

        // The pressed-key queue keeps presses shorter than a frame.
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = Map((KeyboardKey)code);
            if (key == Key.F11)
            {
                FullscreenToggled = true;
            }
            if (key != Key.None)
            {
                _keys.Add(key);
            }
        }
    }

    public void Deliver(InputSystem input)
    {
        foreach (var (phase, position) in _pointer)
        {
            input.QueuePointer(phase, position);
        }
        foreach (var key in _keys)
        {
            input.QueueKey(key);
        }
        _pointer.Clear();
        _keys.Clear();
    }

    private static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.D => Key.D,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.F12 => Key.F12,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        _ => Key.None,
    };
}
