using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Audio;

/// <summary>
/// A sound that belongs to a node (a cutscene's soundtrack): its own volume, apart from the
/// managers' base volumes. It stops when it is disabled or destroyed, so a scene load
/// silences it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;
    private float _volume = 1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1;

    /// <summary>0..1; a change applies to the sound that is playing at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice is not null)
            {
                Engine.Audio.SetVolume(_voice, _volume);
            }
        }
    }

    public bool IsPlaying => _voice is { IsFinished: false, IsPaused: false };

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (IsDestroyed)
        {
            return;
        }
        _voice = Engine.Audio.Start($"Audio source on '{Node.Name}'", Clip, 1, _volume, 0, Pitch, Loop, null);
    }

    public void Stop()
    {
        if (_voice is not null)
        {
            Engine.Audio.Stop(_voice);
            _voice = null;
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
