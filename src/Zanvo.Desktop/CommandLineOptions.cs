using Zanvo.Platform.Sdk;

namespace Zanvo.Desktop;

/// <summary>What the command line asked for; defaults are a windowed run until the window closes.</summary>
public sealed record CommandLineOptions
{
    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; null runs until the window closes or the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Where to write a PNG of the screen at exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The content folder; null looks for one next to the executable or up from the working folder.</summary>
    public string? ContentDirectory { get; init; }

    public string? DataDirectory { get; init; }

    public string? Language { get; init; }

    public bool Development { get; init; }

    /// <summary>Reload the stage whenever a content file changes (with <see cref="Stage"/>).</summary>
    public bool Watch { get; init; }

    /// <summary>Emulated notch: pixels taken from the top and the bottom of the screen.</summary>
    public (int Top, int Bottom) SafeArea { get; init; }

    /// <summary>Start in the game scene on this stage number; null starts at the logo.</summary>
    public int? Stage { get; init; }

    /// <summary>The platform services' simulation settings.</summary>
    public ServiceSettings Services { get; init; } = new();

    public bool ShowHelp { get; init; }
}
