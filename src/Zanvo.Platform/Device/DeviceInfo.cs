using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Device;

/// <summary>What the device reports: screen, safe area, network, language, clipboard, browser, version.</summary>
public sealed class DeviceInfo(Engine engine, EngineOptions options, IBackend backend)
{
    internal Engine Engine { get; } = engine;

    public bool IsDevelopmentBuild { get; } = options.IsDevelopmentBuild;

    public string ApplicationVersion { get; } = options.ApplicationVersion;

    public IClipboard Clipboard { get; } = backend.Clipboard;
}
