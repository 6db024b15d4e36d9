namespace SDKManagement;

public sealed partial class SDKManager
{
    /// <summary>Run and emptied just before a full-screen ad is shown.</summary>
    public readonly List<Action> showAd = [];

    /// <summary>Run and emptied when a full-screen ad is closed.</summary>
    public readonly List<Action> closeAd = [];

    /// <summary>Run and emptied when a rewarded ad grants its reward.</summary>
    public readonly List<Action> reward = [];

    /// <summary>Whether the banner and the rectangle are asked to be on screen.</summary>
    public bool IsBannerShown { get; private set; }

    public bool IsRectangleShown { get; private set; }

    public void ShowBannar() => IsBannerShown = true;

    public void HideBannar() => IsBannerShown = false;

    public void ShowRectangle() => IsRectangleShown = true;

    public void HideRectangle() => IsRectangleShown = false;

    /// <summary>
    /// Whether an interstitial is loaded. No ad network is reachable from this build, so it
    /// stays false unless a test sets it in place of the ad service's load report.
    /// </summary>
    internal bool InterstitialReady { get; set; }

    /// <summary>Whether an interstitial is on screen: from its show until it reports that it was hidden.</summary>
    public bool IsInterstitialShown { get; private set; }

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        if (IsInterstitialReady())
        {
            IsInterstitialShown = true;
            RunAndClear(showAd);
        }
    }

    /// <summary>The ad service's report that the interstitial was closed.</summary>
    internal void OnInterstitialHidden()
    {
        IsInterstitialShown = false;
        RunAndClear(closeAd);
    }

    private static void RunAndClear(List<Action> callbacks)
    {
        var run = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in run)
        {
            callback();
        }
    }
}
