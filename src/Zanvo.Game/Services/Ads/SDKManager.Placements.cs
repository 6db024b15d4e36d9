using Zanvo.Platform.Sdk;

namespace SDKManagement;

/// <summary>
/// The four ad formats: banner and rectangle views, an interstitial with a minimum spacing and
/// a rewarded ad; the report handlers and the reload policy (one ad of each full-screen kind
/// kept loading, failed loads retried every 3 seconds without limit).
/// </summary>
public sealed partial class SDKManager
{
    private const float _retryDelay = 3f;

    /// <summary>Run and emptied just before a full-screen ad is shown.</summary>
    public readonly List<Action> showAd = [];

    /// <summary>Run when a rewarded ad grants its reward; emptied then and when a rewarded ad closes.</summary>
    public readonly List<Action> reward = [];

    /// <summary>Run and emptied when a full-screen ad of either kind closes.</summary>
    public readonly List<Action> closeAd = [];

    public string bannarID = "";
    public string mRecBannarID = "";
    public string rewardID = "";
    public string interstitialID = "";

    /// <summary>An interstitial has been loaded at least once.</summary>
    public bool interstitialLoaded;

    /// <summary>A rewarded ad has been loaded at least once.</summary>
    public bool rewardedAdLoaded;

    /// <summary>Seconds of frame time since the last interstitial was shown.</summary>
    public float interstitialTimer;

    /// <summary>Minimum seconds between interstitials; 20 in Japan and Korea.</summary>
    public int interstitialTime = 10;

    public bool IsInterstitialReady() => interstitialLoaded && _ads.IsInterstitialReady(interstitialID) && interstitialTimer > interstitialTime;

    public bool IsRewardedAdReady() => rewardedAdLoaded && _ads.IsRewardedAdReady(rewardID);

    /// <summary>Runs and empties <see cref="showAd"/>, restarts the spacing and shows the interstitial. Callers test readiness first.</summary>
    public void ShowInterstitial()
    {
        RunAndClear(showAd);
        interstitialTimer = 0;
        _ads.ShowInterstitial(interstitialID);
    }

    public void LoadInterstitial() => _ads.LoadInterstitial(interstitialID);

    /// <summary>Runs and empties <see cref="showAd"/> and shows the rewarded ad; the spacing of interstitials is left alone.</summary>
    public void ShowReward()
    {
        RunAndClear(showAd);
        _ads.ShowRewardedAd(rewardID);
    }

    public void LoadRewardedAd() => _ads.LoadRewardedAd(rewardID);

    public void ShowBannar()
    {
        if (!_ads.IsInitialized)
        {
            return;
        }
        if (IsTracking())
        {
            NewDesignEvent("AdImpression:Banner");
        }
        _ads.ShowBanner(bannarID);
    }

    public void HideBannar()
    {
        if (_ads.IsInitialized)
        {
            _ads.HideBanner(bannarID);
        }
    }

    /// <summary>Shows (true) or hides (false) the rectangle view.</summary>
    public void ShowRectangle(bool open)
    {
        if (!_ads.IsInitialized)
        {
            return;
        }
        if (open)
        {
            _ads.ShowMRec(mRecBannarID);
        }
        else
        {
            _ads.HideMRec(mRecBannarID);
        }
    }

    /// <summary>The interstitial revenue report; nothing is done with it here.</summary>
    public void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void RegisterPlacementHandlers()
    {
        _ads.InterstitialLoaded += (_, _) => interstitialLoaded = true;
        // The retries' delegates are made once: an ad that keeps failing costs no garbage.
        Action retryInterstitial = LoadInterstitial;
        Action retryRewarded = LoadRewardedAd;
        _ads.InterstitialLoadFailed += (_, _) => Invoke(retryInterstitial, _retryDelay);
        _ads.InterstitialDisplayFailed += (_, _, _) => LoadInterstitial();
        _ads.InterstitialHidden += (_, _) =>
        {
            RunAndClear(closeAd);
            LoadInterstitial();
        };
        _ads.InterstitialDisplayed += (_, _) =>
        {
            if (IsTracking())
            {
                NewDesignEvent("AdImpression:Interstitial");
            }
        };
        _ads.InterstitialRevenuePaid += OnInterstitialRevenuePaidEvent;

        _ads.RewardedLoaded += (_, _) => rewardedAdLoaded = true;
        _ads.RewardedLoadFailed += (_, _) => Invoke(retryRewarded, _retryDelay);
        _ads.RewardedDisplayed += (_, _) =>
        {
            if (IsTracking())
            {
                NewDesignEvent("AdImpression:Reward");
            }
        };
        _ads.RewardedDisplayFailed += (_, _, _) => LoadRewardedAd();
        _ads.RewardedHidden += (_, _) =>
        {
            RunAndClear(closeAd, discard: reward);
            LoadRewardedAd();
        };
        _ads.RewardedReceivedReward += (_, _, _) => RunAndClear(reward);
        _ads.RewardedRevenuePaid += (_, _) =>
        {
            Engine.Log.Info("OnRewardedAdRevenuePaidEvent");
            LoadRewardedAd();
        };
        _ads.BannerRevenuePaid += (_, _) => { };
    }

    // Runs the callbacks as they stood, then empties the list (and a second one without
    // running it: a closed rewarded ad drops its unearned reward).
    private static void RunAndClear(List<Action> callbacks, List<Action>? discard = null)
    {
        foreach (var callback in callbacks.ToArray())
        {
            callback();
        }
        discard?.Clear();
        callbacks.Clear();
    }
}
