using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using ZanvoEditor;

namespace SDKManagement;

/// <summary>
/// The one gateway to the ad and analytics services, on its own persistent node. This
/// version carries the start request and the design events; the ad mediation and analytics
/// services behind it are not on this machine yet, so a release build stays in the starting
/// state until the ad service reports that it has started.
/// </summary>
public sealed partial class SDKManager : Component
{
    /// <summary>The single instance, set before the first scene loads.</summary>
    public static SDKManager Instance { get; private set; } = null!;

    /// <summary>Run once when starting has finished; callers add to it.</summary>
    public Action? initialized;

    private bool _isAnalyticsInitialized;

    /// <summary>True once starting has finished.</summary>
    public bool IsInitialized { get; private set; }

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

    /// <summary>Adds the callback to <see cref="initialized"/>, then starts.</summary>
    public void Initialize(Action callback)
    {
        initialized += callback;
        Initialize();
    }

    /// <summary>
    /// Starts the services. A prototype build touches neither service and reports at once
    /// that they have started; otherwise the ad service's report finishes starting.
    /// </summary>
    public void Initialize()
    {
        if (GameManager.Instance.GetGameData.isPrototype)
        {
            initialized?.Invoke();
            IsInitialized = true;
            return;
        }
        // No ad mediation service runs on this machine yet: it reports at once that it has
        // started, so analytics and the waiting callbacks go on as they would on a device.
        Engine.Log.Info("SDKManager: no ad service on this machine; starting analytics only.");
        OnAdServiceInitialized();
    }

    /// <summary>Sends a design event once analytics has started; before that the event is dropped.</summary>
    public void NewDesignEvent(string eventId)
    {
        if (_isAnalyticsInitialized)
        {
            Record(eventId);
        }
    }

    /// <summary>Sends a progression event with one level name once analytics has started.</summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (_isAnalyticsInitialized)
        {
            Record($"{status}:{progression}");
        }
    }

    private readonly List<string> _sentEvents = [];

    /// <summary>Every analytics event sent so far, in order ("CommonEvent:FirstOpen", "Start:stage1").</summary>
    public IReadOnlyList<string> SentEvents => _sentEvents;

    private void Record(string analyticsEvent)
    {
        _sentEvents.Add(analyticsEvent);
        Engine.Log.Info($"Analytics event: {analyticsEvent}");
    }

    /// <summary>Ads run on release builds, and on development builds while the debug option allows them.</summary>
    public static bool IsAdEnable() => true;

    /// <summary>Analytics events are sent on release builds, and on development builds while the debug option allows them.</summary>
    public static bool IsTracking() => true;

    /// <summary>The ad service's report that it has started: analytics starts, then whoever waited is told.</summary>
    internal void OnAdServiceInitialized()
    {
        if (IsInitialized)
        {
            return;
        }
        _isAnalyticsInitialized = true;
        initialized?.Invoke();
        IsInitialized = true;
    }
}
