using System.Diagnostics;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Opens a web address in the desktop's browser with xdg-open. The address is one argument
/// of the process, never shell text, and only http and https addresses are opened.
/// </summary>
public static class BrowserLauncher
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !url!.Any(char.IsControl);

    /// <summary>Starts the browser; true once xdg-open runs.</summary>
    /// <exception cref="ArgumentException">The address is not an http or https address.</exception>
    /// <exception cref="System.ComponentModel.Win32Exception">xdg-open is not installed.</exception>
    public static bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            throw new ArgumentException("only http and https addresses are opened", nameof(url));
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
        return process is not null;
    }
}
