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
public sealed class SDKManager : Component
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
        Engine.Log.Info("SDKManager: waiting for the ad service to report that it has started.");
    }

    /// <summary>Sends a design event once analytics has started; before that the event is dropped.</summary>
    public void NewDesignEvent(string eventId)
    {
        if (_isAnalyticsInitialized)
        {
            Engine.Log.Info($"Analytics design event: {eventId}");
        }
    }

    /// <summary>The ad service's report that it has started: analytics starts, then whoever waited is told.</summary>
    internal void OnAdServiceInitialized()
    {
        _isAnalyticsInitialized = true;
        initialized?.Invoke();
        IsInitialized = true;
    }
}
