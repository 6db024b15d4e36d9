namespace Zanvo.Platform.Sdk;

/// <summary>
/// The ad mediation service as the game sees it: a key, initialisation with a configuration
/// report, user consent, banner and rectangle views, interstitial and rewarded ads with their
/// reports, and its own debugging screen. Every call and every report is on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>True once the service has reported that it started.</summary>
    bool IsInitialized { get; }

    /// <summary>The consent last passed in; null until the game passes one.</summary>
    bool? HasUserConsent { get; }

    event Action<SdkConfiguration>? Initialized;

    event Action<string, AdInfo>? InterstitialLoaded;

    event Action<string, AdError>? InterstitialLoadFailed;

    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    event Action<string, AdInfo>? InterstitialHidden;

    event Action<string, AdInfo>? InterstitialDisplayed;

    event Action<string, AdInfo>? InterstitialRevenuePaid;

    event Action<string, AdInfo>? RewardedLoaded;

    event Action<string, AdError>? RewardedLoadFailed;

    event Action<string, AdInfo>? RewardedDisplayed;

    event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    event Action<string, AdInfo>? RewardedHidden;

    event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    event Action<string, AdInfo>? RewardedRevenuePaid;

    event Action<string, AdInfo>? BannerRevenuePaid;

    /// <summary>Every paid impression of any format, for an analytics service to listen to.</summary>
    event Action<AdInfo>? ImpressionRevenuePaid;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; it reports <see cref="Initialized"/> later. The ad units may be left out.</summary>
    void InitializeSdk(IReadOnlyList<string>? adUnitIdentifiers = null);

    void SetHasUserConsent(bool hasUserConsent);

    void CreateBanner(string adUnitIdentifier, AdViewPosition position);

    void ShowBanner(string adUnitIdentifier);

    void HideBanner(string adUnitIdentifier);

    void CreateMRec(string adUnitIdentifier, AdViewPosition position);

    void ShowMRec(string adUnitIdentifier);

    void HideMRec(string adUnitIdentifier);

    void LoadInterstitial(string adUnitIdentifier);

    bool IsInterstitialReady(string adUnitIdentifier);

    void ShowInterstitial(string adUnitIdentifier);

    void LoadRewardedAd(string adUnitIdentifier);

    bool IsRewardedAdReady(string adUnitIdentifier);

    void ShowRewardedAd(string adUnitIdentifier);

    /// <summary>Opens the service's own screen that lists the ad units and their state.</summary>
    void ShowMediationDebugger();
}
