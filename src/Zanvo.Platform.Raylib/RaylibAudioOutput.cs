/*
 * Plays clips through Raylib and gives the caller a number to steer each voice by. Play chooses
 * between a decoded sound and a file stream, then stores and starts the voice; later calls find it
 * by its number and do nothing when it is gone. Update has to run regularly, because it feeds the
 * streams, restarts looping sounds and frees finished voices. A decoded sound is remembered in the
 * clip's BackendHandle, so playing the clip again only adds an alias.
 */
using Raylib_cs;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Voices on Raylib's audio device. Short clips are decoded once and played through
/// aliases so one clip can sound several times at once; long clips (music) stream.
/// A clip that cannot be loaded stays silent and is reported once.
/// </summary>
internal sealed class RaylibAudioOutput(Log log) : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this stream from their file instead of being decoded whole.</summary>
    private const float _streamAbove = 12f;

    /// <summary>
    /// Holds live voices only; a clip that failed to load never enters.
    /// </summary>
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private readonly List<Sound> _loadedSounds = [];
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Handles start at 1 and are given out even when loading fails, so the caller needs no
        // special case: later calls with such a handle find no voice.
        var handle = ++_next;
        // A clip of exactly 12 is still decoded whole; only longer ones stream.
        Voice? voice = clip.Length > _streamAbove ? StartStream(clip, loop) : StartSound(clip, loop);
        if (voice is null)
        {
            return handle;
        }
        _voices[handle] = voice;
        // Volume and pitch are set before Start, so the first samples already play with them.
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        voice.Start();
        return handle;
    }

    public void Stop(int voice)
    {
        // The voice leaves the dictionary before it is disposed, so a second Stop with the same
        // handle cannot free it twice.
        if (_voices.Remove(voice, out var v))
        {
            v.Dispose();
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Pause();
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Resume();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.SetVolume(volume);
        }
    }

    public void Update()
    {
        foreach (var (handle, voice) in _voices)
        {
            if (!voice.Tick())
            {
                // Gathered here and stopped after the loop, so the dictionary does not change
                // while it is being enumerated.
                _finished.Add(handle);
            }
        }
        foreach (var handle in _finished)
        {
            Stop(handle);
        }
        _finished.Clear();
    }

    private SoundVoice? StartSound(AudioClip clip, bool loop)
    {
        // A failed load is remembered too, as a ClipSound holding null, so the file is not tried
        // again and the error is logged once.
        if (clip.BackendHandle is not ClipSound source)
        {
            // A missing file leaves a default Sound, which fails the validity check just as an
            // undecodable file does.
            var sound = File.Exists(clip.FilePath) ? Raylib_cs.Raylib.LoadSound(clip.FilePath) : default;
            source = new ClipSound(Raylib_cs.Raylib.IsSoundValid(sound) ? sound : null);
            if (source.Sound is { } loaded)
            {
                _loadedSounds.Add(loaded);
            }
            else
            {
                log.Error($"Sound '{clip.Path}': '{clip.FilePath}' cannot be loaded; it stays silent.");
            }
            clip.BackendHandle = source;
        }
        // The alias has its own playback state but shares the source's samples, so the source must
        // outlive it.
        return source.Sound is { } s ? new SoundVoice(Raylib_cs.Raylib.LoadSoundAlias(s), loop) : null;
    }

    private MusicVoice? StartStream(AudioClip clip, bool loop)
    {
        // Each play opens its own stream, so two voices of one clip keep separate positions.
        var music = File.Exists(clip.FilePath) ? Raylib_cs.Raylib.LoadMusicStream(clip.FilePath) : default;
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            // The null ClipSound only marks the failure as reported. Unlike a short sound, the
            // file is tried again on the next play.
            if (clip.BackendHandle is not ClipSound)
            {
                log.Error($"Music '{clip.Path}': '{clip.FilePath}' cannot be loaded; it stays silent.");
                clip.BackendHandle = new ClipSound(null);
            }
            return null;
        }
        // Music is a struct, so the flag must be set before the voice takes its copy.
        music.Looping = loop;
        return new MusicVoice(music);
    }

    public void Dispose()
    {
        // Voices go first, because their aliases use the samples of the sounds unloaded below. The
        // backend closes the audio device only after this.
        foreach (var voice in _voices.Values)
        {
            voice.Dispose();
        }
        _voices.Clear();
        foreach (var sound in _loadedSounds)
        {
            Raylib_cs.Raylib.UnloadSound(sound);
        }
        _loadedSounds.Clear();
    }

    private sealed record ClipSound(Sound? Sound);

    private abstract class Voice : IDisposable
    {
        /// <summary>
        /// Lets Tick tell a paused voice from a finished one, since Raylib reports both as not
        /// playing.
        /// </summary>
        protected bool Paused { get; private set; }

        public abstract void Start();

        public abstract void SetVolume(float volume);

        public abstract void SetPitch(float pitch);

        /// <summary>Advances the voice; false once it has finished.</summary>
        public abstract bool Tick();

        public virtual void Pause() => Paused = true;

        public virtual void Resume() => Paused = false;

        public abstract void Dispose();
    }

    private sealed class SoundVoice(Sound alias, bool loop) : Voice
    {
        public override void Start() => Raylib_cs.Raylib.PlaySound(alias);

        public override void SetVolume(float volume) => Raylib_cs.Raylib.SetSoundVolume(alias, volume);

        public override void SetPitch(float pitch) => Raylib_cs.Raylib.SetSoundPitch(alias, pitch);

        public override bool Tick()
        {
            if (Paused || Raylib_cs.Raylib.IsSoundPlaying(alias))
            {
                return true;
            }
            // The alias does not loop by itself: it is started again at the first Update after its
            // end.
            if (loop)
            {
                Raylib_cs.Raylib.PlaySound(alias);
                return true;
            }
            return false;
        }

        public override void Pause()
        {
            base.Pause();
            Raylib_cs.Raylib.PauseSound(alias);
        }

        public override void Resume()
        {
            base.Resume();
            Raylib_cs.Raylib.ResumeSound(alias);
        }

        public override void Dispose()
        {
            Raylib_cs.Raylib.StopSound(alias);
            // Frees the alias alone; the shared samples stay for other voices.
            Raylib_cs.Raylib.UnloadSoundAlias(alias);
        }
    }

    private sealed class MusicVoice(Music music) : Voice
    {
        public override void Start() => Raylib_cs.Raylib.PlayMusicStream(music);

        public override void SetVolume(float volume) => Raylib_cs.Raylib.SetMusicVolume(music, volume);

        public override void SetPitch(float pitch) => Raylib_cs.Raylib.SetMusicPitch(music, pitch);

        public override bool Tick()
        {
            // Refills the stream's buffers from the file; without regular calls the music would
            // run dry.
            Raylib_cs.Raylib.UpdateMusicStream(music);
            return Paused || Raylib_cs.Raylib.IsMusicStreamPlaying(music);
        }

        public override void Pause()
        {
            base.Pause();
            Raylib_cs.Raylib.PauseMusicStream(music);
        }

        public override void Resume()
        {
            base.Resume();
            Raylib_cs.Raylib.ResumeMusicStream(music);
        }

        /// <summary>
        /// This voice is the sole owner of its stream, so the stream is unloaded here in full.
        /// </summary>
        public override void Dispose()
        {
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.UnloadMusicStream(music);
        }
    }
}
