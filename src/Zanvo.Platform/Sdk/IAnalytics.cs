namespace Zanvo.Platform.Sdk;

/// <summary>The analytics service as the game sees it. Main thread only.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    void Initialize();

    void NewDesignEvent(string eventId);

    void NewProgressionEvent(ProgressionEventStatus status, string progression);

    /// <summary>Records the ad service's paid impressions from now on.</summary>
    void ListenToImpressions(IAdMediation ads);
}
