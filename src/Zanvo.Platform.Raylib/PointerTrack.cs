using System.Numerics;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Turns the mouse's button events and positions into one finger's down, move and up, in
/// the order they happened: every press and every release gives its own phase, also two of
/// them within one frame. A release with no press before it (the press fell outside the
/// window) and a second press while held are dropped, so downs and ups always pair.
/// </summary>
internal sealed class PointerTrack
{
    private readonly List<(PointerPhase Phase, Vector2 Position)> _phases = [];
    private Vector2 _last;

    public bool Held { get; private set; }

    /// <summary>The phases since the last <see cref="Clear"/>, oldest first, in canvas units.</summary>
    public IReadOnlyList<(PointerPhase Phase, Vector2 Position)> Phases => _phases;

    public void Button(bool down, Vector2 at)
    {
        if (down == Held)
        {
            return;
        }
        Held = down;
        _last = at;
        _phases.Add((down ? PointerPhase.Down : PointerPhase.Up, at));
    }

    /// <summary>Where the pointer is now: a move when the finger is down and it went elsewhere.</summary>
    public void Pointer(Vector2 at)
    {
        if (Held && at != _last)
        {
            _phases.Add((PointerPhase.Move, at));
        }
        _last = at;
    }

    public void Clear() => _phases.Clear();
}
