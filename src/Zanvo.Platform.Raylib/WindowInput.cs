using Raylib_cs;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Reads the mouse as a single finger (left button: down, move while held, up) and the
/// keys the game listens to, once per frame after the window's events were polled. Button
/// presses and releases come from the hook on the window layer, each in order, so a click
/// shorter than a frame is not lost; without the hook the button's state is read per frame.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerTrack _pointer = new();
    private readonly List<Key> _keys = [];
    private MouseButtonHook? _buttons;

    /// <summary>True when F11 was pressed since the last capture.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Takes button events from the hook from now on; null reads the button's state each frame.</summary>
    public void Use(MouseButtonHook? buttons) => _buttons = buttons;

    public void Capture(CanvasCamera camera)
    {
        FullscreenToggled = false;
        if (_buttons is not null)
        {
            foreach (var (down, at) in _buttons.Events)
            {
                _pointer.Button(down, camera.WindowToCanvas(at));
            }
            _buttons.Clear();
        }
        else
        {
            _pointer.Button(Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), camera.WindowToCanvas(Raylib_cs.Raylib.GetMousePosition()));
        }
        _pointer.Pointer(camera.WindowToCanvas(Raylib_cs.Raylib.GetMousePosition()));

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
        foreach (var (phase, position) in _pointer.Phases)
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
