namespace Zanvo.Platform.Assets;

/// <summary>A sound; its length in seconds is known without a sound device.</summary>
public sealed class AudioClip(string path, float length) : Asset(path)
{
    public float Length { get; } = length;
}
