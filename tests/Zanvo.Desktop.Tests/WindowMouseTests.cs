/*
 * Feeds hand-made button events, then one final pointer position, to a fresh PointerTrack and
 * compares the phases it has collected, so no window or display is needed. One test runs a table
 * of frames and looks at the order of the phases, another looks at their positions. The last test
 * looks up symbol names in the native library that ships beside the tests.
 */
using System.Numerics;
using Zanvo.Platform.Input;
using Zanvo.Platform.Raylib;

namespace Zanvo.Desktop.Tests;

/// <summary>How the window turns mouse button events into one finger's phases, and where it finds them.</summary>
public sealed class WindowMouseTests
{
    private static readonly Vector2 _a = new(10, 20);
    private static readonly Vector2 _b = new(-30, 40);

    /// <summary>
    /// A second press while the finger is still down adds no second Down: presses at _a and _b give
    /// Down, then one Move to _b.
    /// </summary>
    public static TheoryData<string, (bool Down, Vector2 At)[], Vector2, PointerPhase[]> Frames => new()
    {
        { "a click within one frame", [(true, _a), (false, _a)], _a, [PointerPhase.Down, PointerPhase.Up] },
        { "two clicks within one frame", [(true, _a), (false, _a), (true, _b), (false, _b)], _b, [PointerPhase.Down, PointerPhase.Up, PointerPhase.Down, PointerPhase.Up] },
        { "a press, then the pointer moves on", [(true, _a)], _b, [PointerPhase.Down, PointerPhase.Move] },
        { "a press that stays put", [(true, _a)], _a, [PointerPhase.Down] },
        { "a release whose press fell outside the window", [(false, _a)], _b, [] },
        { "a press without its release, twice", [(true, _a), (true, _b)], _b, [PointerPhase.Down, PointerPhase.Move] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_of_a_frame_becomes_a_phase_in_order(string kind, (bool Down, Vector2 At)[] events, Vector2 pointerAfter, PointerPhase[] expected)
    {
        var track = new PointerTrack();

        foreach (var (down, at) in events)
        {
            track.Button(down, at);
        }
        // The pointer comes after the buttons, and adds a Move only when a held finger has changed
        // place: pressed at _a, _b gives a Move and _a gives none.
        track.Pointer(pointerAfter);

        Assert.True(expected.SequenceEqual(track.Phases.Select(p => p.Phase)), $"{kind}: {string.Join(", ", track.Phases)}");
    }

    [Fact]
    public void A_click_keeps_the_positions_of_its_press_and_release()
    {
        var track = new PointerTrack();

        track.Button(true, _a);
        track.Button(false, _b);

        Assert.Equal([(PointerPhase.Down, _a), (PointerPhase.Up, _b)], track.Phases);
    }

    [Fact]
    public void The_shipped_window_library_holds_the_button_callback_the_window_hooks()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        // The made-up third name shows that a missing symbol is left out of the result.
        var symbols = ElfSymbols.Find(library, ["glfwSetMouseButtonCallback", "GetWindowHandle", "no_such_function"]);

        // A library built without its symbol table would leave quick clicks to the per-frame fallback.
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
    }
}
