/*
 * Checks how pointer events travel from the queue to handler components on nodes. The constructor
 * places images A and B apart, each with a Recorder writing to one shared list. Tests queue
 * presses, moves and releases on the headless backend, run frames to deliver them, and compare the
 * list, so order across nodes counts too. The allocation test skips frames and feeds the input
 * system directly, with a handler that only counts.
 */
using System.Numerics;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Images are 100 wide, so A covers x -250 to -150 and B covers 150 to 250. Nowhere lies well
    /// above both.
    /// </summary>
    private static Vector2 AtA => new(-200, 0);
    private static Vector2 AtB => new(200, 0);
    private static Vector2 Nowhere => new(0, 500);

    private readonly TestEngine _t = new();
    private readonly List<string> _events = [];

    public PointerRoutingTests()
    {
        _t.LoadScene();
        Record(_t.ImageNode("A", AtA));
        Record(_t.ImageNode("B", AtB));
    }

    public void Dispose() => _t.Dispose();

    private Recorder Record(Node node)
    {
        var recorder = node.AddComponent<Recorder>();
        // Replaces the recorder's own list with the shared one; without this its events would not
        // reach the assertions.
        recorder.Events = _events;
        return recorder;
    }

    public static TheoryData<string, string, string[]> PressReleaseCases => new()
    {
        { "A", "A", ["A down", "A up", "A click"] },
        { "A", "B", ["A down", "A up"] },
        { "B", "A", ["B down", "B up"] },
        { "none", "A", [] },
        { "A", "none", ["A down", "A up"] },
    };

    [Theory]
    [MemberData(nameof(PressReleaseCases))]
    public void A_click_needs_press_and_release_on_the_same_target_and_the_release_goes_to_the_pressed_one(
        string pressOn, string releaseOn, string[] expected)
    {
        _t.Backend.PressAt(Where(pressOn));
        _t.Frame();
        // The release comes in a later frame than the press, so the pressed target has to be
        // remembered between frames.
        _t.Backend.ReleaseAt(Where(releaseOn));
        _t.Frame();

        Assert.Equal(expected, _events);
    }

    private static Vector2 Where(string name) => name switch { "A" => AtA, "B" => AtB, _ => Nowhere };

    [Fact]
    public void A_drag_goes_to_the_pressed_target_wherever_the_pointer_moves()
    {
        _t.Backend.PressAt(AtA);
        _t.Frame();
        _t.Backend.MoveTo(new Vector2(0, 10));
        _t.Frame();
        _t.Backend.MoveTo(AtB);
        // The release is 5 to the right of the last move, so it has a delta of its own, which
        // end-drag reports. Move and release arrive in one frame but are handled one after the
        // other.
        _t.Backend.ReleaseAt(AtB + new Vector2(5, 0));
        _t.Frame();

        // The first move raises both begin-drag and drag. Each delta is measured from the previous
        // event: (0, 10) less (-200, 0) is (200, 10), then (200, 0) less (0, 10) is (200, -10).
        // The last part stays at the press position throughout.
        Assert.Equal(
        [
            "A down",
            "A begin-drag at (0, 10) delta (200, 10) from (-200, 0)",
            "A drag at (0, 10) delta (200, 10) from (-200, 0)",
            "A drag at (200, 0) delta (200, -10) from (-200, 0)",
            "A up",
            "A end-drag at (205, 0) delta (5, 0) from (-200, 0)",
        ], _events);
    }

    [Fact]
    public void A_drag_that_ends_over_the_pressed_target_still_clicks_it()
    {
        _t.Backend.PressAt(AtA);
        _t.Backend.MoveTo(AtA + new Vector2(10, 0));
        _t.Backend.ReleaseAt(AtA + new Vector2(10, 0));
        _t.Frame();

        // Cutting at " at " drops the coordinates and leaves only the order, in which the click
        // falls between up and end-drag.
        Assert.Equal(["A down", "A begin-drag", "A drag", "A up", "A click", "A end-drag"], _events.ConvertAll(e => e.Split(" at ")[0]));
    }

    [Fact]
    public void The_front_most_image_blocks_what_is_behind_even_without_a_handler()
    {
        // Added after A at the same place, so it is drawn in front and takes the hit. Neither it
        // nor a parent has a handler, and the press must not fall through to its sibling A.
        _t.ImageNode("Glass", AtA);

        _t.Tap(AtA);

        Assert.Empty(_events);
    }

    [Fact]
    public void A_press_on_an_image_without_handler_goes_to_the_nearest_ancestor_with_one()
    {
        var panel = _t.Engine.Scenes.Find("A")!;
        // As a child at local position zero, it covers A and is the node actually hit.
        _t.ImageNode("Label", parent: panel);

        _t.Tap(AtA);

        Assert.Equal(["A down", "A up", "A click"], _events);
    }

    [Fact]
    public void A_disabled_handler_does_not_take_the_press()
    {
        var a = _t.Engine.Scenes.Find("A")!;
        a.GetComponent<Recorder>()!.Enabled = false;
        var child = _t.ImageNode("Child", parent: a);
        Record(child);

        _t.Tap(AtA);

        Assert.Equal(["Child down", "Child up", "Child click"], _events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_and_other_handlers_go_on()
    {
        var a = _t.Engine.Scenes.Find("A")!;
        // Handlers on a node run in the order they were added, so this one sits between the two
        // recorders and the second shows that the event went on past the failure.
        a.AddComponent<Throws>();
        Record(a).Name = "A again";

        _t.Tap(AtA);
        _t.Tap(AtA);

        Assert.Equal(["A down", "A again down", "A up", "A again up", "A click", "A again click"], _events.Take(6));
        // Only the click throws, so two taps give two errors, which also shows that the component
        // is still called after its first failure.
        Assert.Equal(2, _t.Log.Errors.Count(e => e.Contains("Throws", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pointer_position_and_held_state_follow_the_delivered_events()
    {
        _t.Backend.PressAt(AtA);
        _t.Frame();
        Assert.True(_t.Engine.Input.IsPointerHeld);
        Assert.Equal(AtA, _t.Engine.Input.PointerPosition);

        _t.Backend.MoveTo(AtB);
        _t.Frame();
        Assert.True(_t.Engine.Input.IsPointerHeld);
        Assert.Equal(AtB, _t.Engine.Input.PointerPosition);

        _t.Backend.ReleaseAt(Nowhere);
        _t.Frame();
        // Releasing over empty canvas still ends the hold and moves the position.
        Assert.False(_t.Engine.Input.IsPointerHeld);
        Assert.Equal(Nowhere, _t.Engine.Input.PointerPosition);
    }

    [Fact]
    public void A_press_without_its_release_is_ended_by_the_next_press_without_a_click()
    {
        _t.Backend.PressAt(AtA);
        _t.Backend.PressAt(AtA);
        _t.Backend.ReleaseAt(AtA);
        _t.Frame();

        // The second press first sends an up for the open one, without a click although the target
        // is the same. The release then completes the second press as a normal click.
        Assert.Equal(["A down", "A up", "A down", "A up", "A click"], _events);
    }

    [Fact]
    public void Dragging_allocates_nothing_per_frame()
    {
        // DragCounter only raises a number; a Recorder would build strings and spoil the
        // measurement.
        var counter = _t.ImageNode("Item", Nowhere).AddComponent<DragCounter>();
        var input = _t.Engine.Input;
        input.QueuePointer(PointerPhase.Down, Nowhere);
        input.Dispatch();
        // Warms up first, so that one-time allocations fall outside the measured runs.
        Drag(input, 20);

        var (fewest, runs) = SteadyAllocation.Measure(() => Drag(input, 200));

        Assert.Equal(0, fewest);
        // Each dispatched move must reach the handler once: 220 drags if the first run allocated
        // nothing, 620 after three runs. This guards against a zero that comes from drags not
        // being delivered.
        Assert.Equal(20 + 200 * runs, counter.Drags);
    }

    private static void Drag(InputSystem input, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The offset cycles through 0 to 6. The very first move lands on the press point
            // itself and still counts as a drag.
            input.QueuePointer(PointerPhase.Move, Nowhere + new Vector2(i % 7, 0));
            input.Dispatch();
        }
    }

    private sealed class DragCounter : Component, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData eventData) => Drags++;
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; set; } = [];

        /// <summary>
        /// Tells two recorders on the same node apart; when null, the node's name is used.
        /// </summary>
        public string? Name { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Add("down");

        public void OnPointerUp(PointerEventData eventData) => Add("up");

        public void OnPointerClick(PointerEventData eventData) => Add("click");

        public void OnBeginDrag(PointerEventData eventData) => AddMove("begin-drag", eventData);

        public void OnDrag(PointerEventData eventData) => AddMove("drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => AddMove("end-drag", eventData);

        private void Add(string what) => Events.Add($"{Name ?? Node.Name} {what}");

        private void AddMove(string what, PointerEventData e)
        {
            // A failed check throws before the line is added, so it also shows as a missing event
            // in the test's list.
            Assert.Same(Node, e.PressedNode);
            Assert.True(e.IsDragging);
            Add($"{what} at {Format(e.Position)} delta {Format(e.Delta)} from {Format(e.PressPosition)}");
        }

        /// <summary>
        /// Shows at most two decimals and none for whole numbers, so expected texts can say (200,
        /// -10).
        /// </summary>
        private static string Format(Vector2 v) => $"({v.X:0.##}, {v.Y:0.##})";
    }

    private sealed class Throws : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData eventData) { }

        public void OnPointerUp(PointerEventData eventData) { }

        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler failed");
    }
}
