namespace Zanvo.Platform.Device;

/// <summary>The headless host's clipboard: kept in memory so tests can read it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
