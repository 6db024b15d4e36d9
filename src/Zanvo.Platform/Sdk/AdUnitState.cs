namespace Zanvo.Platform.Sdk;

/// <summary>One ad unit as the simulated ad service keeps it, shown on its debugging screen.</summary>
public sealed class AdUnitState(string identifier, AdFormat format)
{
    public string Identifier { get; } = identifier;

    public AdFormat Format { get; } = format;

    /// <summary>A load request is waiting for its answer.</summary>
    public bool IsLoading { get; internal set; }

    /// <summary>An ad is loaded and not shown yet.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>A full-screen ad of this unit is on screen, or the view is shown.</summary>
    public bool IsShowing { get; internal set; }

    public int LoadRequests { get; internal set; }

    public int LoadFailures { get; internal set; }

    public int Impressions { get; internal set; }

    public AdError? LastError { get; internal set; }

    /// <summary>One word for the debugging screen.</summary>
    public string Status =>
        IsShowing ? "showing"
        : IsLoaded ? "ready"
        : IsLoading ? "loading"
        : LastError is not null ? "failed" : "idle";
}
