using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>No sound device: voices are counted, never heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_next;

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
