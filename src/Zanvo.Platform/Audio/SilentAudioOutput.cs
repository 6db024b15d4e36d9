using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>No sound device: voices are kept track of, never heard. Tests read <see cref="Voices"/>.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, SilentVoice> _voices = [];
    private int _next;

    /// <summary>The voices started and not yet stopped, by handle.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => _voices;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices[++_next] = new SilentVoice(clip, volume, pitch, loop);
        return _next;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.IsPaused = true;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.IsPaused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
        }
    }

    public void Update() { }
}
