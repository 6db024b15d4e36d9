/*
 * Slides the stage between its two halves and checks the position, the two buttons and the sound
 * from a screen-transition list. The stage sits at x 360 when its left half is in view and at -360
 * for the right half. Slider places an object whose list plays a clip, so SoundsPlaying tells
 * whether the list fired. Timing matters in these tests: a slide is over within 0.35 s, and
 * IsPlayingEvent is true until then.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The view slide between the stage's halves, its buttons and the lists it fires.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StageSlideTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 80, 80);
    private static readonly AudioClip _slid = GameSceneHost.Clip("slid");

    // "Watcher" lies on the left half and plays a sound from its screen-transition list,
    // which fires after every slide to the right.
    private static LevelData Slider(int number = 1) => Stage(number,
        Object("Watcher", -500, 0, 3, State(_box, List(ZanvoEventTrigger.画面遷移, Step(ZanvoEvent.音再生, clips: [_slid])))));

    private static float StageX(GameSceneHost host) => host.Level.StageNode!.LocalPosition.X;

    private static (bool Right, bool Left) Buttons(GameSceneHost host) =>
        (host.Screen._RMoveButton!.ActiveSelf, host.Screen._LMoveButton!.ActiveSelf);

    [Fact]
    public void Sliding_right_puts_the_stage_at_minus_360_and_back_left_at_plus_360_each_time_offering_the_way_back()
    {
        using var host = new GameSceneHost(Slider());
        Assert.Equal(360, StageX(host));
        Assert.Equal((true, false), Buttons(host));

        host.Slide("R");
        // The buttons change as soon as the slide begins, not when it ends, so the way back is on
        // offer while the stage is still moving.
        Assert.Equal((false, true), Buttons(host));
        Assert.True(host.Level.IsPlayingEvent);
        host.RunFor(0.15f);
        // Partway through, the stage must be clearly away from both ends, which rules out a jump.
        Assert.InRange(StageX(host), -300, 300);
        host.RunFor(0.2f);
        Assert.Equal(-360, StageX(host));
        Assert.False(host.Level.IsPlayingEvent);
        Assert.Equal([_slid.Path], host.SoundsPlaying);

        host.RunFor(0.2f);
        host.Slide("L");
        Assert.Equal((true, false), Buttons(host));
        host.RunFor(0.35f);
        Assert.Equal(360, StageX(host));
        // The watcher is on the left: a slide to the left does not fire it.
        Assert.Empty(host.SoundsPlaying);
    }

    [Fact]
    public void A_second_slide_request_during_a_slide_is_dropped()
    {
        using var host = new GameSceneHost(Slider());
        // Read before the first tap, because the button is hidden once the slide starts and the
        // second tap needs the same spot.
        var right = host.CentreOf("RMoveButton");

        host.TapAt(right);
        host.TapAt(right);
        // Direct calls bypass the buttons, so the level itself has to refuse a request while it is
        // sliding. Had the last one been taken, the stage would not rest at -360 with the left
        // button showing.
        host.Level.MoveStage("R");
        host.Level.MoveStage("L");
        host.RunFor(0.35f);

        Assert.Equal(-360, StageX(host));
        Assert.Equal((false, true), Buttons(host));
        Assert.Equal([_slid.Path], host.SoundsPlaying);
    }

    [Fact]
    public void Stage_59_opens_on_its_right_half_without_firing_any_screen_transition_list()
    {
        var stage = Slider(59);
        // The start step puts Watcher into state 0, the state that holds the list, so the sound
        // would be heard if opening on the right half counted as a slide.
        stage._startEventContainers.Add(Step(ZanvoEvent.ステート変更, ["Watcher"], [0]));
        using var host = new GameSceneHost(stage);
        host.Frames(3);

        Assert.Equal(-360, StageX(host));
        Assert.Equal((false, true), Buttons(host));
        Assert.Empty(host.SoundsPlaying);
        Assert.True(host.Level._isGameStart);
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Fact]
    public void An_unknown_direction_is_logged_hides_both_buttons_and_slides_as_to_the_right()
    {
        using var host = new GameSceneHost(Slider());

        host.Level.MoveStage("X");
        // Neither button fits an unknown direction, yet the slide still runs to the end and fires
        // the list as a slide to the right does.
        Assert.Equal((false, false), Buttons(host));
        host.RunFor(0.35f);

        Assert.Contains("意図しない文字列Xが画面移動ボタンに登録されています", host.Log.Entries.Select(e => e.Message));
        Assert.Equal(-360, StageX(host));
        Assert.False(host.Level.IsPlayingEvent);
        Assert.Equal([_slid.Path], host.SoundsPlaying);
    }
}
