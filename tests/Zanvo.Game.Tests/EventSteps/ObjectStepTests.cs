/*
 * Checks steps whose effect shows over time or through a tap: moves, delays, flips, turns, layers,
 * tap targets, the clear step and the screen lock. Steps are started with OnPlayEventFlow, which
 * runs those that need no wait before it returns; RunFor and Frame then advance the clock. Movers
 * supplies two separate objects for the timed steps, and Pile stacks three on one spot so that the
 * sound of a tap tells which was hit.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>Object, delay, clear and screen-lock steps over time and through the real hit test.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ObjectStepTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 80, 80);
    private static readonly Sprite _big = GameSceneHost.Sprite("big", 200, 200);
    private static readonly AudioClip _front = GameSceneHost.Clip("front");
    private static readonly AudioClip _middle = GameSceneHost.Clip("middle");
    private static readonly AudioClip _back = GameSceneHost.Clip("back");
    private static readonly AudioClip _done = GameSceneHost.Clip("done");

    private static EventResourceContainer Sound(AudioClip clip) => Step(ZanvoEvent.音再生, clips: [clip]);

    /// <summary>
    /// The vector is the position to end at, not an offset from the present one, and the float is
    /// the duration in seconds.
    /// </summary>
    private static EventResourceContainer Move(string name, float x, float y, float seconds) =>
        Step(ZanvoEvent.オブジェクト移動, [name], [0], [seconds], [new Vector2(x, y)]);

    /// <summary>
    /// B has a second state, so a state change on it can serve as a sign that a later step has run.
    /// </summary>
    private static LevelData Movers() => Stage(1,
        Object("A", -600, 0, 3, State(_box)),
        Object("B", -300, 0, 3, State(_box), State(_box)));

    [Fact]
    public void A_move_of_duration_0_is_done_before_the_next_step_and_one_of_duration_1_is_still_under_way()
    {
        using var host = new GameSceneHost(Movers());

        host.Level.OnPlayEventFlow([Move("A", -600, 300, 0), Move("B", -300, 300, 1)]);
        // Checked before any frame has run, so the move of duration 0 was done inside the call,
        // while B has not left its place.
        Assert.Equal(new Vector2(-600, 300), host.Object("A").Node.LocalPosition);
        Assert.Equal(new Vector2(-300, 0), host.Object("B").Node.LocalPosition);

        host.RunFor(0.5f);
        var halfway = host.Object("B").Node.LocalPosition;
        // The range of 100 to 200 around the middle of 300 leaves room for easing and frame
        // rounding.
        Assert.InRange(halfway.Y, 100, 200);
        Assert.Equal(-300, halfway.X);
        // Together with the 0.5 s above this passes the full second, after which B must stand
        // exactly on its target.
        host.RunFor(0.6f);
        Assert.Equal(new Vector2(-300, 300), host.Object("B").Node.LocalPosition);
    }

    [Fact]
    public void A_step_after_a_long_move_and_a_short_delay_runs_while_the_object_still_moves()
    {
        using var host = new GameSceneHost(Movers());

        host.Level.OnPlayEventFlow([Move("A", -600, 300, 1), Step(ZanvoEvent.イベント遅延, floats: [0.4f]), StateChange("B", 1)]);
        // Stepping frame by frame stops the clock at the frame in which B changes, so A's position
        // is read at that moment.
        while (host.Object("B").State == 0)
        {
            host.Frame();
        }

        // After 0.4 s of 1 s an even move would have covered about 120 of 300. The wide range just
        // shows that A has left its start and not yet arrived.
        Assert.InRange(host.Object("A").Node.LocalPosition.Y, 60, 240);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.25f)]
    public void A_delay_holds_the_next_step_back_for_its_seconds(float seconds)
    {
        using var host = new GameSceneHost(Movers());
        var start = host.Engine.Time.Now;

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.イベント遅延, floats: [seconds]), Sound(_done)]);
        Assert.Empty(host.SoundsPlaying);
        // The sound is the step after the delay, so its first appearance marks the end of the
        // wait.
        while (host.SoundsPlaying.Count == 0)
        {
            host.Frame();
        }

        // The next step can run no earlier than the delay and at most one frame late; the factor
        // 1.01 absorbs rounding in the summed frame times.
        Assert.InRange(host.Engine.Time.Now - start, seconds, seconds + GameSceneHost.FrameTime * 1.01);
    }

    [Fact]
    public void A_delay_of_0_goes_straight_on()
    {
        using var host = new GameSceneHost(Movers());

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.イベント遅延, floats: [0f]), Sound(_done)]);

        // No frame has run, so the sound was started within the call itself.
        Assert.Equal([_done.Path], host.SoundsPlaying);
        Assert.False(host.Level.IsPlayingEvent);
    }

    /// <summary>
    /// The scale goes 1, -1, 1 for two flips of an unmirrored object. A mirrored one goes from -1
    /// to 1 with one flip and back to -1 with the second.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1f)]
    [InlineData(true, 1, 1f)]
    [InlineData(true, 2, -1f)]
    public void Each_flip_toggles_the_mirror(bool startsMirrored, int flips, float xScale)
    {
        var stage = Movers();
        // Set in the stage data before the host is built, so the object starts out mirrored.
        stage._stageObjects[0]._isReverse = startsMirrored;
        using var host = new GameSceneHost(stage);

        host.Level.OnPlayEventFlow([.. Enumerable.Repeat(Step(ZanvoEvent.オブジェクト反転, ["A"]), flips)]);

        Assert.Equal(new Vector2(xScale, 1), host.Object("A").Node.LocalScale);
    }

    [Fact]
    public void Two_turns_of_90_degrees_one_after_the_other_leave_the_object_turned_by_180()
    {
        using var host = new GameSceneHost(Movers());
        var turn = Step(ZanvoEvent.オブジェクト回転, ["A"], floats: [90f, 0.3f]);

        host.Level.OnPlayEventFlow([turn]);
        host.RunFor(0.2f);
        // After 0.2 s of 0.3 s the turn must be under way but not finished.
        Assert.InRange(host.Object("A").Node.LocalRotation, 1, 89);
        host.RunFor(0.2f);
        Assert.Equal(90, host.Object("A").Node.LocalRotation);
        // The same step again starts from 90, so the angle is added to the present rotation and
        // not taken as the end value.
        host.Level.OnPlayEventFlow([turn]);
        host.RunFor(0.4f);

        Assert.Equal(180, host.Object("A").Node.LocalRotation);
    }

    /// <summary>
    /// Full circles drop out: 270 - 360 = -90 and 450 - 360 = 90, while 360 leaves nothing to turn.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(-90f, -90f)]
    [InlineData(270f, -90f)]
    [InlineData(-270f, 90f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    public void A_turn_takes_the_short_way_to_its_end_orientation(float angle, float end)
    {
        using var host = new GameSceneHost(Movers());

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.オブジェクト回転, ["A"], floats: [angle, 0.3f])]);
        // Half of the 0.3 s duration, so the sample shows the direction of the turn.
        host.RunFor(0.15f);
        var halfway = host.Object("A").Node.LocalRotation;
        host.RunFor(0.2f);

        Assert.Equal(end, host.Object("A").Node.LocalRotation);
        // For 270 the object must already be on the negative side, which rules out the long way
        // round. For 360 both signs are 0, so it must not move at all.
        Assert.Equal(MathF.Sign(end), MathF.Sign(halfway));
        Assert.InRange(MathF.Abs(halfway), 0, MathF.Abs(end));
    }

    // Three objects on one spot, each playing its own sound when tapped; "Back" lies behind.
    private static LevelData Pile() => Stage(1,
        Object("Back", -360, 0, 5, State(_big, Tap(Sound(_back)))),
        Object("Middle", -360, 0, 5, State(_big, Tap(Sound(_middle)))),
        Object("Front", -360, 0, 2, State(_big, Tap(Sound(_front)))));

    [Fact]
    public void A_layer_change_to_the_front_layer_puts_the_object_in_front_of_all_others_at_once()
    {
        using var host = new GameSceneHost(Pile());
        // All three objects share this centre, so the same spot can be tapped again after the
        // order has changed.
        var spot = host.CentreOf("Front");
        host.TapAt(spot);
        Assert.Equal([_front.Path], host.SoundsPlaying);
        // Lets the first sound end, so the next check sees the second tap's sound alone.
        host.RunFor(0.2f);

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.レイヤ変更, ["Back"], [0])]);

        // Children are ordered from back to front. Layer 0 beats Front's layer 2, so Back moves to
        // the end of the list.
        Assert.Equal(["Middle", "Front", "Back"], host.Level.StageNode!.Children.Select(c => c.Name));
        host.TapAt(spot);
        Assert.Equal([_back.Path], host.SoundsPlaying);
    }

    [Fact]
    public void Objects_of_one_layer_keep_their_content_order_the_later_one_in_front()
    {
        using var host = new GameSceneHost(Pile());

        // Front joins the others in layer 5. It comes last in the content, so it still lies on
        // top.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.レイヤ変更, ["Front"], [5])]);

        Assert.Equal(["Back", "Middle", "Front"], host.Level.StageNode!.Children.Select(c => c.Name));
        host.TapAt(host.CentreOf("Front"));
        Assert.Equal([_front.Path], host.SoundsPlaying);
    }

    [Fact]
    public void After_tap_target_off_a_tap_on_the_object_reaches_what_lies_beneath()
    {
        using var host = new GameSceneHost(Pile());

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.レイキャストオフ, ["Front"])]);
        host.TapAt(host.CentreOf("Front"));

        // Middle lies directly beneath Front, and Back, which is further down, gets no tap.
        Assert.Equal([_middle.Path], host.SoundsPlaying);
    }

    [Fact]
    public void A_sound_after_the_clear_step_still_plays()
    {
        using var host = new GameSceneHost([Movers(), Stage(2)]);

        // The sprite list has one entry that is null, so the operand is present and the step runs
        // without a picture of its own.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.ゲームクリア, sprites: [null]), Sound(_done)]);

        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Level.IsGameEnd);
        // The steps still queued run on although the game has already ended.
        Assert.Equal([_done.Path], host.SoundsPlaying);
    }

    [Fact]
    public void The_screen_lock_hides_both_slide_buttons_so_the_view_stays()
    {
        using var host = new GameSceneHost(Movers());
        // The left button's spot is taken as the mirror image of the right one's, which relies on
        // the two being placed symmetrically about x = 0.
        var left = host.CentreOf("RMoveButton") * new Vector2(-1, 1);
        // The view is moved first so that the left button is showing and the lock has something to
        // hide.
        host.Slide("R");
        host.RunFor(0.4f);
        Assert.True(host.Screen._LMoveButton!.ActiveSelf);

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.画面固定)]);
        // Taps where the left button was; if it still reacted, the stage would slide back.
        host.TapAt(left);
        host.RunFor(0.4f);

        Assert.False(host.Screen._RMoveButton!.ActiveSelf);
        Assert.False(host.Screen._LMoveButton.ActiveSelf);
        // The stage node keeps the x that the slide to the right gave it.
        Assert.Equal(-360, host.Level.StageNode!.LocalPosition.X);
    }
}
