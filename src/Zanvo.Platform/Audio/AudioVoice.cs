using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>
/// One clip asked to play, timed by the game clock: it starts after its delay and a clip
/// that does not loop ends after Length / pitch seconds, not counting time spent paused.
/// The output only makes it heard.
/// </summary>
internal sealed class AudioVoice(AudioClip clip, float rate, float pitch, bool loop, double startAt, Action? completed)
{
    private double _pausedAt = -1;

    public AudioClip Clip { get; } = clip;

    /// <summary>The caller's volume rate; the heard volume is this times the owner's base volume.</summary>
    public float Rate { get; } = rate;

    public float Pitch { get; } = pitch;

    public bool Loop { get; } = loop;

    public Action? Completed { get; } = completed;

    /// <summary>The volume heard (rate times base volume); kept until a delayed voice starts.</summary>
    public float Volume { get; set; }

    /// <summary>The output's handle once the voice has started; 0 when the output gave none.</summary>
    public int Handle { get; set; }

    public bool Started { get; set; }

    public bool IsFinished { get; set; }

    public bool IsPaused => _pausedAt >= 0;

    public double PausedTotal { get; private set; }

    public double StartTime => startAt + PausedTotal;

    public double EndTime => StartTime + (Clip.Length / Pitch);

    public void Pause(double now) => _pausedAt = now;

    public void Resume(double now)
    {
        PausedTotal += now - _pausedAt;
        _pausedAt = -1;
    }
}
