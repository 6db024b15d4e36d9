/*
 * Takes the simulated ad service through initialising, loading, showing and closing ads on a
 * headless engine. Start replaces the engine with one built from the test's settings and
 * subscribes to the service's events, which add lines to _reports for the tests to compare. With
 * AdLatency 0, initialising and loading have reported by the time the call returns; otherwise the
 * test must run the clock first.
 */
using System.Numerics;
using Zanvo.Platform.Sdk;

namespace Zanvo.Platform.Tests.Sdk;

/// <summary>The simulated ad service: its latency, fill rate and network, and the full-screen ad's countdown, close control and reward.</summary>
public sealed class SimulatedAdMediationTests : IDisposable
{
    /// <summary>
    /// Not readonly because Start swaps it. The first engine means Dispose has one to end even if
    /// Start was not called.
    /// </summary>
    private TestEngine _t = new();
    private readonly List<string> _reports = [];

    public void Dispose() => _t.Dispose();

    private SimulatedAdMediation Start(ServiceSettings settings, string language = "en_US")
    {
        // The old engine goes before the new one is made, so anything taken from _t before Start
        // belongs to a disposed engine.
        _t.Dispose();
        _t = new TestEngine(services: settings, language: language);
        _t.LoadScene();
        var ads = _t.Engine.Services.SimulatedAds;
        ads.Initialized += c => _reports.Add($"initialized {c.CountryCode} {c.ConsentDialogState}");
        ads.InterstitialLoaded += (id, _) => _reports.Add("loaded " + id);
        ads.InterstitialLoadFailed += (id, e) => _reports.Add($"load failed {id} {e.Code}");
        ads.InterstitialDisplayed += (id, _) => _reports.Add("displayed " + id);
        ads.InterstitialDisplayFailed += (id, e, _) => _reports.Add($"display failed {id} {e.Code}");
        ads.InterstitialHidden += (id, _) => _reports.Add("hidden " + id);
        ads.RewardedLoaded += (id, _) => _reports.Add("loaded " + id);
        // Displaying a rewarded ad has no handler here, so the expected lists go from "loaded"
        // straight to "reward".
        ads.RewardedReceivedReward += (id, r, _) => _reports.Add($"reward {id} {r.Amount}");
        ads.RewardedHidden += (id, _) => _reports.Add("hidden " + id);
        return ads;
    }

    [Fact]
    public void It_reports_its_configuration_only_after_its_latency()
    {
        var ads = Start(new ServiceSettings { AdLatency = 1, Country = "JP" });
        ads.SetSdkKey("key");
        ads.InitializeSdk();

        // The two runs end at 0.95 s and about 1.05 s, on either side of the one-second latency,
        // so the check does not hang on one exact frame.
        _t.RunFor(0.95);
        Assert.False(ads.IsInitialized);
        Assert.Empty(_reports);
        _t.RunFor(0.1);

        Assert.True(ads.IsInitialized);
        Assert.Equal(["initialized JP DoesNotApply"], _reports);
    }

