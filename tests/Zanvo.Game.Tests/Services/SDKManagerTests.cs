/*
 * Runs SDKManager against simulated ad and analytics services, checking when it counts as started,
 * how long it spaces interstitials and what it does with queued callbacks. Play builds a two-stage
 * game whose service settings a test may alter, and the tests then advance time with RunFor or
 * Frame. An interstitial is ready only when its timer exceeds the spacing, while callbacks in
 * showAd, closeAd and reward are one-shot and leave their lists once used. The manager and the
 * debug options are static, so handlers and switches that must be in place before startup are set
 * through beforeFirstScene.
 */
using SDKManagement;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Services;

/// <summary>The service manager's start, its consent and spacing tables, and its one-shot callbacks around the ad service's reports.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SDKManagerTests
{
    /// <summary>
    /// The services function gets the host's default settings and returns a changed copy; when it
    /// is null, the ?? operator keeps the defaults.
    /// </summary>
    private static GameSceneHost Play(Func<ServiceSettings, ServiceSettings>? services = null, bool development = false, bool isPrototype = false,
        Action<Engine>? beforeFirstScene = null) =>
        new([Stage(1), Stage(2)], isPrototype: isPrototype, beforeFirstScene: beforeFirstScene,
            options: o => o with { IsDevelopmentBuild = development, Services = services?.Invoke(o.Services) ?? o.Services });

    /// <summary>
    /// Country and consent are judged separately: KR with Applies gives both the long spacing and a
    /// target. The country match is case-sensitive, since "JP" gives 20 but "jp" gives 10, and only
    /// Applies makes a target, so Unknown counts as no.
    /// </summary>
    [Theory]
    [InlineData("JP", ConsentDialogState.DoesNotApply, 20, false)]
    [InlineData("KR", ConsentDialogState.Applies, 20, true)]
    [InlineData("jp", ConsentDialogState.Applies, 10, true)]
    [InlineData("kr", ConsentDialogState.Unknown, 10, false)]
    [InlineData("US", ConsentDialogState.Unknown, 10, false)]
    [InlineData("DE", ConsentDialogState.Applies, 10, true)]
    [InlineData("", ConsentDialogState.DoesNotApply, 10, false)]
    public void The_configuration_report_sets_the_spacing_by_country_and_the_consent_target(string country, ConsentDialogState consent, int spacing, bool target)
    {
        using var host = Play(s => s with { Country = country, ConsentDialog = consent });

        Assert.Equal(spacing, host.Services.GetInterstitialTime());
        Assert.Equal(target, host.Services.IsGDPRTarget);
    }

    [Fact]
    public void Starting_reports_started_before_the_views_exist_and_before_the_first_ads_are_requested()
    {
        (bool Initialized, int Units)? atCallback = null;
        // The values are captured inside the callback, because both have changed by the time the
        // test regains control. The one-second latency keeps the services from starting while the
        // test checks the state before.
        using var host = Play(s => s with { AdLatency = 1 }, beforeFirstScene: e =>
            SDKManager.Instance.initialized += () => atCallback = (SDKManager.Instance.IsInitialized, e.Services.SimulatedAds.AdUnits.Count));
        Assert.False(host.Services.IsInitialized);
        Assert.Equal("", host.Services.bannarID);

        // Passes the one-second latency with a small margin.
        host.RunFor(1.05f);

        // The callbacks run just before the flag is set, and before any ad unit is touched.
        Assert.Equal((false, 0), atCallback);
        Assert.True(host.Services.IsInitialized);
        Assert.True(host.Engine.Services.Analytics.IsInitialized);
        Assert.Equal(("test-banner", "test-mrec", "test-reward", "test-interstitial"),
            (host.Services.bannarID, host.Services.mRecBannarID, host.Services.rewardID, host.Services.interstitialID));
        // The comparison is ordered, so it also fixes the sequence in which the units appear:
        // rectangle, banner, rewarded, interstitial.
        Assert.Equal(["test-mrec", "test-banner", "test-reward", "test-interstitial"], host.Ads.AdUnits.Select(u => u.Identifier));
    }

    [Fact]
    public void The_run_s_events_are_in_the_data_folder_s_event_file_in_order()
    {
        using var host = new GameSceneHost(SwitchStages(3));
        host.Tap("ClearSwitch");

        // Each line of the file is one JSON object. Impression records are dropped before the
        // comparison; an event with a status becomes "status:id", such as "Complete:stage1", and
        // one whose status is null is reduced to its id.
        var lines = File.ReadAllLines(Path.Combine(host.DataPath, SimulatedAnalytics.FileName))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() != "impression")
            .Select(e => e.GetProperty("status").GetString() is { } status ? status + ":" + e.GetProperty("id").GetString() : e.GetProperty("id").GetString());

        Assert.Equal(host.AllAnalytics, lines);
        Assert.Contains("Complete:stage1", lines);
    }

    [Fact]
    public void A_start_straight_into_a_stage_waits_for_the_services_but_not_for_ever()
    {
        using var host = Play(s => s with { AdLatency = 1000 });
        // The session copies the host's options, including the 1000-second latency, so its
        // services cannot start within the wait. Its own folder keeps its data apart from the
        // host's.
        using var session = new GameSession(host.Engine.Options with { DataDirectory = Path.Combine(host.DataPath, "second") });
        var log = new Zanvo.Platform.Device.LogRecorder(session.Engine.Log);
        session.StartStage(1, waitForServices: true);

        // One second before the limit the wait scene is still up; another 1.1 seconds ends 0.1
        // past the limit, where the stage starts anyway and an error is logged.
        session.RunFor(ServiceStartWait.Limit - 1);
        Assert.Equal(GameSetup.ServiceWaitSceneName, session.Engine.Scenes.ActiveScene?.Name);
        session.RunFor(1.1f);

        Assert.Equal("GameScene", session.Engine.Scenes.ActiveScene?.Name);
        Assert.Contains(log.Errors, e => e.Contains("did not start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_interstitial_is_ready_after_the_first_frame_and_again_only_after_more_than_the_spacing()
    {
        using var host = Play();
        var sdk = host.Services;
        Assert.True(sdk.IsInterstitialReady());

        sdk.ShowInterstitial();
        host.Tap("AdClose");
        // The close button is tapped once straight after showing and again 0.1 seconds after the
        // countdown; the ad must be gone after the second tap.
        host.RunFor(SimulatedAdMediation.InterstitialCountdown + 0.1f);
        host.Tap("AdClose");
        Assert.Null(host.Ads.ShowingFormat);
        // The next interstitial is already loaded, so a refusal below can come only from the
        // timer.
        Assert.True(host.Ads.IsInterstitialReady(sdk.interstitialID));

        // The timer is set by hand to test the boundary: with a spacing of 10, exactly 10 is not
        // enough and 10.01 is, so the comparison is strict.
        sdk.interstitialTimer = 10;
        Assert.False(sdk.IsInterstitialReady());
        sdk.interstitialTimer = 10.01f;
        Assert.True(sdk.IsInterstitialReady());
    }

    [Fact]
    public void In_Japan_the_first_interstitial_waits_about_ten_seconds_after_starting()
    {
        using var host = Play(s => s with { Country = "JP" });

        // The spacing for JP is 20 seconds, yet the first ad is refused at 9.8 and ready by about
        // 10.1, so the timer has to begin with roughly half of the spacing already counted.
        host.RunFor(9.8f);
        Assert.False(host.Services.IsInterstitialReady());
        host.RunFor(0.3f);
        Assert.True(host.Services.IsInterstitialReady());
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_reward_runs_close_and_drops_the_reward_for_good()
    {
        using var host = Play();
        var sdk = host.Services;
        var log = new List<string>();
        sdk.closeAd.Add(() => log.Add("close"));
        sdk.reward.Add(() => log.Add("reward"));
        sdk.ShowReward();
        // Two seconds is too short to earn the reward, so the close below comes first.
        host.RunFor(2);

        Assert.True(host.Ads.CloseFullScreenAd());
        Assert.Equal(["close"], log);
        // Closing empties the reward list although the reward never ran. The second ad is watched
        // to its end and still adds nothing to the log, because both lists were used up by the
        // first close.
        Assert.Empty(sdk.reward);

        sdk.ShowReward();
        host.RunFor(SimulatedAdMediation.RewardedVideoLength + 0.1f);
        host.Ads.CloseFullScreenAd();
        Assert.Equal(["close"], log);
    }

    [Fact]
    public void A_reward_that_comes_before_the_close_runs_the_reward_then_the_close()
    {
        using var host = Play();
        var sdk = host.Services;
        var log = new List<string>();
        sdk.showAd.Add(() => log.Add("show"));
        sdk.closeAd.Add(() => log.Add("close"));
        sdk.reward.Add(() => log.Add("reward"));

        sdk.ShowReward();
        // The show callback is removed as soon as the ad is shown, without waiting for the close.
        Assert.Empty(sdk.showAd);
        // Waits just past the video's length, so the reward is earned before the close button is
        // tapped.
        host.RunFor(SimulatedAdMediation.RewardedVideoLength + 0.1f);
        host.Tap("AdClose");

        Assert.Equal(["show", "reward", "close"], log);
        Assert.Contains("AdImpression:Reward", host.AllAnalytics);
        // Rewarded ads leave the interstitial's spacing alone.
        Assert.True(sdk.interstitialTimer > sdk.interstitialTime);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_display_failure_leaves_the_callbacks_queued_for_the_next_close_of_either_kind(AdFormat failing)
    {
        using var host = Play();
        var sdk = host.Services;
        var log = new List<string>();
        sdk.closeAd.Add(() => log.Add("close"));
        sdk.reward.Add(() => log.Add("reward"));
        if (failing == AdFormat.Interstitial)
        {
            sdk.ShowInterstitial();
        }
        else
        {
            sdk.ShowReward();
        }

        // Fails the ad that was just asked for; the frame after it gives any late callback the
        // chance to run before the log is checked.
        Assert.True(host.Ads.FailFullScreenAd());
        host.Frame();
        Assert.Empty(log);
        Assert.Single(sdk.closeAd);
        Assert.Single(sdk.reward);

        // The next ad shown, of the other kind, closes and runs what was queued.
        if (failing == AdFormat.Interstitial)
        {
            sdk.ShowReward();
        }
        else
        {
            // 11 exceeds the 10-second spacing, so the spacing cannot be what holds this
            // interstitial back.
            sdk.interstitialTimer = 11;
            sdk.ShowInterstitial();
        }
        host.Frame();
        host.Ads.CloseFullScreenAd();
        // Only the close callback runs in either case: an interstitial earns no reward, and the
        // rewarded ad is closed one frame after it was shown, long before its video ends.
        Assert.Equal(["close"], log);
    }

    [Fact]
    public void Load_failures_are_retried_every_three_seconds_without_an_event()
    {
        // A fill of 0 makes each load fail, and the first failure has already happened when the
        // host is ready.
        using var host = Play(s => s with { AdFill = 0 });
        var interstitial = host.Ads.AdUnits.Single(u => u.Format == AdFormat.Interstitial);
        Assert.Equal(1, interstitial.LoadFailures);

        // The retries fall about 3 seconds apart: one request at 2.9 seconds, two at 3.1 and three
        // at 6.1.
        host.RunFor(2.9f);
        Assert.Equal(1, interstitial.LoadRequests);
        host.RunFor(0.2f);
        Assert.Equal(2, interstitial.LoadRequests);
        host.RunFor(3f);
        Assert.Equal(3, interstitial.LoadRequests);
        Assert.Equal(3, interstitial.LoadFailures);
        Assert.False(host.Services.interstitialLoaded);
        Assert.DoesNotContain(host.AllAnalytics, e => e.StartsWith("AdImpression:Interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_ad_service_has_started_the_banner_and_rectangle_do_nothing()
    {
        // No time is run after this, so the five-second latency is still pending when the banner
        // and rectangle are asked for.
        using var host = Play(s => s with { AdLatency = 5 });
        var sdk = host.Services;

        sdk.ShowRectangle(true);
        sdk.ShowBannar();

        Assert.False(host.Ads.IsMRecShown);
        Assert.False(host.Ads.IsBannerShown);
        Assert.Empty(host.AllAnalytics);
    }

    [Fact]
    public void A_prototype_build_starts_at_once_touches_neither_service_and_sends_nothing()
    {
        using var host = Play(isPrototype: true);
        var sdk = host.Services;
        // Both flags are already true with no time run, because a prototype waits for no service.
        Assert.True(sdk.IsInitialized);
        Assert.True(GameManager.Instance.isInitialized);

        sdk.NewDesignEvent("CommonEvent:Anything");
        sdk.ShowBannar();
        // Gives a late start the time to show itself before the services are checked for having
        // stayed untouched.
        host.RunFor(3);

        Assert.False(host.Ads.IsInitialized);
        Assert.Equal("", host.Ads.SdkKey);
        Assert.Empty(host.Ads.AdUnits);
        Assert.False(host.Engine.Services.Analytics.IsInitialized);
        Assert.Empty(host.AllAnalytics);
    }

    /// <summary>
    /// The columns are the build kind, the ads switch, the tracking switch, then whether the banner
    /// shows and whether the start event is sent. Turning off ads alone removes the banner but
    /// keeps the event; turning off tracking alone does the reverse.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, true)] // release: the switches change nothing
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, false, true, false)]
    public void The_debug_switches_stop_ads_and_events_only_on_a_development_build(bool development, bool ads, bool tracking, bool bannerShown, bool startSent)
    {
        // The switches are set before the first scene because the banner and the start event both
        // belong to startup, and a change made after Play returns would come too late for them.
        using var host = Play(development: development, beforeFirstScene: _ =>
        {
            DebugOptions.Current.IsAdEnable = ads;
            DebugOptions.Current.IsTrackEnable = tracking;
        });

        Assert.Equal(!development || ads, SDKManager.IsAdEnable());
        Assert.Equal(!development || tracking, SDKManager.IsTracking());
        Assert.Equal(bannerShown, host.Ads.IsBannerShown);
        Assert.Equal(startSent, host.AllAnalytics.Contains("Start:stage1"));
        // The banner's own event follows the tracking switch, the banner the ads switch.
        Assert.Equal(bannerShown && startSent, host.AllAnalytics.Contains("AdImpression:Banner"));
    }

    /// <summary>
    /// No stored answer counts as consent. The row with 2 shows that the test is for exactly one
    /// and not for any non-zero value.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void SetGDPR_passes_consent_unless_a_stored_answer_other_than_one_says_otherwise(int? stored, bool consent)
    {
        using var host = Play();
        // The pattern matches only a non-null value, so the null row leaves the key unwritten.
        if (stored is { } value)
        {
            host.Engine.Prefs.SetInt(GDPR.gdpr_Key, value);
        }

        host.Services.SetGDPR();

        Assert.Equal(consent, host.Ads.HasUserConsent);
    }

    [Fact]
    public void A_rewarded_revenue_report_is_logged_and_asks_for_one_more_rewarded_ad()
    {
        using var host = Play(s => s with { AdLatency = 0.5f });
        // Runs past the half-second latency so that the rewarded unit exists; Single would throw
        // without it.
        host.RunFor(1.2f);
        var rewarded = host.Ads.AdUnits.Single(u => u.Format == AdFormat.Rewarded);
        // Startup has already requested rewarded ads, so the count before the show is the baseline
        // for the "one more" below.
        var requests = rewarded.LoadRequests;

        host.Services.ShowReward();
        host.Frame();

        Assert.Contains(host.Log.Infos, l => l == "OnRewardedAdRevenuePaidEvent");
        Assert.Equal(requests + 1, rewarded.LoadRequests);
    }
}
