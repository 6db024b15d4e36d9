/*
 * Plays simulated rewarded videos from the hint window and checks what is revealed, when, and
 * which events are sent. Open prepares a stage with hint and answer texts, starts music and opens
 * the window, so each test begins at the two offers. A test then lets the video run out, closes it
 * early, or has none to show. Several tests also check that the callback lists in the services end
 * up empty, since an entry left there could act on a later ad.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>
/// The hint window's offers are rewarded buttons: a video that plays to its end reveals the
/// hint or the answer under its heading and sends its event; no video, no reveal.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardedHintTests
{
    /// <summary>
    /// The scene needs music of its own so that pausing and resuming during a video can be
    /// observed.
    /// </summary>
    private const string _music = "Sounds/music";

    private static GameSceneHost Open(Func<EngineOptions, EngineOptions>? options = null)
    {
        var stage = Stage(1);
        stage._hintTexts = ["ヒント", "Look right", "提示", "提示", "힌트"];
        stage._answerTexts = ["答え", "Open the lid", "答案", "答案", "정답"];
        var host = new GameSceneHost([stage, Stage(2)], bgm: _music, options: options);
        host.Tap("HintButton");
        return host;
    }

    /// <summary>
    /// Keeps only the view events, in the order sent, so other analytics do not disturb the exact
    /// comparisons.
    /// </summary>
    private static IEnumerable<string> Views(GameSceneHost host) => host.Analytics.Where(e => e.StartsWith("View", StringComparison.Ordinal));

    [Fact]
    public void A_video_watched_to_its_end_reveals_the_hint_under_its_heading_with_the_music_paused_meanwhile()
    {
        using var host = Open();
        Assert.True(host.Services.IsRewardedAdReady());

        host.Tap("WatchHintButton");

        Assert.Equal(AdFormat.Rewarded, host.Ads.ShowingFormat);
        Assert.True(host.Engine.Audio.Music.IsPaused);
        // Stops one second short of the end: the impression is already reported but nothing is
        // revealed. The 1.1 s run below carries the video 0.1 s past its length, to the payout.
        host.RunFor(SimulatedAdMediation.RewardedVideoLength - 1);
        Assert.Contains("AdImpression:Reward", host.AllAnalytics);
        Assert.False(host.IsActive("HintText"));

        host.RunFor(1.1f);
        // Paid out, but the video stays until it is closed.
        Assert.Equal(AdFormat.Rewarded, host.Ads.ShowingFormat);
        host.Tap("AdClose");

        Assert.Null(host.Ads.ShowingFormat);
        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.False(host.IsActive("WatchHintButton"));
        Assert.Equal("Look right", host.TextOf("HintText"));
        Assert.Equal("Hint", host.Engine.Scenes.Find("HintText")!.FindChild("Heading")!.GetComponent<Zanvo.Platform.UI.Text>()!.Value);
        Assert.False(host.IsActive("AnswerText"));
        Assert.Equal(["ViewHint:Stage001"], Views(host));
        // Both callbacks were used up by this video, so a later one cannot run them again.
        Assert.Empty(host.Services.reward);
        Assert.Empty(host.Services.closeAd);
    }

    [Fact]
    public void The_answer_is_revealed_with_the_answer_heading_and_the_window_closes_again()
    {
        using var host = Open();

        host.WatchRewardedVideo("WatchHintButton");
        host.WatchRewardedVideo("WatchAnswerButton");

        Assert.Equal("Open the lid", host.TextOf("AnswerText"));
        Assert.Equal("Answer", host.Engine.Scenes.Find("AnswerText")!.FindChild("Heading")!.GetComponent<Zanvo.Platform.UI.Text>()!.Value);
        Assert.Equal(["ViewHint:Stage001", "ViewAnswer:Stage001"], Views(host));
        host.Tap("CloseButton");
        Assert.False(host.IsActive("HintWindow"));
    }

    [Fact]
    public void A_video_closed_before_its_end_resumes_the_music_and_reveals_nothing_then_or_at_a_later_payout()
    {
        using var host = Open();
        host.Tap("WatchHintButton");
        host.RunFor(3);

        host.Tap("AdClose");

        Assert.Null(host.Ads.ShowingFormat);
        Assert.True(host.Engine.Audio.Music.IsPlaying);
        Assert.True(host.IsActive("WatchHintButton"));
        // Closing early must also drop the waiting reward. If it stayed, the payout of the next
        // video would reveal the hint along with the answer.
        Assert.Empty(host.Services.reward);

        // The next video is for the answer: its payout reveals the answer only.
        host.WatchRewardedVideo("WatchAnswerButton");
        Assert.False(host.IsActive("HintText"));
        Assert.True(host.IsActive("AnswerText"));
        Assert.Equal(["ViewAnswer:Stage001"], Views(host));
    }

    [Fact]
    public void With_no_video_to_be_had_the_window_says_so_and_nothing_is_queued_with_the_services()
    {
        using var host = Open(GameSceneHost.NoAdFill);
        Assert.False(host.IsActive("ErrorText"));

        host.Tap("WatchHintButton");

        Assert.Equal(GameSceneHost.FailLoadText, host.TextOf("ErrorText"));
        Assert.Null(host.Ads.ShowingFormat);
        Assert.True(host.IsActive("WatchHintButton"));
        // A failed request must leave none of the three lists filled, or the next video that does
        // load would run callbacks belonging to this tap.
        Assert.Empty(host.Services.showAd);
        Assert.Empty(host.Services.closeAd);
        Assert.Empty(host.Services.reward);
        Assert.Empty(Views(host));
    }

    [Theory]
    [InlineData(true, false, true)]   // development build, ads switched off: revealed at once
    [InlineData(true, true, false)]   // development build, ads on: a video plays
    [InlineData(false, false, false)] // release build: the switch changes nothing
    public void The_ads_switch_reveals_at_once_only_on_a_development_build(bool development, bool adsOn, bool revealedAtOnce)
    {
        using var host = Open(o => o with { IsDevelopmentBuild = development });
        // DebugOptions.Current is shared static state. Classes in the same xUnit collection do not
        // run in parallel, which keeps this change from reaching another of them in mid-test.
        DebugOptions.Current.IsAdEnable = adsOn;

        host.Tap("WatchHintButton");

        Assert.Equal(revealedAtOnce, host.IsActive("HintText"));
        // When the text is revealed at once no ad may be on screen, hence the expected null;
        // otherwise the rewarded video must be showing and the text still hidden.
        Assert.Equal(revealedAtOnce ? null : AdFormat.Rewarded, host.Ads.ShowingFormat);
    }
}
