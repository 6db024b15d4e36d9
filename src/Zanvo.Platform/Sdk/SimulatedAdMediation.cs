using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The ad mediation service on the desktop. It answers every call with the reports a real
/// service gives, after the configured latency, filling the configured share of requests,
/// and failing loads while the network is unreachable. Its views and full-screen ads are
/// nodes of their own persistent layer, drawn over the game and hit like any node, so the
/// window shows them and headless tests can tap them. Time is the engine's game time, so
/// a headless run is deterministic.
/// </summary>
public sealed partial class SimulatedAdMediation : IAdMediation
{
    private const string _networkName = "Zanvo House Ads";

    private readonly Engine _engine;
    private readonly ServiceSettings _settings;
    private readonly Dictionary<string, AdUnitState> _units = new(StringComparer.Ordinal);
    private readonly List<AdUnitState> _unitOrder = [];
    private AdLayer? _layer;
    private float _fillRate;
    private double _fillCredit = 0.5;
    private bool _initializing;

    public SimulatedAdMediation(Engine engine, ServiceSettings settings)
    {
        _engine = engine;
        _settings = settings;
        _fillRate = Math.Clamp(settings.AdFill, 0, 1);
    }

    public bool IsInitialized { get; private set; }

    public bool? HasUserConsent { get; private set; }

    /// <summary>The key the game passed; empty until then.</summary>
    public string SdkKey { get; private set; } = "";

    /// <summary>The configuration reported at start; null before.</summary>
    public SdkConfiguration? Configuration { get; private set; }

    /// <summary>Share of load requests that fill, 0 to 1; testers change it while the game runs.</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = Math.Clamp(float.IsFinite(value) ? value : 1, 0, 1);
    }

    public float Latency => Math.Max(0, _settings.AdLatency);

    /// <summary>Every ad unit the game has used, in order of first use.</summary>
    public IReadOnlyList<AdUnitState> AdUnits => _unitOrder;

    public event Action<SdkConfiguration>? Initialized;
    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdInfo>? InterstitialRevenuePaid;
    public event Action<string, AdInfo>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;
    public event Action<string, AdInfo>? RewardedRevenuePaid;
    public event Action<string, AdInfo>? BannerRevenuePaid;
    public event Action<AdInfo>? ImpressionRevenuePaid;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void InitializeSdk(IReadOnlyList<string>? adUnitIdentifiers = null)
    {
        if (IsInitialized || _initializing)
        {
            return;
        }
        _initializing = true;
        var country = _settings.CountryFor(_engine.Device.SystemLanguage);
        var configuration = new SdkConfiguration(country, _settings.ConsentDialogFor(country));
        Later(() =>
        {
            _initializing = false;
            IsInitialized = true;
            Configuration = configuration;
            _engine.Log.Info($"Ad service started: country {configuration.CountryCode}, consent dialog {configuration.ConsentDialogState}.");
            Initialized?.Invoke(configuration);
        });
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public void ShowMediationDebugger() => Layer.Debugger.Open();

    /// <summary>The persistent layer of views and overlays, made on first use.</summary>
    internal AdLayer Layer => _layer ??= AdLayer.Create(_engine, this);

    private AdUnitState Unit(string identifier, AdFormat format)
    {
        if (!_units.TryGetValue(identifier, out var unit))
        {
            unit = new AdUnitState(identifier, format);
            _units.Add(identifier, unit);
            _unitOrder.Add(unit);
        }
        return unit;
    }

    private AdInfo Info(AdUnitState unit, double revenue = 0) => new(unit.Identifier, unit.Format, _networkName, revenue);

    /// <summary>Runs an answer of the service after its latency; with no latency at all, at once, inside the call.</summary>
    private void Later(Action answer)
    {
        if (Latency <= 0)
        {
            answer();
        }
        else
        {
            Layer.Driver.Invoke(answer, Latency);
        }
    }

    /// <summary>Runs a report on the next frame, as a service answers a call on the main thread.</summary>
    private void NextFrame(Action report) => Layer.Driver.Invoke(report, 0);

    // Requests fill in the configured share, evenly spread and the same on every run.
    private bool Fills()
    {
        _fillCredit += _fillRate;
        if (_fillCredit >= 1 - 1e-6)
        {
            _fillCredit -= 1;
            return true;
        }
        return false;
    }

    /// <summary>Why a load of this unit cannot fill now, or null when it can.</summary>
    private AdError? LoadProblem(AdUnitState unit)
    {
        if (!IsInitialized)
        {
            return AdError.NotInitialized;
        }
        if (unit.Identifier.Length == 0)
        {
            return AdError.InvalidAdUnit;
        }
        if (!_engine.Device.IsReachable)
        {
            return AdError.NoNetwork;
        }
        return Fills() ? null : AdError.NoFill;
    }

    private void Load(AdUnitState unit, Action<string, AdInfo>? loaded, Action<string, AdError>? failed)
    {
        if (unit.IsLoading || unit.IsLoaded)
        {
            return;
        }
        unit.IsLoading = true;
        unit.LoadRequests++;
        Later(() =>
        {
            unit.IsLoading = false;
            var problem = LoadProblem(unit);
            if (problem is null)
            {
                unit.IsLoaded = true;
                unit.LastError = null;
                loaded?.Invoke(unit.Identifier, Info(unit));
            }
            else
            {
                unit.LoadFailures++;
                unit.LastError = problem;
                failed?.Invoke(unit.Identifier, problem);
            }
        });
    }

    public void LoadInterstitial(string adUnitIdentifier) =>
        Load(Unit(adUnitIdentifier ?? "", AdFormat.Interstitial), InterstitialLoaded, InterstitialLoadFailed);

    public void LoadRewardedAd(string adUnitIdentifier) =>
        Load(Unit(adUnitIdentifier ?? "", AdFormat.Rewarded), RewardedLoaded, RewardedLoadFailed);

    public bool IsInterstitialReady(string adUnitIdentifier) =>
        _units.TryGetValue(adUnitIdentifier ?? "", out var unit) && unit.Format == AdFormat.Interstitial && unit.IsLoaded;

    public bool IsRewardedAdReady(string adUnitIdentifier) =>
        _units.TryGetValue(adUnitIdentifier ?? "", out var unit) && unit.Format == AdFormat.Rewarded && unit.IsLoaded;
}
