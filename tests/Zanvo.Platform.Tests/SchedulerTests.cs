/*
 * Runs IEnumerator routines and delayed calls on an Owner component and checks the frame in which
 * each step happens. Steps builds a routine from a list of waits and writes "stepN@frame" before
 * each wait and "end@frame" after the last one, into the trace the tests compare. StartRoutine
 * itself runs the part up to the first wait; the rest moves on only while RunFrames steps the
 * clock. Exceptions thrown by a routine, condition or delayed call are looked for in the content's
 * error log.
 */
using System.Collections;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Tests;

/// <summary>Timed routines and delayed calls against the headless clock (0.25 s a frame).</summary>
public sealed class SchedulerTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    private readonly List<string> _trace = [];
    private readonly Owner _owner;

    /// <summary>
    /// The owner is created outside any scene and before any frame has run, so routines started
    /// straight away begin at frame 0.
    /// </summary>
    public SchedulerTests() => _owner = new Node(_content.Engine, "Owner").AddComponent<Owner>();

    public void Dispose() => _content.Dispose();

    private long Frame => _content.Engine.Time.Frame;

    /// <summary>
    /// As an iterator it does nothing until it is first advanced. Without waits the loop is
    /// skipped, and the first advance goes straight to the "end" entry.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            _trace.Add($"step{i}@{Frame}");
            yield return waits[i];
        }
        _trace.Add($"end@{Frame}");
    }

    [Fact]
    public void The_first_segment_runs_inside_the_starting_call()
    {
        // The cast makes this one null wait. A bare null would be taken as the whole params array,
        // and waits.Length would then throw.
        var routine = _owner.StartRoutine(Steps((object?)null));

        Assert.Equal(["step0@0"], _trace);
        Assert.True(routine.IsRunning);
        _content.RunFrames(1);
        Assert.Equal(["step0@0", "end@1"], _trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_without_waits_is_over_when_the_call_returns()
    {
        var routine = _owner.StartRoutine(Steps());

        Assert.Equal(["end@0"], _trace);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Each row gives a wait and the frame in which a routine started at frame 1 resumes. For 0.3
    /// s, 0.25 s have passed at frame 2, which is too little, and 0.5 s at frame 3; for 1 s four
    /// frames are needed, giving 5. Zero, negative and NaN seconds behave like a wait of one frame.
    /// </summary>
    public static TheoryData<object?, long> Waits => new()
    {
        { null, 2 },
        { Wait.Frame, 2 },
        { Wait.Seconds(0), 2 },
        { Wait.Seconds(-5), 2 },
        { Wait.Seconds(float.NaN), 2 },
        { Wait.Seconds(0.25f), 2 },
        { Wait.Seconds(0.3f), 3 },
        { Wait.Seconds(1), 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_lasts_at_least_until_the_next_frame(object? wait, long resumeFrame)
    {
        _content.RunFrames(1);
        _owner.StartRoutine(Steps(wait));

        _content.RunFrames(6);

        Assert.Equal(["step0@1", $"end@{resumeFrame}"], _trace);
    }

    [Fact]
    public void Wait_until_is_tested_once_per_frame_from_the_next_frame_on()
    {
        var tests = new List<long>();
        var open = false;
        _owner.StartRoutine(Steps(Wait.Until(() =>
        {
            tests.Add(Frame);
            return open;
        })));

        _content.RunFrames(3);
        open = true;
        _content.RunFrames(2);

        // The condition is not tested in frame 0, where the wait begins. It turns true after frame
        // 3, so the test in frame 4 succeeds, the routine ends in that frame, and frame 5 tests
        // nothing.
        Assert.Equal([1, 2, 3, 4], tests);
        Assert.Equal(["step0@0", "end@4"], _trace);
    }

    [Fact]
    public void A_yielded_enumerator_runs_nested_and_the_outer_routine_goes_on_after_it()
    {
        _owner.StartRoutine(Outer());

        _content.RunFrames(5);

        // The inner enumerator begins in the frame that yields it. Its 0.5 s take two frames, and
        // the outer one goes on in the frame where the inner one ends, with no extra frame between
        // them.
        Assert.Equal(["outer@0", "inner@0", "inner-after@2", "outer-after@2"], _trace);

        IEnumerator Outer()
        {
            _trace.Add($"outer@{Frame}");
            yield return Inner();
            _trace.Add($"outer-after@{Frame}");
        }

        IEnumerator Inner()
        {
            _trace.Add($"inner@{Frame}");
            yield return Wait.Seconds(0.5f);
            _trace.Add($"inner-after@{Frame}");
        }
    }

    [Fact]
    public void Yielding_a_started_routine_waits_until_it_has_finished()
    {
        var other = _owner.StartRoutine(Steps(Wait.Seconds(0.75f)));
        _owner.StartRoutine(Waiting());

        _content.RunFrames(6);

        // The waiter comes later in start order, so it sees the routine finished in the same pass.
        Assert.Equal(["step0@0", "waiting@0", "end@3", "resumed@3"], _trace);

        IEnumerator Waiting()
        {
            _trace.Add($"waiting@{Frame}");
            // This yields the Routine handle, not an enumerator, so the steps of the other routine
            // are waited for and not run a second time.
            yield return other;
            _trace.Add($"resumed@{Frame}");
        }
    }

    [Fact]
    public void A_routine_stops_with_its_component()
    {
        var routine = _owner.StartRoutine(Steps(null, null, null));
        _content.RunFrames(1);

        _owner.Destroy();
        _content.RunFrames(3);

        Assert.False(routine.IsRunning);
        // A destroyed component starts nothing: not even the first segment runs.
        Assert.False(_owner.StartRoutine(Steps()).IsRunning);
        // Had the late StartRoutine run its segment, the trace would also hold "end@4".
        Assert.Equal(["step0@0", "step1@1"], _trace);
    }

    [Fact]
    public void A_routine_stops_where_it_is_when_its_scene_is_left()
    {
        Owner? inScene = null;
        _content.Engine.Scenes.Register(new Zanvo.Platform.Scenes.SceneDefinition("A", 0, e => inScene = new Node(e, "InScene").AddComponent<Owner>()));
        _content.Engine.Scenes.Register(new Zanvo.Platform.Scenes.SceneDefinition("B", 1, _ => { }));
        _content.Engine.Scenes.LoadScene("A");
        _content.RunFrames(1);
        // The build callback sets inScene only while a frame runs, so it can be used only after
        // RunFrames above.
        inScene!.StartRoutine(Steps(null, null, null));

        _content.Engine.Scenes.LoadScene("B");
        _content.RunFrames(4);

        // The null wait would have resumed in frame 2, but the change to scene B comes first in
        // that frame, so step1 is never written.
        Assert.Equal(["step0@1"], _trace);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_and_others_go_on()
    {
        var broken = _owner.StartRoutine(Throwing());
        _owner.StartRoutine(Steps(null, null));

        _content.RunFrames(3);

        Assert.False(broken.IsRunning);
        // The broken routine was started first and throws in frame 1, yet the one after it still
        // gets its turn in that same frame.
        Assert.Equal(["step0@0", "step1@1", "end@2"], _trace);
        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("Owner", error);
        Assert.Contains("routine broke", error);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void A_throwing_wait_condition_is_logged_and_stops_only_its_routine()
    {
        var broken = _owner.StartRoutine(Steps(Wait.Until(() => throw new InvalidOperationException("condition broke"))));
        var healthy = _owner.StartRoutine(Steps((object?)null));
        var delayed = false;
        _owner.Invoke(() => delayed = true, 0);

        _content.RunFrames(2);

        Assert.False(broken.IsRunning);
        Assert.False(healthy.IsRunning);
        Assert.True(delayed);
        // Two frames ran but there is one error: after the throw the condition is not tested
        // again.
        Assert.Contains("condition broke", Assert.Single(_content.Log.Errors));
    }

    [Fact]
    public void Stopping_a_routine_from_inside_itself_ends_it_there()
    {
        Routine? self = null;
        self = _owner.StartRoutine(StopsItself());

        _content.RunFrames(3);

        Assert.Equal(["before@1"], _trace);

        IEnumerator StopsItself()
        {
            // This wait is needed: the first segment runs inside StartRoutine, before its result
            // has been assigned to self.
            yield return null;
            _trace.Add($"before@{Frame}");
            _owner.StopRoutine(self);
            // StopRoutine cannot cut the method off in mid-step. Execution goes on to this yield,
            // and the routine is then not resumed.
            yield return null;
            _trace.Add($"after@{Frame}");
        }
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.6f, 3)]
    public void A_delayed_call_runs_once_after_its_time_and_never_in_the_asking_frame(float seconds, long frame)
    {
        var ranAt = new List<long>();
        // At 0.25 s a frame, 0.5 s is reached in frame 2, and 0.6 s only in frame 3, at 0.75 s.
        // Zero and negative delays run in frame 1, not inside this call.
        _owner.Invoke(() => ranAt.Add(Frame), seconds);

        _content.RunFrames(5);

        Assert.Equal([frame], ranAt);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_with_their_component_and_a_throwing_one_is_logged()
    {
        var other = new Node(_content.Engine, "Other").AddComponent<Owner>();
        var ran = new List<string>();
        _owner.Invoke(() => ran.Add("owner"), 0.25f);
        other.Invoke(() => throw new InvalidOperationException("call broke"), 0.25f);
        // Due in the same frame as the throwing call and on the same component, so it shows that
        // one failure does not hold back the calls after it.
        other.Invoke(() => ran.Add("other"), 0.25f);

        _owner.Destroy();
        _content.RunFrames(2);

        Assert.Equal(["other"], ran);
        Assert.Contains("call broke", Assert.Single(_content.Log.Errors));
    }

    /// <summary>
    /// Has no behaviour of its own; routines and delayed calls need a component to belong to, and
    /// they end with it.
    /// </summary>
    private sealed class Owner : Component;
}
