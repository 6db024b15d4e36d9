/*
 * Taps the game screen's buttons by node name and checks the click sound, callbacks added at run
 * time and the pulse of the rewarded offers. The pulse tests count frames, because the animation
 * starts only after a set time on show. They open the hint window first and then read
 * RewardButtonAnimation on the offer's node.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The game screen's buttons play their click; the rewarded offers pulse once left alone for a while.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameButtonTests
{
    [Theory]
    [InlineData("MenuButton")]
    [InlineData("HintButton")]
    [InlineData("RMoveButton")]
    public void A_game_screen_button_plays_the_click_as_it_does_its_work(string button)
    {
        using var host = new GameSceneHost([Stage(1)]);

        host.Tap(button);

        Assert.Contains(LayoutKit.ClickSound, host.SoundsPlaying);
    }

    [Fact]
    public void A_callback_added_at_run_time_runs_once_per_tap_until_it_is_removed()
    {
        using var host = new GameSceneHost([Stage(1)]);
        var menu = host.Engine.Scenes.Find("MenuButton")!.GetComponent<SoundButton>()!;
        var runs = 0;
        void Count() => runs++;
        menu.onClick.AddListener(Count);

        host.Tap("MenuButton");
        host.Tap("CloseButton");
        host.Tap("MenuButton");
        Assert.Equal(2, runs);
        Assert.True(host.IsActive("MenuWindow"));

        menu.onClick.RemoveListener(Count);
        host.Tap("CloseButton");
        host.Tap("MenuButton");
        Assert.Equal(2, runs);
    }

    [Fact]
    public void An_offer_starts_pulsing_just_after_five_seconds_shown_and_a_tap_stops_it_at_scale_one_for_good()
    {
        // Without a video to show, the tap on the offer further down leaves it in the window, so
        // its scale can still be watched for ten more seconds.
        using var host = new GameSceneHost([Stage(1)], options: GameSceneHost.NoAdFill);
        host.Tap("HintButton");
        var offer = host.Engine.Scenes.Find("WatchHintButton")!;
        var pulse = offer.GetComponent<RewardButtonAnimation>()!;

        // The tap's frame already counts: 298 more make a little under five seconds.
        host.Frames(298);
        Assert.False(pulse.isAnimate);
        Assert.Equal(Vector2.One, offer.LocalScale);
        // 299 frames at 60 per second are about 4.98 s; these 3 bring the total to 302, about 5.03
        // s, just past the threshold.
        host.Frames(3);
        Assert.True(pulse.isAnimate);
        host.Frames(20);
        Assert.True(offer.LocalScale.X is > 1 and <= 1.05f);

        host.Tap("WatchHintButton");
        Assert.True(pulse.IsDestroyed);
        Assert.Null(offer.GetComponent<RewardButtonAnimation>());
        host.RunFor(10);
        Assert.Equal(Vector2.One, offer.LocalScale);
    }

    [Fact]
    public void Time_with_the_window_closed_does_not_count_towards_the_pulse()
    {
        using var host = new GameSceneHost([Stage(1)]);
        // These ten seconds would pass the five-second threshold on their own if they counted; the
        // 60 frames with the window open are far below it.
        host.RunFor(10);
        host.Tap("HintButton");

        host.Frames(60);

        Assert.False(host.Engine.Scenes.Find("WatchAnswerButton")!.GetComponent<RewardButtonAnimation>()!.isAnimate);
    }
}
