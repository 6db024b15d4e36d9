namespace Zanvo.Platform.Timing;

/// <summary>What a routine yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    public static Wait Frame { get; } = new WaitFrame();

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

/// <summary>Waits the given game time, and always at least until the next frame.</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitFrame : Wait;

/// <summary>Waits until the condition holds; it is tested once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
