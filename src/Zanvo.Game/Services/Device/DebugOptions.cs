using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;
using ZanvoEditor;

/// <summary>
/// What the debug options panel offers testers: switches that turn ads and analytics off on a
/// development build, the saved progress as a number, the ad service's debugging screen and a
/// reset of the game. The switches start on in every run and are not stored.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The debug options have no namespace, like the other device pieces.")]
public sealed class DebugOptions : IDebugOptionContainer
{
    private Engine? _engine;
    private bool _registered;

    public bool isAdEnable = true;

    public bool isTracking = true;

    /// <summary>The single instance of the run.</summary>
    public static DebugOptions Current { get; private set; } = new();

    public string Title => "Game";

    public IReadOnlyList<DebugOption> Options { get; }

    public DebugOptions()
    {
        Options =
        [
            new DebugBoolOption(nameof(IsAdEnable), () => IsAdEnable, on => IsAdEnable = on),
            new DebugBoolOption(nameof(IsTrackEnable), () => IsTrackEnable, on => IsTrackEnable = on),
            new DebugNumberOption(nameof(ClearStage), 0, 100, () => ClearStage, value => ClearStage = value),
            new DebugAction(nameof(DisplayMediation), DisplayMediation),
            new DebugAction(nameof(ResetGame), ResetGame),
        ];
    }

    public bool IsAdEnable
    {
        get => isAdEnable;
        set => isAdEnable = value;
    }

    public bool IsTrackEnable
    {
        get => isTracking;
        set => isTracking = value;
    }

    /// <summary>The saved progress in memory; set straight, also lower, and written at the next save point.</summary>
    public int ClearStage
    {
        get => GameManager.Instance?.GetSaveData.Progress ?? 0;
        set
        {
            if (GameManager.Instance is { } manager)
            {
                manager.GetSaveData.SetProgressDebug(value);
            }
        }
    }

    public void DisplayMediation() => _engine?.Services.Ads.ShowMediationDebugger();

    /// <summary>Wipes the preferences and the save, then goes back to the title scene.</summary>
    public void ResetGame()
    {
        GameManager.Instance?.ResetSave();
        _engine?.Scenes.LoadScene(0);
    }

    /// <summary>A fresh record for a new run: the switches on again.</summary>
    public static void Reset() => Current = new DebugOptions();

    /// <summary>Adds the record to the panel once the engine's first scene has loaded.</summary>
    public static void Install(Engine engine)
    {
        Reset();
        var options = Current;
        engine.Scenes.AfterFirstSceneLoad += () => options.Register(engine);
    }

    private void Register(Engine engine)
    {
        if (_registered)
        {
            return;
        }
        _registered = true;
        _engine = engine;
        var panel = engine.Services.DebugPanel;
        panel.AddOptionContainer(this);
        // Until a screen of the game shows the identifier, testers find it here.
        panel.AddSection("Advertising identifier", AdvertisingIdLayout.Height, AdvertisingIdLayout.Build);
    }
}
