using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using Zanvo.Platform.Sdk;

namespace Zanvo.Platform.Hosting;

/// <summary>How an engine is set up: where content and data live and what the device reports.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder the resource loader reads; paths never leave it.</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>The persistent data folder; null means $XDG_DATA_HOME/zanvo or ~/.local/share/zanvo.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Overrides the system language taken from the locale (for example "ja", "zh_TW").</summary>
    public string? Language { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Emulated notch: pixels taken from the top and bottom of the screen.</summary>
    public (int Top, int Bottom) SafeAreaInset { get; init; }

    /// <summary>Screen size in pixels reported to the game.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (720, 1280);

    public string ApplicationVersion { get; init; } = "1.0.0";

    /// <summary>Ask the operating system whether a network is reachable; otherwise (headless) it is, unless the services' settings say offline.</summary>
    public bool NetworkFromSystem { get; init; }

    /// <summary>How the simulated platform services behave.</summary>
    public ServiceSettings Services { get; init; } = new();

    /// <summary>Also write log lines to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Content read ahead on another thread (while the window opens); its loader becomes the engine's. Same content root.</summary>
    public ContentPreload? Preload { get; init; }

    /// <summary>A sink attached before anything is logged, so it also hears the engine's own start (a damaged preferences file, ...).</summary>
    public Action<LogEntry>? LogSink { get; init; }
}
