/*
 * Carries each voice from request to end: Start creates and lists it, Begin hands it to the
 * output, and Advance begins delayed voices and finishes those past their end time. The managers
 * and AudioSource keep the voice they get from Start and pass it back to stop or change it. Timing
 * rests on the clock alone, so a voice whose output call threw still runs its course.
 */
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Audio;

/// <summary>
/// The music and sound-effect managers over the backend's audio output. Voices are timed by
/// the game clock, so delays and completion callbacks work the same with no sound device;
/// an output that fails is logged once and the game goes on silent.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> _voices = [];
    /// <summary>
    /// The copy Advance walks, because a completion callback may start or stop voices and so change
    /// the list above.
    /// </summary>
    private readonly List<AudioVoice> _buffer = [];
    private bool _outputFailed;

    public AudioSystem(FrameClock clock, IAudioOutput output, Log log)
    {
        Clock = clock;
        Output = output;
        Log = log;
        Music = new MusicManager(this);
        Effects = new SoundEffectManager(this);
    }

    public IAudioOutput Output { get; }

    /// <summary>Background music: one track at a time.</summary>
    public MusicManager Music { get; }

    /// <summary>Sound effects: any number at once.</summary>
    public SoundEffectManager Effects { get; }

    internal FrameClock Clock { get; }

    internal Log Log { get; }

    /// <summary>
    /// The volume arrives already multiplied by the base volume; the rate is stored so that the
    /// managers can work it out again. Returns null when there is no clip.
    /// </summary>
    internal AudioVoice? Start(string owner, AudioClip? clip, float rate, float volume, float delay, float pitch, bool loop, Action? completed)
    {
        if (clip is null)
        {
            Log.Error($"{owner}: asked to play no clip; nothing plays.");
            return null;
        }
        // Written as a negation so that NaN is refused too; the pitch divides the clip's length in
        // EndTime.
        if (!(pitch > 0))
        {
            Log.Error($"{owner}: pitch {pitch} for {clip.Path} is not above 0; 1 is used.");
            pitch = 1;
        }
        var voice = new AudioVoice(clip, rate, pitch, loop, Clock.Now + Math.Max(0, delay), completed) { Volume = volume };
        _voices.Add(voice);
        // Begun here rather than in the next Advance, so an undelayed sound does not wait a frame.
        if (delay <= 0)
        {
            Begin(voice);
        }
        return voice;
    }

    /// <summary>
    /// Ends a voice without running its callback; a second call does nothing.
    /// </summary>
    internal void Stop(AudioVoice voice)
    {
        if (voice.IsFinished)
        {
            return;
        }
        // Marked as well as removed, so that Advance skips a voice still in its copy.
        voice.IsFinished = true;
        _voices.Remove(voice);
        if (voice.Handle != 0)
        {
            try { Output.Stop(voice.Handle); } catch (Exception e) { OutputFailed(e); }
        }
    }

    internal void Pause(AudioVoice voice)
    {
        if (voice.IsFinished || voice.IsPaused)
        {
            return;
        }
        voice.Pause(Clock.Now);
        if (voice.Handle != 0)
        {
            try { Output.Pause(voice.Handle); } catch (Exception e) { OutputFailed(e); }
        }
    }

    internal void Resume(AudioVoice voice)
    {
        if (voice.IsFinished || !voice.IsPaused)
        {
            return;
        }
        // Moves a waiting voice's start on too: due at 4, paused at 3 and resumed at 5, it starts
        // at 6.
        voice.Resume(Clock.Now);
        if (voice.Handle != 0)
        {
            try { Output.Resume(voice.Handle); } catch (Exception e) { OutputFailed(e); }
        }
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        // Stored even without a handle, since Begin reads it when a delayed voice starts.
        voice.Volume = volume;
        if (!voice.IsFinished && voice.Handle != 0)
        {
            try { Output.SetVolume(voice.Handle, Math.Clamp(volume, 0, 1)); } catch (Exception e) { OutputFailed(e); }
        }
    }

    /// <summary>Once per frame: starts voices whose delay is over and ends clips that have played out.</summary>
    internal void Advance()
    {
        try { Output.Update(); } catch (Exception e) { OutputFailed(e); }
        _buffer.Clear();
        _buffer.AddRange(_voices);
        var now = Clock.Now;
        foreach (var voice in _buffer)
        {
            if (voice.IsFinished || voice.IsPaused)
            {
                continue;
            }
            if (!voice.Started && now >= voice.StartTime)
            {
                Begin(voice);
            }
            // The end counts from the due time, not from this frame, so after a long frame a short
            // clip can begin and finish in one pass.
            if (voice.Started && !voice.Loop && now >= voice.EndTime)
            {
                Finish(voice);
            }
        }
        _buffer.Clear();
    }

    private void Begin(AudioVoice voice)
    {
        // Set before the output is called, so that a failing Play is not tried again each frame.
        voice.Started = true;
        try
        {
            voice.Handle = Output.Play(voice.Clip, Math.Clamp(voice.Volume, 0, 1), voice.Pitch, voice.Loop);
        }
        catch (Exception e)
        {
            OutputFailed(e);
        }
    }

    private void Finish(AudioVoice voice)
    {
        // Stopped first, so the callback finds the voice finished and can start the next sound.
        Stop(voice);
        if (voice.Completed is null)
        {
            return;
        }
        try
        {
            voice.Completed();
        }
        catch (Exception e)
        {
            Log.Error($"Completion callback of {voice.Clip.Path} failed: {e}");
        }
    }

    private void OutputFailed(Exception e)
    {
        if (!_outputFailed)
        {
            _outputFailed = true;
            Log.Error($"Audio output failed; the game goes on and may be silent: {e.Message}");
        }
    }
}
