using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>
/// Background music: one track at a time, heard at <see cref="BaseVolume"/> times the
/// track's volume rate. A new Play replaces the old track without running its callback.
/// </summary>
public sealed class MusicManager
{
    private readonly AudioSystem _audio;
    private AudioVoice? _track;
    private float _baseVolume = 1;

    internal MusicManager(AudioSystem audio) => _audio = audio;

    /// <summary>0..1; a change applies to the playing track at once.</summary>
    public float BaseVolume
    {
        get => _baseVolume;
        set
        {
            _baseVolume = Math.Clamp(value, 0, 1);
            if (_track is not null)
            {
                _audio.SetVolume(_track, _baseVolume * _track.Rate);
            }
        }
    }

    /// <summary>The track that is playing, waiting for its delay or paused; null when none.</summary>
    public AudioClip? CurrentClip => Current?.Clip;

    /// <summary>True while a track plays or waits for its delay, and is not paused.</summary>
    public bool IsPlaying => Current is { IsPaused: false };

    public bool IsPaused => Current is { IsPaused: true };

    private AudioVoice? Current => _track is { IsFinished: false } ? _track : null;

    /// <summary>
    /// Plays the clip after <paramref name="delay"/> seconds of game time. The callback runs
    /// when a track that does not loop has played out (its length divided by the pitch,
    /// not counting paused time); never for a track that is stopped or replaced.
    /// </summary>
    public void Play(AudioClip clip, float volumeRate = 1, float delay = 0, float pitch = 1, bool isLoop = false, Action? callback = null)
    {
        Stop();
        _track = _audio.Start("Music", clip, volumeRate, _baseVolume * volumeRate, delay, pitch, isLoop, callback);
    }

    public void Stop()
    {
        if (_track is not null)
        {
            _audio.Stop(_track);
            _track = null;
        }
    }

    public void Pause()
    {
        if (_track is not null)
        {
            _audio.Pause(_track);
        }
    }

    public void Resume()
    {
        if (_track is not null)
        {
            _audio.Resume(_track);
        }
    }
}
