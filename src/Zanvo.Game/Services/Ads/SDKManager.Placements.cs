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

    /// <summary>No ad network is reachable from this build, so no interstitial is ever loaded.</summary>
    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
        if (IsInterstitialReady())
        {
            RunAndClear(showAd);
        }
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
