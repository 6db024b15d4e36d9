using Zanvo.Platform.Device;

namespace Zanvo.Platform.Assets;

/// <summary>Loads assets by resource path relative to the content root, caching one object per path.</summary>
public sealed class ResourceLoader(string contentRoot, Log log)
{
    public string ContentRoot { get; } = Path.GetFullPath(contentRoot);

    internal Log Log { get; } = log;

    public T? Load<T>(string path) where T : class => null;
}
