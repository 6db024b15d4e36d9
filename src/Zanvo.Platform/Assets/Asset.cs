namespace Zanvo.Platform.Assets;

/// <summary>An asset loaded from the content root; one object per resource path.</summary>
public abstract class Asset(string path)
{
    /// <summary>The resource path, relative to the content root and without extension.</summary>
    public string Path { get; } = path;

    /// <summary>The file the asset was read from.</summary>
    public string FilePath { get; init; } = "";

    /// <summary>The backend's native object (a texture, a sound); created lazily by the backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{GetType().Name}({Path})";
}
