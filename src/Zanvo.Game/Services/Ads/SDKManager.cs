using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Sdk;
using ZanvoEditor;

namespace SDKManagement;

/// <summary>
/// The one gateway from the game to the ad mediation and analytics services, on its own
/// persistent node. Starting reads the ad unit asset, brings up the ad service and, when it
/// reports its configuration, sets the interstitial spacing and the consent target, starts
/// analytics, tells whoever waited, creates the banner and rectangle views and requests the
/// first full-screen ads. A prototype build touches neither service.
/// </summary>
public sealed partial class SDKManager : Component
{
    /// <summary>Resource path of the ad unit asset.</summary>
    public static string SDKDataPath = "SDKData";

    /// <summary>The single instance, set before the first scene loads.</summary>
    public static SDKManager Instance { get; private set; } = null!;

    /// <summary>Run once when starting has finished; callers add to it.</summary>
    public Action? initialized;

    public ABTestTypes1 TestType1 = ABTestTypes1.InterTiming_St1;

    public SDKData sdkData = new();

    private IAdMediation _ads = null!;
    private IAnalytics _analytics = null!;
    private bool _starting;

    /// <summary>True once starting has finished.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The ad service reported that a consent dialog applies to this user.</summary>
    public bool IsGDPRTarget { get; private set; }

    /// <summary>The ad service this manager fronts (the platform's).</summary>
    public IAdMediation Ads => _ads;

    public IAnalytics Analytics => _analytics;

    /// <summary>Creates the manager before the engine builds its first scene.</summary>
    public static void Install(Engine engine) => engine.Scenes.BeforeFirstSceneLoad += () => Create(engine);

    /// <summary>Forgets the instance of an earlier run, so nothing reaches into a finished engine.</summary>
    internal static void ResetInstance() => Instance = null!;

    /// <summary>Creates the "SDKManager" node, keeps it across scene loads and stores its manager in <see cref="Instance"/>.</summary>
    public static void Create(Engine engine)
    {
        var node = new Node(engine, "SDKManager");
        engine.Scenes.MakePersistent(node);
        Instance = node.AddComponent<SDKManager>();
    }

    protected override void Awake()
    {
        _ads = Engine.Services.Ads;
        _analytics = Engine.Services.Analytics;
    }

    /// <summary>Adds the callback to <see cref="initialized"/>, then starts.</summary>
    public void Initialize(Action callback)
    {
        initialized += callback;
        Initialize();
    }

    /// <summary>Starts the services (see the class summary). Asking again while starting or started does nothing.</summary>
    public void Initialize()
    {
        if (_starting || IsInitialized)
        {
            return;
        }
        _starting = true;
        if (Engine.Resources.Exists(SDKDataPath) && Engine.Resources.Load<SDKData>(SDKDataPath) is { } data)
        {
            sdkData = data;
        }
        interstitialTimer = interstitialTime;
        if (GameManager.Instance is { } manager && manager.GetGameData.isPrototype)
        {
            initialized?.Invoke();
            IsInitialized = true;
            return;
        }
        if (sdkData.sdkKey.Length == 0)
        {
            Engine.Log.Error($"{SDKDataPath}: no ad service key (the asset is missing or its sdkKey is empty); the ad service starts without one and its ad units stay empty.");
        }
        _ads.Initialized += OnSdkInitialized;
        RegisterPlacementHandlers();
        _ads.SetSdkKey(sdkData.sdkKey);
        _ads.InitializeSdk();
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        var country = configuration.CountryCode;
        if (country == "JP" || country == "KR")
        {
            interstitialTime = 20;
        }
        IsGDPRTarget = configuration.ConsentDialogState == ConsentDialogState.Applies;
        bannarID = sdkData.Android_BannarID;
        interstitialID = sdkData.Android_InterstitialID;
        rewardID = sdkData.Android_RewardID;
        mRecBannarID = sdkData.Android_MRecId;

        _analytics.Initialize();
        _analytics.ListenToImpressions(_ads);
        initialized?.Invoke();
        IsInitialized = true;

        _ads.CreateMRec(mRecBannarID, AdViewPosition.BottomCenter);
        _ads.CreateBanner(bannarID, AdViewPosition.BottomCenter);
        LoadRewardedAd();
        LoadInterstitial();
    }

    /// <summary>Sends a design event once analytics has started; before that the event is dropped.</summary>
    public void NewDesignEvent(string eventId)
    {
        if (_analytics.IsInitialized)
        {
            _analytics.NewDesignEvent(eventId);
        }
    }

    /// <summary>Sends a progression event with one level name once analytics has started; before that it is dropped.</summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (_analytics.IsInitialized)
        {
            _analytics.NewProgressionEvent((ProgressionEventStatus)status, progression);
        }
    }

    /// <summary>Passes the stored consent answer to the ad service: consent unless a stored answer other than 1 says otherwise.</summary>
    public void SetGDPR()
    {
        var prefs = Engine.Prefs;
        var consent = !prefs.HasKey(GDPR.gdpr_Key) || prefs.GetInt(GDPR.gdpr_Key) == 1;
        _ads.SetHasUserConsent(consent);
        Engine.Log.Info($"SDKManager: user consent {(consent ? "given" : "not given")}.");
    }

    /// <summary>What the ad service was last told about consent; null until it has been told.</summary>
    public bool? HasUserConsent => _ads.HasUserConsent;

    public int GetInterstitialTime() => interstitialTime;

    private static bool IsDebug() => ((SDKManager?)Instance)?.Engine.Device.IsDevelopmentBuild ?? false;

    /// <summary>Ads run on release builds, and on development builds while the debug option allows them.</summary>
    public static bool IsAdEnable() => !IsDebug() || DebugOptions.Current.IsAdEnable;

    /// <summary>Analytics events are sent on release builds, and on development builds while the debug option allows them.</summary>
    public static bool IsTracking() => !IsDebug() || DebugOptions.Current.IsTrackEnable;

    protected override void Update() => interstitialTimer += Engine.Time.DeltaTime;
}
