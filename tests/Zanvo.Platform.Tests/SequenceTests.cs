/*
 * Checks tween sequences: the order of appended, joined and delayed steps, looping, callbacks, and
 * how a sequence ends or is refused a step. Each test builds a sequence on nodes of a headless
 * engine, steps it by quarter-second frames and compares node values and recorded callbacks with
 * values worked out by hand. The constructor gives every test a fresh engine with one loaded scene
 * and a "Target" node. Steps are added before the first frame runs, because a sequence that has
 * already been through a frame takes no more.
 */
using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;

namespace Zanvo.Platform.Tests;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary, so frame counts turn into times without rounding:
    /// 4 frames are exactly 1 second.
    /// </summary>
    private readonly TestEngine _t = new(frameTime: 0.25f);
    private readonly Node _node;

    public SequenceTests()
    {
        // The scene is loaded, and its building frame run, before the node is made, so that frame
        // is not part of any test's timing.
        _t.LoadScene();
        _node = _t.Node("Target");
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(Ease.Linear, 1, 1.025f)]
    [InlineData(Ease.Linear, 2, 1.05f)]
    [InlineData(Ease.Linear, 3, 1.025f)]
    [InlineData(Ease.Linear, 4, 1f)]
    [InlineData(Ease.Linear, 5, 1.025f)]
    [InlineData(Ease.Linear, 41, 1.025f)]
    [InlineData(Ease.OutQuad, 1, 1.0375f)]
    [InlineData(Ease.OutQuad, 3, 1.0125f)]
    [InlineData(Ease.OutQuad, 403, 1.0125f)]
    public void An_endless_pulse_repeats_from_the_start_forever(Ease stepEase, int quarterSeconds, float expectedScale)
    {
        var completed = 0;
        var pulse = _node.TweenSequence()
            .Append(_node.TweenScale(1.05f, 0.5f).SetEase(stepEase))
            .Append(_node.TweenScale(1f, 0.5f).SetEase(stepEase))
            .SetLoops(-1)
            .OnComplete(() => completed++);

        _t.Frames(quarterSeconds);

        Assert.Equal(expectedScale, _node.LocalScale.X, 4);
        Assert.Equal(expectedScale, _node.LocalScale.Y, 4);
        Assert.True(pulse.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Finite_loops_run_every_step_and_callback_once_per_loop_then_complete_once()
    {
        var events = new List<string>();
        _node.TweenSequence()
            .AppendCallback(() => events.Add("start"))
            .Append(_node.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("moved")))
            .AppendInterval(0.25f)
            .AppendCallback(() => events.Add("end"))
            .SetLoops(3)
            .OnComplete(() => events.Add("done"));

        _t.Frame();
        // A callback at time 0 runs in the first frame, while the move beside it is already half
        // done.
        Assert.Equal(["start"], events);
        Assert.Equal(5f, _node.LocalPosition.X, 4);

        // A loop takes 0.5 + 0.25 = 0.75 s, so three end at 2.25 s; 3 more seconds pass that and
        // would show a second "done".
        _t.RunFor(3);
        string[] loop = ["start", "moved", "end"];
        Assert.Equal([.. loop, .. loop, .. loop, "done"], events);
        Assert.Equal(10f, _node.LocalPosition.X);
        Assert.Equal(0, _t.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_long_frame_finishes_the_running_loop_and_plays_the_last_one_to_its_end()
    {
        var events = new List<string>();
        _node.TweenSequence()
            .AppendCallback(() => events.Add("start"))
            .Append(_node.TweenLocalMoveX(10f, 0.5f))
            .AppendCallback(() => events.Add("end"))
            .SetLoops(5)
            .OnComplete(() => events.Add("done"));
        _t.Frame();

        // Ten seconds cover all five loops at once, yet only the running loop and the last one
        // fire their callbacks. The three between them are skipped, which is why there are two
        // start and end pairs and not five.
        _t.Frame(10f);

        Assert.Equal(["start", "end", "start", "end", "done"], events);
        Assert.Equal(10f, _node.LocalPosition.X);
    }

    [Fact]
    public void A_joined_tween_runs_alongside_the_one_before_it()
    {
        var sequence = _node.TweenSequence()
            .Append(_node.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear))
            .Join(_node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(_node.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.Linear));
        // The joined scale starts with the first move and ends inside it, so it adds nothing: 1 +
        // 0.5 = 1.5 s.
        Assert.Equal(1.5f, sequence.Duration);

        _t.Frames(2);
        Assert.Equal(50f, _node.LocalPosition.X, 4);
        Assert.Equal(2f, _node.LocalScale.X);

        // Now at 1.25 s, half-way through the second move, which runs from 100 back to 0.
        _t.Frames(3);
        Assert.Equal(50f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void Each_loop_puts_every_step_back_to_its_start_value()
    {
        var other = _t.Node("Other");
        _t.Engine.Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(100f, 0.5f).SetEase(Ease.Linear))
            .Append(other.TweenLocalMoveX(100f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);

        // The other node reached 100 at the end of the first loop. Its step is not due yet in the
        // second, so it reads 0 only if the loop start rewinds steps still to come.
        _t.Frames(5); // a quarter into the second loop

        Assert.Equal(50f, _node.LocalPosition.X, 4);
        Assert.Equal(0f, other.LocalPosition.X);
    }

    [Fact]
    public void A_delayed_sequence_and_a_delayed_step_wait_their_time()
    {
        _node.TweenSequence()
            .Append(_node.TweenLocalMoveX(100f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
            .SetDelay(0.5f);

        // The two delays add up: 0.5 + 0.25 = 0.75 s, or 3 frames, before anything moves. The
        // fourth frame is half of the 0.5 s move.
        _t.Frames(3);
        Assert.Equal(0f, _node.LocalPosition.X);
        _t.Frame();
        Assert.Equal(50f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void Killing_a_step_kills_its_sequence_without_completion()
    {
        var completed = 0;
        var step = _node.TweenLocalMoveX(100f, 1f);
        var sequence = _node.TweenSequence().Append(step).OnComplete(() => completed++);
        _t.Frame();

        step.Kill();
        _t.RunFor(2);

        Assert.False(sequence.IsActive);
        Assert.Equal(0, completed);
        Assert.True(_node.LocalPosition.X < 100f);
    }

    [Fact]
    public void A_step_that_cannot_be_added_is_refused_with_a_log_line()
    {
        var step = _node.TweenLocalMoveX(100f, 1f);
        var first = _node.TweenSequence().Append(step);
        // The step already belongs to the first sequence, so this Append is refused and the second
        // stays empty.
        var second = _node.TweenSequence().Append(step);
        var late = _node.TweenSequence();
        _t.Frame();
        // Refused for another reason: this sequence has been through a frame before the step is
        // offered.
        late.Append(_node.TweenScale(2f, 1f));

        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Equal(0f, late.Duration);
        Assert.Equal(2, _t.Log.Errors.Count(e => e.StartsWith("Tween not added to the sequence", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_sequence_dies_with_the_node_of_any_of_its_steps()
    {
        var completed = 0;
        var other = _t.Node("Other");
        var sequence = _t.Engine.Tweens.Sequence()
            .Append(_node.TweenLocalMoveX(100f, 1f))
            .Append(other.TweenLocalMoveX(100f, 1f))
            .OnComplete(() => completed++);
        _t.Frame();

        // Destroyed while its own step is still waiting its turn; the sequence must end at once
        // and not when it gets there.
        other.Destroy();
        _t.RunFor(3);

        Assert.False(sequence.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(Vector2.Zero, other.LocalPosition);
    }
}
