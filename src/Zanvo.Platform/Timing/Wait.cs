namespace Zanvo.Platform.Timing;

/// <summary>What a routine yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    public static Wait Frame { get; } = new WaitFrame();

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}
