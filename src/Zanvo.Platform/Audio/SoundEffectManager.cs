using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>Sound effects: any number at once, each heard at <see cref="BaseVolume"/> times its volume rate.</summary>
public sealed class SoundEffectManager
{
    private readonly AudioSystem _audio;
    private readonly List<AudioVoice> _voices = [];
    private float _baseVolume = 1;

    internal SoundEffectManager(AudioSystem audio) => _audio = audio;

    /// <summary>0..1; a change applies to the effects that are playing at once.</summary>
    public float BaseVolume
    {
        get => _baseVolume;
        set
        {
            _baseVolume = Math.Clamp(value, 0, 1);
            Prune();
            foreach (var voice in _voices)
            {
                _audio.SetVolume(voice, _baseVolume * voice.Rate);
            }
        }
    }

    /// <summary>True while any effect plays or waits for its delay, and is not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var voice in _voices)
            {
                if (!voice.IsFinished && !voice.IsPaused)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Plays the clip after <paramref name="delay"/> seconds of game time. The callback runs
    /// when an effect that does not loop has played out (its length divided by the pitch,
    /// not counting paused time); never for an effect that is stopped.
    /// </summary>
    public void Play(AudioClip clip, float volumeRate = 1, float delay = 0, float pitch = 1, bool isLoop = false, Action? callback = null)
    {
        Prune();
        var voice = _audio.Start("Sound effect", clip, volumeRate, _baseVolume * volumeRate, delay, pitch, isLoop, callback);
        if (voice is not null)
        {
            _voices.Add(voice);
        }
    }

    public void Stop()
    {
        foreach (var voice in _voices)
        {
            _audio.Stop(voice);
        }
        _voices.Clear();
    }

    /// <summary>Pauses every effect playing now; effects started later play.</summary>
    public void Pause()
    {
        foreach (var voice in _voices)
        {
            _audio.Pause(voice);
        }
    }

    public void Resume()
    {
        foreach (var voice in _voices)
        {
            _audio.Resume(voice);
        }
    }

    private void Prune()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].IsFinished)
            {
                _voices.RemoveAt(i);
            }
        }
    }
}
