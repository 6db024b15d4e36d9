namespace Zanvo.Platform.Timing;

/// <summary>
/// The game clock. The host advances it once per frame by the frame's delta: the real
/// delta in the window, a fixed value on the headless host. Nothing reads wall time.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Seconds of game time since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>The current frame's delta in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float delta)
    {
        DeltaTime = delta;
        Now += delta;
        Frame++;
    }
}
