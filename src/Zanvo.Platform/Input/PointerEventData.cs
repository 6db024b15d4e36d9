using System.Numerics;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Input;

/// <summary>
/// One press of the pointer, from going down to coming up, in design-canvas units. The same
/// object is handed to every event of the press and updated as the pointer moves.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 pressPosition, Node? pressedNode)
    {
        Position = pressPosition;
        PressPosition = pressPosition;
        PressedNode = pressedNode;
    }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>The node that took the press (the one whose handlers hear this press); null when none did.</summary>
    public Node? PressedNode { get; }

    /// <summary>True from the first movement after the press on.</summary>
    public bool IsDragging { get; internal set; }
}
