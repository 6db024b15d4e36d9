/*
 * Checks single tweens on nodes, images and texts: exact end values, eases, delays, completion
 * order, killing, and what happens when the target goes away. Most tests share the pattern of
 * creating a tween on the "Target" node, stepping the headless engine and comparing the value with
 * one worked out by hand. A tween counts time from its creation and moves only when a frame
 * advances the engine's tweens. The last test skips whole frames and advances just the clock and
 * the tweens, to measure what they allocate.
 */
using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

public sealed class TweenTests : IDisposable
{
    // Quarter-second frames keep the clock exact, so mid-way values can be checked closely.
    private readonly TestEngine _t = new(frameTime: 0.25f);
    private readonly Node _node;

    public TweenTests()
    {
        // Loading runs one frame, so it comes before the node and its tweens are made; later
        // frames then count from zero.
        _t.LoadScene();
        _node = _t.Node("Target");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Pairs each kind of tween with every value of Ease, so an ease added to the enum is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, Ease> EndCases()
    {
        var data = new TheoryData<string, Ease>();
        foreach (var kind in new[] { "move", "moveX", "scale", "rotateBy", "imageAlpha", "textAlpha" })
        {
            foreach (var ease in Enum.GetValues<Ease>())
            {
                data.Add(kind, ease);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_tween_ends_exactly_on_its_end_value(string kind, Ease ease)
    {
        // Frames of a sixtieth and an odd duration, so the end is never sampled exactly; values
        // for which start + (end - start) rounds away from the end.
        using var t = new TestEngine();
        t.LoadScene();
        var node = t.Node("Target", new Vector2(2.96f, -7.1f));
        node.LocalScale = new Vector2(0.7f, 0.3f);
        node.LocalRotation = 12.34f;
        var image = node.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        var text = node.AddComponent<Text>();
        text.Color = new Color(0.1f, 0.2f, 0.3f, 0.1f);
        var completed = 0;

        var tween = kind switch
        {
            "move" => node.TweenLocalMove(new Vector2(27.523f, -2.8f), 0.37f),
            "moveX" => node.TweenLocalMoveX(27.523f, 0.37f),
            "scale" => node.TweenScale(0.05f, 0.37f),
            "rotateBy" => node.TweenRotateBy(33.3f, 0.37f),
            "imageAlpha" => image.TweenAlpha(0.05f, 0.37f),
            _ => text.TweenAlpha(0.23f, 0.37f),
        };
        tween.SetEase(ease).OnComplete(() => completed++);
        // Runs past the end at 0.37 s, so later frames would also show a second completion.
        t.RunFor(0.5);

        switch (kind)
        {
            // Compared without a tolerance: the tween has to write the end value itself, not a sum
            // that rounds close to it. The parts it does not animate, such as Y for "moveX", must
            // be untouched.
            case "move": Assert.Equal(new Vector2(27.523f, -2.8f), node.LocalPosition); break;
            case "moveX": Assert.Equal(new Vector2(27.523f, -7.1f), node.LocalPosition); break;
            case "scale": Assert.Equal(new Vector2(0.05f, 0.05f), node.LocalScale); break;
            case "rotateBy": Assert.Equal(12.34f + 33.3f, node.LocalRotation); break;
            case "imageAlpha": Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.05f), image.Color); break;
            default: Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.23f), text.Color); break;
        }
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(Ease.Linear, 50f, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 50f, 0.125f, 0.375f)]
    [InlineData(Ease.Linear, 25f, 0.25f)]
    [InlineData(Ease.OutQuad, 75f, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 43.75f, 0.125f, 0.125f)]
    [InlineData(Ease.OutExpo, 96.875f, 0.375f, 0.125f)]
    public void The_value_follows_the_time_since_creation_whatever_the_frames(Ease ease, float expectedX, params float[] frames)
    {
        var tween = _node.TweenLocalMoveX(100f, 1f).SetEase(ease);
        foreach (var delta in frames)
        {
            _t.Frame(delta);
        }

        Assert.Equal(expectedX, _node.LocalPosition.X, 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_tween_started_during_a_frame_has_not_moved_by_its_end_and_counts_time_from_then()
    {
        _node.AddComponent<StartsMoveInUpdate>();

        // The tween is made in Update, after the clock has moved on for this frame, so no time has
        // passed for it yet. Only the second frame counts: 0.25 of the way to 100.
        _t.Frame();
        Assert.Equal(0f, _node.LocalPosition.X);
        _t.Frame();
        Assert.Equal(25f, _node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delayed_tween_waits_then_takes_its_start_value_when_it_starts()
    {
        var completed = 0;
        _node.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        _t.Frame(); // 0.25 s: waiting, the node is free to move
        Assert.Equal(0f, _node.LocalPosition.X);
        // Moved during the wait, so a start value taken at creation would be 0 and give 50
        // half-way; taken at the start it is 20 and gives 20 + 80 / 2 = 60.
        _node.LocalPosition = new Vector2(20, 0);
        _t.Frame(); // 0.5 s: starts from where the node is now
        Assert.Equal(20f, _node.LocalPosition.X);
        _t.Frames(2); // 1.0 s: half-way
        Assert.Equal(60f, _node.LocalPosition.X, 4);
        _t.Frames(2); // 1.5 s: done
        Assert.Equal(100f, _node.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Completions_in_one_frame_run_in_creation_order_and_a_tween_made_by_one_runs_from_the_next_frame()
    {
        var order = new List<string>();
        // Declared apart from its assignment, because the callback reads the variable that the
        // same statement assigns.
        Tween? first = null;
        first = _node.TweenLocalMoveX(10f, 0.5f).OnComplete(() =>
        {
            // A tween is already inactive when its own completion runs.
            order.Add($"A active={first!.IsActive}");
            // Even with no duration, a tween made in a completion waits for the next frame, so the
            // scale is still 1 after this one.
            _node.TweenScale(2f, 0f).OnComplete(() => order.Add("D"));
        });
        _t.Node("B").TweenScale(3f, 0.25f).OnComplete(() => order.Add("B"));
        _t.Node("C").TweenRotateBy(90f, 0.5f).OnComplete(() => order.Add("C"));

        // B is due at 0.25 s and A at 0.5 s, but this one frame covers both, and A still comes
        // first because it was made first.
        _t.Frame(0.5f);
        Assert.Equal(["A active=False", "B", "C"], order);
        Assert.Equal(Vector2.One, _node.LocalScale);

        _t.Frame();
        Assert.Equal(["A active=False", "B", "C", "D"], order);
        Assert.Equal(new Vector2(2f), _node.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_duration_jumps_to_its_end_at_the_next_advance_and_completes_once(float duration)
    {
        var completed = 0;
        var tween = _node.TweenLocalMove(new Vector2(5, 6), duration).OnComplete(() => completed++);
        // Creating the tween changes nothing yet, even with a zero or negative duration; the first
        // frame makes the jump.
        Assert.Equal(Vector2.Zero, _node.LocalPosition);

        _t.Frames(3);

        Assert.Equal(new Vector2(5, 6), _node.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(350f, 30f, 365f, 380f)]
    [InlineData(10f, -270f, -125f, -260f)]
    [InlineData(0f, 720f, 360f, 720f)]
    public void A_relative_rotation_turns_by_exactly_the_angle(float start, float by, float halfWay, float end)
    {
        _node.LocalRotation = start;
        _node.TweenRotateBy(by, 1f).SetEase(Ease.Linear);

        _t.Frames(2);
        Assert.Equal(halfWay, _node.LocalRotation, 3);
        _t.Frames(2);
        Assert.Equal(end, _node.LocalRotation);
    }

    [Fact]
    public void An_alpha_tween_keeps_the_colour_as_it_is_at_each_step()
    {
        var image = _node.AddComponent<Image>();
        image.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        _t.Frames(2);
        // Changes the hue in mid-tween but keeps the alpha. The tween may write only alpha, so at
        // 0.75 s the red stays and alpha is 0.25.
        image.Color = new Color(1, 0, 0, image.Color.A);
        _t.Frame();

        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
    }

    [Fact]
    public void A_killed_tween_stays_where_it_is_and_never_completes()
    {
        var completed = 0;
        var tween = _node.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        _t.Frames(2);

        tween.Kill();
        _t.Frames(4);

        Assert.Equal(50f, _node.LocalPosition.X, 4);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        // A killed tween must also leave the engine's list of active ones, not just stop moving.
        Assert.Equal(0, _t.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_nodes_tweens_takes_sequences_that_animate_it_and_leaves_other_nodes_alone()
    {
        var other = _t.Node("Other");
        var completed = new List<string>();
        _node.TweenLocalMoveX(100f, 1f).OnComplete(() => completed.Add("move"));
        // Made by the engine and not by the node, so only its step ties it to the node; KillTweens
        // must find it through that.
        _t.Engine.Tweens.Sequence().Append(_node.TweenScale(2f, 1f)).OnComplete(() => completed.Add("sequence"));
        other.TweenLocalMoveX(100f, 1f).OnComplete(() => completed.Add("other"));
        _t.Frame();

        _node.KillTweens();
        _t.RunFor(2);

        Assert.Equal(["other"], completed);
        Assert.NotEqual(100f, _node.LocalPosition.X);
        Assert.NotEqual(new Vector2(2f), _node.LocalScale);
    }

    [Fact]
    public void Tweens_die_with_their_scene_but_persistent_nodes_keep_theirs()
    {
        var completed = new List<string>();
        _node.TweenLocalMoveX(100f, 1f).OnComplete(() => completed.Add("scene"));
        var keeper = _t.Node("Keeper");
        // Has to come before the next scene is loaded, or the node would be destroyed with the old
        // one.
        _t.Engine.Scenes.MakePersistent(keeper);
        keeper.TweenLocalMoveX(100f, 1f).OnComplete(() => completed.Add("persistent"));
        _t.Frame();

        _t.LoadScene();
        _t.RunFor(2);

        Assert.True(_node.IsDestroyed);
        Assert.Equal(["persistent"], completed);
        Assert.Equal(100f, keeper.LocalPosition.X);
    }

    [Fact]
    public void An_alpha_tween_dies_quietly_with_its_image()
    {
        var image = _node.AddComponent<Image>();
        var completed = 0;
        image.TweenAlpha(0f, 1f).OnComplete(() => completed++);
        _t.Frame();

        // Only the image goes and its node lives on, so the tween must watch the component it
        // animates and not just the node.
        image.Destroy();
        _t.RunFor(2);

        Assert.Equal(0, completed);
        Assert.Equal(0, _t.Engine.Tweens.ActiveCount);
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void A_failing_completion_callback_is_logged_and_the_others_still_run()
    {
        var completed = new List<string>();
        _node.TweenLocalMoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        _t.Node("B").TweenLocalMoveX(1f, 0.25f).OnComplete(() => completed.Add("B"));

        // Both tweens end in this frame and the throwing one runs first, so B completes only if
        // the exception is caught for each callback.
        _t.Frame();

        Assert.Equal(["B"], completed);
        Assert.Contains(_t.Log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        // Long enough never to end here: at most 20 + 3 * 200 frames of 0.25 s are run, which is
        // 155 s of the 1000.
        _node.TweenLocalMoveX(100f, 1000f);
        _node.AddComponent<Image>().TweenAlpha(0f, 1000f);
        // One loop is 2 s, or 8 frames, so the measured stretch also covers many restarts and
        // callbacks.
        _node.TweenSequence().Append(_node.TweenScale(2f, 1f)).Append(_node.TweenScale(1f, 1f)).AppendCallback(() => { }).SetLoops(-1);
        // Warms up over two full loops, so one-time work such as compiling methods stays out of
        // the measurement.
        Advance(20);

        var (fewest, _) = SteadyAllocation.Measure(() => Advance(200));

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Moves the clock first and the tweens second, since tweens read their time from it. Leaving
    /// out the rest of a frame keeps other parts' allocations out of the count.
    /// </summary>
    private void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _t.Engine.Time.Advance(0.25f);
            _t.Engine.Tweens.Advance();
        }
    }

    private sealed class StartsMoveInUpdate : Component
    {
        private bool _started;

        protected override void Update()
        {
            // Update runs every frame; without this guard each frame would start another move from
            // wherever the node is by then.
            if (!_started)
            {
                _started = true;
                Node.TweenLocalMoveX(100f, 1f).SetEase(Ease.Linear);
            }
        }
    }
}
