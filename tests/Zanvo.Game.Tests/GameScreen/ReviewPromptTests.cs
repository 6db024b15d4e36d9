/*
 * Clears the first stage through its switch and follows the review panel that opens over the clear
 * window. Clear prepares the save, the test group and the simulated review's error mode, then
 * hands back a host whose panel is waiting for an answer. The tests tap one of the two answers and
 * check the panel, the rating sheet and whether an interstitial is on screen, which depends on the
 * group.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Sdk;
using SDKManagement;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The review prompt over the first clear of the review stage, its two answers and the store's review flow.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ReviewPromptTests
{
    /// <summary>
    /// The group is set before the switch is tapped, so it is in place when the prompt is answered.
    /// Progress 0 makes this the first clear, and the tutorial is saved as watched. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private static GameSceneHost Clear(int progress = 0, ABTestTypes1 group = ABTestTypes1.InterTiming_St1, ReviewErrorMode errors = ReviewErrorMode.None)
    {
        var host = new GameSceneHost(SwitchStages(10), levelNumber: 0, save: new SaveData { Progress = progress, IsFirstTime = false, IsTutorialWatch = true },
            options: o => o with { Services = o.Services with { ReviewError = errors } });
        host.Services.TestType1 = group;
        host.Frames(3);
        host.Tap("ClearSwitch");
        return host;
    }

    private static bool InterstitialShown(GameSceneHost host) => host.Ads.ShowingFormat == AdFormat.Interstitial;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_the_first_clear_of_the_review_stage_asks_for_a_review_over_the_clear_window(int progress, bool asked)
    {
        // With progress 1 the stage counts as cleared before; the clear window still opens, but
        // without the panel on top.
        using var host = Clear(progress);
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
        Assert.Equal(asked, host.IsActive("ReviewPanel"));
    }

    [Theory]
    [InlineData(ABTestTypes1.InterTiming_St1, true)]
    [InlineData(ABTestTypes1.InterTiming_St2, false)]
    public void Declining_hides_the_panel_and_in_the_first_group_shows_an_interstitial(ABTestTypes1 group, bool interstitial)
    {
        using var host = Clear(group: group);
        host.Tap("TapOneCloseReview");

        Assert.False(host.IsActive("ReviewPanel"));
        Assert.Equal(interstitial, InterstitialShown(host));
        Assert.False(host.Engine.Services.SimulatedReview.IsSheetOpen);
    }

    [Theory]
    [InlineData(ABTestTypes1.InterTiming_St1, true)]
    [InlineData(ABTestTypes1.InterTiming_St3, false)]
    public void Accepting_shows_the_stores_rating_sheet_and_after_it_the_first_group_gets_an_interstitial(ABTestTypes1 group, bool interstitial)
    {
        using var host = Clear(group: group);
        host.Tap("TapOneFunReview");
        host.Frames(2);
        var review = host.Engine.Services.SimulatedReview;
        Assert.False(host.IsActive("ReviewPanel"));
        Assert.True(review.IsSheetOpen);
        // The interstitial has to wait for the sheet to close, even in the group that gets one.
        Assert.False(InterstitialShown(host));

        host.Tap("Star5");
        host.Tap("ReviewSubmit");
        host.Frames(2);

        Assert.Equal(5, review.LastRating);
        Assert.False(review.IsSheetOpen);
        Assert.Equal(interstitial, InterstitialShown(host));
    }

    [Theory]
    [InlineData(ReviewErrorMode.Request)]
    [InlineData(ReviewErrorMode.Launch)]
    public void A_failing_review_flow_ends_silently(ReviewErrorMode errors)
    {
        // Clear defaults to InterTiming_St1, the group that gets an interstitial after a completed
        // review. Its absence below therefore shows that the failure ended the flow, not that the
        // group has no ad.
        using var host = Clear(errors: errors);
        host.Tap("TapOneFunReview");
        host.Frames(5);

        Assert.False(host.Engine.Services.SimulatedReview.IsSheetOpen);
        Assert.False(host.IsActive("ReviewPanel"));
        Assert.False(InterstitialShown(host));
        Assert.DoesNotContain(host.Log.Infos, m => m.Contains("browser", StringComparison.Ordinal));
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
    }
}
