namespace Zanvo.Platform.Assets;

/// <summary>A picture with its native size in pixels (one pixel is one canvas unit).</summary>
public sealed class Sprite(string path, int width, int height) : Asset(path)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}
