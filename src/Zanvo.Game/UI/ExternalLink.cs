using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>Opens an address from the content in the browser, only when it is a web address.</summary>
public static class ExternalLink
{
    /// <param name="source">The content the address comes from, for the log line when it is refused.</param>
    /// <returns>True when the address was handed to the browser.</returns>
    public static bool Open(Engine engine, string? url, string source = ShellData.ResourcePath)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.Log.Error($"{source}: '{url}' is not an http or https address; it is not opened.");
            return false;
        }
        engine.Device.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
