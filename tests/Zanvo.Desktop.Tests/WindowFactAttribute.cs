namespace Zanvo.Desktop.Tests;

/// <summary>
/// A test that needs an X display. Outside CI it is skipped when no display can be had;
/// with CI=true it always runs, so a missing display fails it instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WhyNoDisplay();

    /// <summary>Why a window test is skipped here, or null when it runs.</summary>
    internal static string? WhyNoDisplay()
    {
        var underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        return !underCi && !VirtualDisplay.CanBeHad ? "No display can be had here (needs Xvfb or DISPLAY, and xdotool)." : null;
    }
}
