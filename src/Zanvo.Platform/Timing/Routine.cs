using System.Collections;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Timing;

/// <summary>A running timed routine. Yielding a routine from another waits for it to finish.</summary>
public sealed class Routine : Wait
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal long WaitFrame { get; set; }

    internal double WaitUntilTime { get; set; }
}
