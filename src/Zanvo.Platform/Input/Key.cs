namespace Zanvo.Platform.Input;

/// <summary>The keys the game and its tools listen to.</summary>
public enum Key
{
    None,
    D,
    F1,
    F11,
    F12,
    Escape,
    Enter,
    Space,
    Left,
    Right,
}
