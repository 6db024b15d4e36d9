using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>What a silent output was last told about one voice, for tests and tools to read.</summary>
public sealed class SilentVoice(AudioClip clip, float volume, float pitch, bool loop)
{
    public AudioClip Clip { get; } = clip;

    public float Volume { get; internal set; } = volume;

    public float Pitch { get; } = pitch;

    public bool Loop { get; } = loop;

    public bool IsPaused { get; internal set; }
}
