using System.Numerics;

namespace Zanvo.Desktop.Solve;

/// <summary>What a player does in one move: tap a point, drop a held item at a point, slide the view, close the open window.</summary>
internal enum SolverMoveKind
{
    Tap,
    Drop,
    Slide,
    Close,
}

/// <summary>One move as the solver makes it and as a playtest script line plays it back.</summary>
/// <param name="Target">The object tapped or dropped on, the slide direction ("R", "L"), or the window closed.</param>
/// <param name="Item">The dropped item's name.</param>
/// <param name="Script">The playtest line that makes exactly this move.</param>
internal sealed record SolverMove(SolverMoveKind Kind, string Target, string? Item, Vector2 Point, string Script);
