namespace Zanvo.Platform.Assets;

/// <summary>A picture with its native size in pixels (one pixel is one canvas unit).</summary>
public sealed class Sprite(string path, int width, int height) : Asset(path)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// Stands for a picture a content record names but that does not load: drawn as a checker
    /// pattern of the size it is laid out at, so an author sees and can tap what is missing.
    /// </summary>
    public bool IsStandIn { get; init; }
}
