namespace Zanvo.Platform.Hosting;

/// <summary>The one frame loop, shared by the window and the headless host.</summary>
public sealed class GameHost(Engine engine)
{
    public Engine Engine { get; } = engine;

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    /// <param name="afterFrame">Called after each frame, on the game's thread: for tools that act between frames.</param>
    public long Run(long? maxFrames = null, Action? afterFrame = null)
    {
        long frames = 0;
        while (!Engine.Backend.ShouldClose && !Engine.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            var delta = Engine.Backend.BeginFrame(Engine.Time.TargetFrameRate);
            Engine.RunFrame(delta);
            afterFrame?.Invoke();
            frames++;
        }
        return frames;
    }
}
