using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>Opens an address from the content in the browser, only when it is a web address.</summary>
public static class ExternalLink
{
    /// <returns>True when the address was handed to the browser.</returns>
    public static bool Open(Engine engine, string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.Log.Error($"{ShellData.ResourcePath}: '{url}' is not an http or https address; it is not opened.");
            return false;
        }
        engine.Device.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
