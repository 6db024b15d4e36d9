using System.Diagnostics;
using Zanvo.Platform.Device;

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

    public static void Open(string url, Log log)
    {
        if (!IsOpenable(url))
        {
            log.Error($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            log.Info($"Opened {url} in the browser.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Cannot open {url}: xdg-open failed ({e.Message}).");
        }
    }
}
