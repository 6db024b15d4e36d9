namespace Zanvo.Platform.Sdk;

public sealed partial class SimulatedAdMediation
{
    /// <summary>Seconds before an interstitial's close control works.</summary>
    public const float InterstitialCountdown = 5;

    /// <summary>Seconds a rewarded video plays before it pays out.</summary>
    public const float RewardedVideoLength = 10;

    private const double _interstitialRevenue = 0.012;
    private const double _rewardedRevenue = 0.025;
    private static readonly AdReward _reward = new("hint", 1);

    private AdUnitState? _showing;

    /// <summary>The format of the full-screen ad on screen, or null.</summary>
    public AdFormat? ShowingFormat => _showing?.Format;

    /// <summary>Whether the rewarded ad on screen has paid out.</summary>
    public bool ShowingRewardPaid => _layer?.FullScreen.RewardEarned ?? false;

    /// <summary>Seconds the full-screen ad on screen has been up.</summary>
    public float ShowingElapsed => _showing is null ? 0 : _layer?.FullScreen.Elapsed ?? 0;

    public bool IsNetworkReachable => _engine.Device.IsReachable;

    public void ShowInterstitial(string adUnitIdentifier) => Show(Unit(adUnitIdentifier ?? "", AdFormat.Interstitial));

    public void ShowRewardedAd(string adUnitIdentifier) => Show(Unit(adUnitIdentifier ?? "", AdFormat.Rewarded));

    private void Show(AdUnitState unit)
    {
        var problem = _showing is not null ? AdError.AlreadyShowing : unit.IsLoaded ? null : AdError.NotReady;
        if (problem is not null)
        {
            NextFrame(() => ReportDisplayFailed(unit, problem));
            return;
        }
        unit.IsLoaded = false;
        unit.IsShowing = true;
        _showing = unit;
        Layer.FullScreen.Open(unit.Format, unit.Format == AdFormat.Rewarded ? RewardedVideoLength : InterstitialCountdown);
        // The ad is on screen from here: it reports so at once, before anything can close or pay it.
        unit.Impressions++;
        var rewarded = unit.Format == AdFormat.Rewarded;
        var info = Info(unit, rewarded ? _rewardedRevenue : _interstitialRevenue);
        (rewarded ? RewardedDisplayed : InterstitialDisplayed)?.Invoke(unit.Identifier, info);
        (rewarded ? RewardedRevenuePaid : InterstitialRevenuePaid)?.Invoke(unit.Identifier, info);
        ImpressionRevenuePaid?.Invoke(info);
    }

    /// <summary>The rewarded ad on screen pays out now, as if its video had played to the end; it stays up until closed. False when there is none or it has paid.</summary>
    public bool PayOutReward()
    {
        if (_showing is not { Format: AdFormat.Rewarded } unit || Layer.FullScreen.RewardEarned)
        {
            return false;
        }
        Layer.FullScreen.MarkRewardEarned();
        RewardedReceivedReward?.Invoke(unit.Identifier, _reward, Info(unit));
        return true;
    }

    /// <summary>The full-screen ad on screen closes and reports that it was hidden. False when none is up.</summary>
    public bool CloseFullScreenAd()
    {
        if (_showing is not { } unit)
        {
            return false;
        }
        TakeDown(unit);
        (unit.Format == AdFormat.Rewarded ? RewardedHidden : InterstitialHidden)?.Invoke(unit.Identifier, Info(unit));
        return true;
    }

    /// <summary>The full-screen ad on screen fails and reports a display failure. False when none is up.</summary>
    public bool FailFullScreenAd()
    {
        if (_showing is not { } unit)
        {
            return false;
        }
        TakeDown(unit);
        ReportDisplayFailed(unit, AdError.DisplayFailed);
        return true;
    }

    internal void OnCloseControl() => CloseFullScreenAd();

    internal void Tick(float deltaTime)
    {
        if (_layer is null)
        {
            return;
        }
        if (_layer.FullScreen.Advance(deltaTime) && _showing is { Format: AdFormat.Rewarded })
        {
            PayOutReward();
        }
        _layer.Debugger.Advance(deltaTime);
    }

    private void TakeDown(AdUnitState unit)
    {
        unit.IsShowing = false;
        _showing = null;
        Layer.FullScreen.Close();
    }

    private void ReportDisplayFailed(AdUnitState unit, AdError error)
    {
        unit.LastError = error;
        (unit.Format == AdFormat.Rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(unit.Identifier, error, Info(unit));
    }
}
