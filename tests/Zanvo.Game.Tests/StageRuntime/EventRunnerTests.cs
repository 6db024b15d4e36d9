/*
 * Pins down how a stage runs a list of event steps through Level.OnPlayEventFlow: what runs inside
 * the call, what waits for later frames, when the run ends and when it is refused. Lists are
 * written as short words that Steps turns into records, and mark steps leave numbers in the log
 * that Marks reads back in order. Branches and calls pick further lists from the object "Hub" that
 * HubStage builds. IsPlayingEvent is the stage's busy flag: while it is set a new run is refused,
 * so many tests finish by checking that it is cleared.
 */
using System.Globalization;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class EventRunnerTests
{
    /// <summary>
    /// The error logged when a list is refused for a full item bar. Tests compare the whole text,
    /// so it must match the game's wording exactly.
    /// </summary>
    private const string _barFull = "これ以上持つことはできません";
    /// <summary>
    /// The error that ends a run grown too long. It says that 100 or more events followed one
    /// another and that a branch may be looping; the line break is part of the compared text.
    /// </summary>
    private const string _runaway = "なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります";

    private static readonly Sprite _lamp = GameSceneHost.Sprite("lamp", 120, 120);
    private static readonly Sprite _timer = GameSceneHost.Sprite("timer", 120, 120);
    private static readonly Sprite _token = GameSceneHost.Sprite("token", 100, 100);

    /// <summary>
    /// Steps written as words: M3 a mark, D0.5 a delay, B2 a branch of "Hub" selecting its list 2
    /// whatever the outcome, C1 a call of the list 1 of "Hub", G4 the item-get of item I4, X a step that throws.
    /// </summary>
    private static EventResourceContainer[] Steps(string words) =>
        [.. words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(StepOf)];

    /// <summary>
    /// The first letter picks the step and the rest is its number, or 0 when there is none, as in
    /// "X". Parsing is culture-invariant so that "D0.5" means half a second on any machine. B
    /// passes the same list for both outcomes of its condition, which is why the result does not
    /// matter; an unknown letter throws, so a typo fails the test.
    /// </summary>
    private static EventResourceContainer StepOf(string word)
    {
        var n = word.Length > 1 ? word[1..] : "0";
        return word[0] switch
        {
            'M' => Mark(int.Parse(n, CultureInfo.InvariantCulture)),
            'D' => Delay(float.Parse(n, CultureInfo.InvariantCulture)),
            'B' => Branch(ZanvoEvent.オブジェクト分岐, "Nobody", int.Parse(n, CultureInfo.InvariantCulture), int.Parse(n, CultureInfo.InvariantCulture)),
            'C' => CallOtherFlow("Hub", 0, int.Parse(n, CultureInfo.InvariantCulture)),
            'G' => GetItem("I" + n),
            'X' => Spawn(_detached),
            _ => throw new ArgumentException(word),
        };
    }

    // A spawn of a name no object has walks the whole object list; a stage object without a
    // node at its end makes that walk throw.
    private const string _detached = "NoSuchObject";

    /// <summary>
    /// Empty text gives an empty list, the way to write that no mark is expected.
    /// </summary>
    private static List<int> Numbers(string words) =>
        [.. words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => int.Parse(w, CultureInfo.InvariantCulture))];

    /// <summary>A stage with the tracer and "Hub", whose state 0 holds the given lists (run list last when given).</summary>
    private static GameSceneHost HubStage(params string[] hubLists)
    {
        // The order of the arguments is the index that B and C steps use: the first text is list
        // 0. Hub is not spawned, as it serves just to hold lists.
        var hub = Object("Hub", 300, 300, 5, State(null, [.. hubLists.Select(l => Plain(Steps(l)))]));
        hub._isSpawn = false;
        var stage = Stage(1, Object(), hub);
        // Items I1 to I8 exist but are not held at the start, enough for the tests that go beyond
        // the bar's limit of six.
        for (var i = 1; i <= 8; i++)
        {
            stage._stageItems.Add(Item("I" + i, _token));
        }
        return new GameSceneHost(stage);
    }

    /// <summary>The working copy's records of a list of "Hub": bound branches, as a tap would offer them.</summary>
    private static List<EventResourceContainer> HubList(GameSceneHost host, int index) =>
        host.Object("Hub").ObjectData.StageObjectEventResource[0].EventResources[index].Events;

    [Fact]
    public void A_run_executes_up_to_its_first_pause_inside_the_call_and_the_rest_after_the_pause()
    {
        using var host = HubStage();
        var ends = 0;

        // M1 and M2 run before the call returns, and D1 suspends the rest.
        Assert.True(host.Level.OnPlayEventFlow([.. Steps("M1 M2 D1 M3")], () => ends++));

        Assert.Equal([1, 2], Marks(host.Log));
        Assert.True(host.Level.IsPlayingEvent);
        // A frame is a sixtieth of a second, so the delay of 1 s is still running after 59 frames
        // and over with the 60th. M3, the end callback and the clearing of the flag all come in
        // that same frame.
        host.Frames(59);
        Assert.Equal([1, 2], Marks(host.Log));
        Assert.Equal(0, ends);
        host.Frame();
        Assert.Equal([1, 2, 3], Marks(host.Log));
        Assert.Equal(1, ends);
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("M1", "1")]
    [InlineData("M1 M2 D0 M3", "1 2 3")]
    public void A_list_without_pauses_is_over_end_callback_included_when_the_call_returns(string steps, string marks)
    {
        using var host = HubStage();
        var busyInCallback = new List<bool>();

        // The callback records the busy flag as it sees it, which fixes the order of the callback
        // and the clearing. An empty list is accepted as well and calls back like any other.
        var accepted = host.Level.OnPlayEventFlow([.. Steps(steps)], () => busyInCallback.Add(host.Level.IsPlayingEvent));

        Assert.True(accepted);
        Assert.Equal(Numbers(marks), Marks(host.Log));
        // The callback runs once, while the stage still counts as busy; the flag is cleared after it.
        Assert.Equal([true], busyInCallback);
        Assert.False(host.Level.IsPlayingEvent);
        // A further run being accepted shows that the stage is really free again, not just that
        // the flag reads so.
        Assert.True(host.Level.OnPlayEventFlow([Mark(9)]));
        Assert.Equal([.. Numbers(marks), 9], Marks(host.Log));
    }

    [Fact]
    public void The_game_counts_as_started_in_the_frame_the_start_events_end()
    {
        var stage = Stage(1, Object());
        stage._startEventContainers.AddRange(Steps("M1 D0.5 M2"));
        using var host = new GameSceneHost(stage);

        Assert.False(host.Level._isGameStart);
        Assert.True(host.Level.IsPlayingEvent);
        var frames = 0;
        // The frame limit turns a run that never finishes into a failed check instead of an
        // endless loop; the delay of 0.5 s needs about 30 of the 100 frames.
        while (Marks(host.Log).Count < 2 && frames++ < 100)
        {
            host.Frame();
            // Checked after each frame: the game is either started or busy with its start events,
            // with no frame in which both or neither hold.
            Assert.Equal(host.Level._isGameStart, !host.Level.IsPlayingEvent);
        }
        Assert.Equal([1, 2], Marks(host.Log));
        Assert.True(host.Level._isGameStart);
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Fact]
    public void Start_events_without_a_pause_start_the_game_in_the_first_frame()
    {
        var stage = Stage(1, Object());
        stage._startEventContainers.AddRange(Steps("M1 M2"));
        using var host = new GameSceneHost(stage);

        // No frame is asked for here: by the time the host is constructed the start events have
        // run and the game has started.
        Assert.Equal([1, 2], Marks(host.Log));
        Assert.True(host.Level._isGameStart);
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Theory]
    [InlineData("delay")]
    [InlineData("slide")]
    public void A_tap_while_the_stage_is_busy_changes_nothing_and_the_same_tap_afterwards_is_accepted(string busyWith)
    {
        // Timer keeps the stage busy for a second without changing anything, and Lamp shows by its
        // state whether its tap was accepted.
        var stage = Stage(1,
            Object(),
            Object("Timer", -300, 200, 1, State(_timer, Tap(Delay(1)))),
            Object("Lamp", -100, -100, 1, State(_lamp, Tap(StateChange("Lamp", 1))), State(_lamp)));
        using var host = new GameSceneHost(stage);
        if (busyWith == "delay")
        {
            host.Tap("Timer");
        }
        else
        {
            host.Slide("R");
        }
        Assert.True(host.Level.IsPlayingEvent);

        host.Tap("Lamp");
        var ends = 0;
        // The refusal is reported by the return value alone: the mark does not run, the end
        // callback is not called and nothing is logged as an error.
        Assert.False(host.Level.OnPlayEventFlow([Mark(1)], () => ends++));

        Assert.Equal(0, host.Object("Lamp").State);
        Assert.Empty(Marks(host.Log));
        Assert.Equal(0, ends);
        Assert.Empty(host.Log.Errors);

        host.RunFor(1);
        Assert.False(host.Level.IsPlayingEvent);
        host.Tap("Lamp");
        Assert.Equal(1, host.Object("Lamp").State);
        // Still zero after the stage became free, so the refused run was dropped and not queued.
        Assert.Equal(0, ends);
    }

    // Lists of "Hub": 0 gives I8 through a branch to list 1; 1 is [G8].
    [Theory]
    [InlineData(4, "G5", true, 5)]
    [InlineData(5, "G6", true, 6)]
    [InlineData(5, "G6 G7", true, 7)]
    [InlineData(6, "G7", false, 6)]
    [InlineData(7, "M1 G8", false, 7)]
    [InlineData(6, "M1", true, 6)]
    [InlineData(6, "", true, 6)]
    [InlineData(6, "hub", true, 7)]
    public void The_item_bar_limit_is_counted_before_the_run_and_refuses_only_from_six_held_items(int held, string list, bool accepted, int heldAfter)
    {
        // Held items are counted once, before the first step, and just for lists that contain an
        // item-get themselves. Five held items let "G6 G7" through and end at seven; six refuse
        // "G7" but allow "M1". Hub's list 0 is accepted with six because its G8 sits behind a
        // branch, where the check does not look.
        using var host = HubStage("B1", "G8");
        for (var i = 1; i <= held; i++)
        {
            // Switching the items on directly gives any starting count, even seven, without going
            // through the limit under test.
            host.Item("I" + i).SetActive(true);
        }
        host.Log.Clear();
        var ends = 0;
        var steps = list == "hub" ? HubList(host, 0) : [.. Steps(list)];

        Assert.Equal(accepted, host.Level.OnPlayEventFlow(steps, () => ends++));

        Assert.Equal(heldAfter, host.Level.Items.Count(i => i.activeSelf));
        Assert.Equal(accepted ? 1 : 0, ends);
        Assert.False(host.Level.IsPlayingEvent);
        if (accepted)
        {
            Assert.DoesNotContain(_barFull, host.Log.Errors);
        }
        else
        {
            // Marks are logged as errors too, so finding the one message here also proves that M1
            // of "M1 G8" did not run: the list is refused as a whole.
            Assert.Equal([_barFull], host.Log.Errors);
            Assert.Empty(Marks(host.Log));
        }
    }

    [Fact]
    public void A_branch_that_loops_back_runs_exactly_101_steps_then_logs_the_guard_and_still_ends()
    {
        // Eleven steps a round: ten marks and the branch back to the same list.
        using var host = HubStage("M1 M2 M3 M4 M5 M6 M7 M8 M9 M10 B0");
        var ends = 0;

        Assert.True(host.Level.OnPlayEventFlow(HubList(host, 0), () => ends++));

        List<int> round = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        // Nine rounds of eleven steps make 99, and the tenth round gets as far as M1 and M2, steps
        // 100 and 101. The branch counts as a step but leaves no mark.
        List<int> expected = [.. Enumerable.Repeat(round, 9).SelectMany(r => r), 1, 2];
        Assert.Equal(expected, Marks(host.Log));
        Assert.Equal([_runaway], OtherErrors(host.Log));
        Assert.Equal(1, ends);
        Assert.False(host.Level.IsPlayingEvent);
        Assert.True(host.Level.OnPlayEventFlow([Mark(50)]));
    }

    /// <summary>
    /// The lengths surround the limit: 100 steps pass quietly, 101 run completely yet log the
    /// guard, and from 102 on the remainder is cut off.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(250)]
    public void A_plain_list_runs_at_most_101_steps_and_logs_the_guard_after_its_101st(int length)
    {
        using var host = HubStage();
        var ends = 0;

        host.Level.OnPlayEventFlow([.. Enumerable.Range(1, length).Select(Mark)], () => ends++);

        Assert.Equal(Enumerable.Range(1, Math.Min(length, 101)), Marks(host.Log));
        Assert.Equal(1, ends);
        Assert.False(host.Level.IsPlayingEvent);
        var errors = host.Log.Errors.ToList();
        if (length < 101)
        {
            Assert.DoesNotContain(_runaway, errors);
        }
        else
        {
            Assert.Equal([_runaway], OtherErrors(host.Log));
            Assert.Equal(_runaway, errors[^1]);
            // Marks are error lines as well: 101 of them plus the guard, which comes last.
            Assert.Equal(101, errors.Count - 1);
        }
    }

    // Lists of "Hub": 0 [M10 M11], 1 [M20], 2 [M30 B0 M31].
    [Theory]
    [InlineData("B0 M1 M2", "1 2 10 11")]
    [InlineData("M1 B0 M2 B1", "1 2 10 11 20")]
    [InlineData("B1 B0 M1", "1 20 10 11")]
    [InlineData("B2 M1", "1 30 31 10 11")]
    [InlineData("C0 M1", "1 10 11")]
    [InlineData("M1 B0", "1 10 11")]
    public void Appended_steps_run_after_every_step_already_waiting_in_the_order_appended(string list, string marks)
    {
        // The list under test becomes Hub's list 3. For "B2 M1" the branch puts M30 B0 M31 behind
        // M1; when B0 then runs, M31 is already waiting, so M10 and M11 go behind it: 1 30 31 10
        // 11.
        using var host = HubStage("M10 M11", "M20", "M30 B0 M31", list);

        Assert.True(host.Level.OnPlayEventFlow(HubList(host, 3)));

        Assert.Equal(Numbers(marks), Marks(host.Log));
        Assert.Empty(OtherErrors(host.Log));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 1)]
    [InlineData(-0.001f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_delay_of_zero_goes_on_in_the_same_frame_and_any_other_waits_at_least_a_frame(float seconds, int frames)
    {
        using var host = HubStage();

        host.Level.OnPlayEventFlow([Mark(1), Delay(seconds), Mark(2)]);

        // With zero frames expected the loop is skipped, and mark 2 must be there as soon as the
        // call returns. Negative delays, however small, cost one frame.
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal([1], Marks(host.Log));
            Assert.True(host.Level.IsPlayingEvent);
            host.Frame();
        }
        Assert.Equal([1, 2], Marks(host.Log));
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Fact]
    public void A_delay_that_is_not_a_number_in_the_content_does_not_leave_the_stage_busy_for_good()
    {
        // The delay is tapped from an object of the stage, so it takes the way that authored
        // content takes. The run has one frame to get past it.
        var stage = Stage(1, Object(), Object("Timer", -300, 200, 1, State(_timer, Tap(Mark(1), Delay(float.NaN), Mark(2)))));
        using var host = new GameSceneHost(stage);

        host.Tap("Timer");
        host.Frame();

        Assert.Equal([1, 2], Marks(host.Log));
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Fact]
    public void A_pause_after_the_last_step_keeps_the_stage_busy_until_it_is_over()
    {
        using var host = HubStage();
        var ends = 0;

        host.Level.OnPlayEventFlow([Mark(1), Delay(0.5f)], () => ends++);

        // Half a second is 30 frames. A trailing pause still belongs to the run, so flag and
        // callback wait for the 30th although no step is left.
        host.Frames(29);
        Assert.True(host.Level.IsPlayingEvent);
        Assert.Equal(0, ends);
        host.Frame();
        Assert.False(host.Level.IsPlayingEvent);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData("X", "")]
    [InlineData("M1 X M2", "1 2")]
    [InlineData("M1 X", "1")]
    [InlineData("X D0.5 M1", "1")]
    public void A_step_that_throws_is_logged_with_its_kind_and_the_run_goes_on_to_its_end(string list, string marks)
    {
        using var host = HubStage();
        // A stage object that was never given a node: looking at its name throws.
        host.Level.Objects.Add(new StageObject());
        var ends = 0;

        Assert.True(host.Level.OnPlayEventFlow([.. Steps(list)], () => ends++));
        // Gives the list with the delay of 0.5 s time to finish; the others are over when the call
        // returns.
        host.RunFor(1);

        Assert.Equal(Numbers(marks), Marks(host.Log));
        // One failing step gives one line besides the marks, and that line names the event kind so
        // that an author can find the step.
        var failure = Assert.Single(OtherErrors(host.Log));
        Assert.Contains(nameof(ZanvoEvent.オブジェクト生成), failure, StringComparison.Ordinal);
        Assert.Equal(1, ends);
        Assert.False(host.Level.IsPlayingEvent);
        Assert.True(host.Level.OnPlayEventFlow([Mark(7)]));
        Assert.Equal(7, Marks(host.Log)[^1]);
    }
}
