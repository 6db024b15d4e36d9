namespace Zanvo.Platform.Timing;

/// <summary>Waits the given game time, and always at least until the next frame.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