    [Fact]
    public void Half_the_requests_fill_at_a_fill_rate_of_one_half_and_none_while_offline()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0, AdFill = 0.5f });
        ads.InitializeSdk();
        for (var i = 0; i < 4; i++)
        {
            ads.LoadInterstitial("i");
            if (ads.IsInterstitialReady("i"))
            {
                ads.ShowInterstitial("i");
                // Closes each filled ad so that none is on screen when the next request is made.
                ads.CloseFullScreenAd();
            }
        }
        _t.Engine.Device.Network.Override = false;
        ads.LoadInterstitial("i");

        // A rate of one half alternates instead of drawing at random: requests 1 and 3 fill, 2 and
        // 4 fail with 204. The fifth would be due a fill, so its failure with -1009 comes from the
        // network being off.
        Assert.Equal(["initialized US DoesNotApply", "loaded i", "displayed i", "hidden i", "load failed i 204",
            "loaded i", "displayed i", "hidden i", "load failed i 204", "load failed i -1009"], _reports);
    }

    [Fact]
    public void Showing_an_ad_that_is_not_loaded_reports_a_display_failure_on_the_next_frame()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        ads.InitializeSdk();
        _reports.Clear();

        ads.ShowInterstitial("i");
        // The failure is not reported from inside ShowInterstitial; the caller gets its call back
        // first and hears of it in the next frame.
        Assert.Empty(_reports);
        _t.Frame();

        Assert.Equal(["display failed i -24"], _reports);
        Assert.Null(ads.ShowingFormat);
    }

    [Fact]
    public void The_interstitial_s_close_control_works_only_once_its_countdown_is_over()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        ads.InitializeSdk();
        ads.LoadInterstitial("i");
        ads.ShowInterstitial("i");
        _t.Frame();
        var close = CentreOf("AdClose");
        Assert.Equal("Close in 5", CaptionOf("AdClose"));

        // Stops half a second before the countdown ends, so this tap hits the control too early
        // and must leave the ad up.
        _t.RunFor(SimulatedAdMediation.InterstitialCountdown - 0.5);
        _t.Tap(close);
        Assert.Equal(AdFormat.Interstitial, ads.ShowingFormat);

        // With the 0.5 s that were left, this takes the clock past the end of the countdown, and
        // the same point now closes the ad.
        _t.RunFor(0.6);
        Assert.Equal("Close \u00d7", CaptionOf("AdClose"));
        _t.Tap(close);
        Assert.Null(ads.ShowingFormat);
        Assert.Equal(["initialized US DoesNotApply", "loaded i", "displayed i", "hidden i"], _reports);
    }

    [Fact]
    public void A_rewarded_video_pays_out_once_at_its_end_and_stays_until_closed()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        ads.InitializeSdk();
        ads.LoadRewardedAd("r");
        ads.ShowRewardedAd("r");
        _t.RunFor(SimulatedAdMediation.RewardedVideoLength + 0.1);

        Assert.True(ads.ShowingRewardPaid);
        // The video's end has already paid, so asking again returns false, and the list below
        // holds a single reward.
        Assert.False(ads.PayOutReward());
        _t.RunFor(1);
        Assert.Equal(AdFormat.Rewarded, ads.ShowingFormat);
        _t.Tap(CentreOf("AdClose"));

        Assert.Equal(["initialized US DoesNotApply", "loaded r", "reward r 1", "hidden r"], _reports);
    }

    [Fact]
    public void A_full_screen_ad_takes_every_tap_meant_for_the_game_behind_it()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        var taps = 0;
        // Large enough to fill the 720 by 1280 canvas, so a tap at the origin, the canvas centre,
        // would hit it if no ad were in front.
        var behind = _t.ImageNode("Behind", size: new Vector2(720, 1280));
        behind.AddComponent<UI.Button>().OnClick.AddListener(() => taps++);
        ads.InitializeSdk();
        ads.LoadInterstitial("i");
        ads.ShowInterstitial("i");

        _t.Tap(Vector2.Zero);
        ads.CloseFullScreenAd();
        _t.Tap(Vector2.Zero);

        // Of two taps at the same point, only the one after closing the ad counts.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Views_show_only_once_created_and_fill_only_with_a_network()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        ads.InitializeSdk();
        ads.ShowBanner("b");
        // Showing a banner that was not created leaves nothing to show, even with a network.
        Assert.False(ads.IsBannerShown);

        ads.CreateBanner("b", AdViewPosition.BottomCenter);
        _t.Engine.Device.Network.Override = false;
        ads.ShowBanner("b");
        _t.Frame();
        // Shown and filled are separate: offline the banner counts as shown, but no AdBanner node
        // exists to be found.
        Assert.True(ads.IsBannerShown);
        Assert.Null(_t.Engine.Scenes.Find("AdBanner"));

        ads.HideBanner("b");
        _t.Engine.Device.Network.Override = true;
        ads.ShowBanner("b");
        _t.Frame();
        // The scale is two canvas units to a point, so 320 x 50 becomes 640 x 100. With the origin
        // at the centre the bottom edge is at -640, and half the height above it gives -590.
        var banner = _t.Engine.Scenes.Find("AdBanner")!;
        // 320 x 50 points at the bottom centre of the canvas.
        Assert.Equal(new Vector2(640, 100), banner.Size);
        Assert.Equal(new Vector2(0, -590), banner.WorldPosition);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "Zanvo パズルルーム", "5秒後に閉じる")]
    [InlineData("ko_KR.UTF-8", "Zanvo 퍼즐 룸", "5초 후 닫기")]
    [InlineData("zh_CN.UTF-8", "Zanvo 解谜密室", "5 秒后可关闭")]
    [InlineData("zh-Hant-HK", "Zanvo 解謎密室", "5 秒後可關閉")]
    [InlineData("fr_FR.UTF-8", "Zanvo Puzzle Rooms", "Close in 5")]
    [InlineData("C", "Zanvo Puzzle Rooms", "Close in 5")]
    public void The_house_ads_speak_the_device_s_language(string language, string bannerTitle, string closeIn)
    {
        // The language is fixed when the engine is built, so it goes through Start. French and "C"
        // have no texts of their own here and get the English ones, while the two Chinese locales
        // get different wordings.
        var ads = Start(new ServiceSettings { AdLatency = 0 }, language);
        ads.InitializeSdk();
        ads.CreateBanner("b", AdViewPosition.BottomCenter);
        ads.ShowBanner("b");
        ads.LoadInterstitial("i");
        ads.ShowInterstitial("i");
        _t.Frame();

        Assert.Equal(bannerTitle, _t.Engine.Scenes.Find("AdBanner")!.FindChild("Title")!.GetComponent<UI.Text>()!.Value);
        Assert.Equal(closeIn, CaptionOf("AdClose"));
    }

    [Fact]
    public void The_close_control_darkens_while_the_finger_is_on_it()
    {
        var ads = Start(new ServiceSettings { AdLatency = 0 });
        ads.InitializeSdk();
        ads.LoadRewardedAd("r");
        ads.ShowRewardedAd("r");
        var close = _t.Engine.Scenes.Find("AdClose")!.GetComponent<UI.Image>()!;
        // Kept before the press, since the same colour must come back after the release.
        var rest = close.Color;

        _t.Backend.PressAt(CentreOf("AdClose"));
        _t.Frame();
        Assert.True(close.Color.R < rest.R);
        // The finger lifts away from where it pressed, which restores the colour but must not
        // count as a tap that closes the ad.
        _t.Backend.ReleaseAt(new Vector2(0, -400));
        _t.Frame();

        Assert.Equal(rest, close.Color);
        Assert.Equal(AdFormat.Rewarded, ads.ShowingFormat);
    }

    /// <summary>
    /// Takes the middle of the node's rectangle in its own coordinates, which need not be its
    /// origin, and transforms it to the world point a tap needs. The node must be active, or Find
    /// gives null.
    /// </summary>
    private Vector2 CentreOf(string name)
    {
        var node = _t.Engine.Scenes.Find(name)!;
        var (min, max) = node.LocalRect;
        return Vector2.Transform((min + max) / 2, node.LocalToWorld);
    }

    /// <summary>
    /// Reads the text from the control's "Caption" child, because the named node itself carries the
    /// image.
    /// </summary>
    private string CaptionOf(string name) => _t.Engine.Scenes.Find(name)!.FindChild("Caption")!.GetComponent<UI.Text>()!.Value;
}
