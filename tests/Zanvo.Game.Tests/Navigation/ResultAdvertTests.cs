/*
 * Clears or fails a stage and checks which adverts appear, what happens to music and effects, and
 * which progression events are sent. Play prepares a ten-stage game with music and a looping
 * effect running, so that a pause and its end can both be observed. The tests then tap ClearSwitch
 * or FailSwitch, and two of them close the interstitial to see the sound come back. The closeAd
 * collection of the services is read as well, because entries wait there while an interstitial
 * after a clear is open.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Sdk;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>Banner, rectangle and interstitial around results, and the progression events.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ResultAdvertTests
{
    private const string _music = "Sounds/music";
    private const string _effect = "Sounds/effect";

    /// <summary>
    /// Takes the stage number counted from 1 and turns it into an index. With interstitialReady
    /// false the ad fill is 0, so no interstitial can be shown.
    /// </summary>
    private static GameSceneHost Play(int stage, int progress, bool interstitialReady = true)
    {
        var host = new GameSceneHost(SwitchStages(10), levelNumber: stage - 1, itemSound: _effect, bgm: _music,
            save: new SaveData { Progress = progress, IsFirstTime = false },
            options: o => o with { Services = o.Services with { AdFill = interstitialReady ? 1 : 0 } });
        // A looping effect that is playing when the result comes.
        host.Engine.Audio.Effects.Play(host.Engine.Resources.Load<AudioClip>(_effect)!, isLoop: true);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Stage 4 gets an interstitial with progress 3 and with progress 9, so a repeated clear counts
    /// as well as a first one. In the first row the rectangle stays away and the banner remains.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false)] // first clear of the review stage: the review prompt decides
    [InlineData(1, 1, true, false)]
    [InlineData(3, 2, true, false)]
    [InlineData(4, 3, true, true)]
    [InlineData(4, 9, true, true)]
    public void A_clear_shows_the_rectangle_and_from_the_fourth_stage_an_interstitial(int stage, int progress, bool rectangle, bool interstitial)
    {
        using var host = Play(stage, progress);
        Assert.True(host.Ads.IsBannerShown);

        host.Tap("ClearSwitch");

        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
        Assert.Equal(rectangle, host.Ads.IsMRecShown);
        // Banner and rectangle take turns: exactly one of them is shown after the clear.
        Assert.Equal(!rectangle, host.Ads.IsBannerShown);
        Assert.Equal(interstitial, (host.Ads.ShowingFormat == AdFormat.Interstitial));
        Assert.Equal(interstitial, host.Engine.Audio.Music.IsPaused);
        Assert.Equal(!interstitial, host.Engine.Audio.Effects.IsPlaying);
        // A clear with an interstitial leaves two entries waiting for the ad to close; without
        // one, nothing is left waiting.
        Assert.Equal(interstitial ? 2 : 0, host.Services.closeAd.Count);
        Assert.Empty(host.Services.showAd);
    }

    [Fact]
    public void An_interstitial_after_a_clear_pauses_music_and_effects_until_it_closes()
    {
        using var host = Play(4, 3);
        host.Tap("ClearSwitch");
        // Half a second passes with the ad open, to show that the pause holds and is not lifted by
        // later frames.
        host.Frames(30);
        Assert.True(host.Engine.Audio.Music.IsPaused);
        Assert.False(host.Engine.Audio.Effects.IsPlaying);

        host.Ads.CloseFullScreenAd();

        Assert.False((host.Ads.ShowingFormat == AdFormat.Interstitial));
        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.True(host.Engine.Audio.Effects.IsPlaying);
        // Closing the ad uses up both waiting entries.
        Assert.Empty(host.Services.closeAd);
    }

    [Fact]
    public void An_interstitial_after_a_failure_pauses_only_the_music()
    {
        using var host = Play(4, 3);
        host.Tap("FailSwitch");

        Assert.Equal("GameOverWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Ads.IsMRecShown);
        Assert.True((host.Ads.ShowingFormat == AdFormat.Interstitial));
        Assert.True(host.Engine.Audio.Music.IsPaused);
        // Differs from a clear, where the effects stop too. Nothing waits in closeAd after this ad
        // closes either.
        Assert.True(host.Engine.Audio.Effects.IsPlaying);

        host.Ads.CloseFullScreenAd();

        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.Empty(host.Services.closeAd);
    }

    /// <summary>
    /// Each row breaks one condition only: stage 3 has an ad ready but is too early, and stage 4 is
    /// late enough but has none.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_failure_shows_no_interstitial_before_the_fourth_stage_or_when_none_is_ready(int stage, bool ready)
    {
        using var host = Play(stage, 9, ready);
        host.Tap("FailSwitch");

        Assert.Equal("GameOverWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Ads.IsMRecShown);
        Assert.False(host.Ads.IsBannerShown);
        Assert.False((host.Ads.ShowingFormat == AdFormat.Interstitial));
        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.Empty(host.Services.showAd);
        Assert.Empty(host.Services.closeAd);
    }

    [Fact]
    public void A_clear_with_no_interstitial_ready_still_opens_the_window_and_queues_nothing()
    {
        // The stage is one that would normally bring an interstitial, so only the missing ad makes
        // the difference. The rectangle does not depend on it.
        using var host = Play(4, 3, interstitialReady: false);
        host.Tap("ClearSwitch");

        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Ads.IsMRecShown);
        Assert.False((host.Ads.ShowingFormat == AdFormat.Interstitial));
        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.Empty(host.Services.closeAd);
    }

    [Fact]
    public void Progression_events_follow_the_stage_start_its_clear_a_retry_and_a_failure_in_order()
    {
        // Stage 3 is below the interstitial limit, so no full-screen ad comes between the clear
        // and the retry.
        using var host = Play(3, 2);
        Assert.Equal(["Start:stage3"], host.Analytics);

        host.Tap("ClearSwitch");
        host.Tap("RetryButton");
        // Lets the retry pass through the loading scene; the second Start is sent when the stage
        // opens again, and only then can FailSwitch be tapped.
        host.RunFor(1.1f);
        host.Tap("FailSwitch");

        Assert.Equal(["Start:stage3", "Complete:stage3", "Start:stage3", "Fail:stage3"], host.Analytics);
    }
}
