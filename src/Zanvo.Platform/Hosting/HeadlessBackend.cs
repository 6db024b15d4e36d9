using System.Numerics;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Hosting;

/// <summary>
/// No window and no native library: a fixed frame time, scripted pointer and key input,
/// silent audio that still keeps time, and an in-memory clipboard.
/// </summary>
public sealed class HeadlessBackend(float frameTime = 1f / 60f) : IBackend
{
    private readonly Queue<Action<InputSystem>> _input = new();

    public float FrameTime { get; set; } = frameTime;

    public bool ShouldClose => false;

    public IAudioOutput Audio { get; } = new SilentAudioOutput();

    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>How many frames asked to be drawn after a visible change.</summary>
    public long DrawnFrames { get; private set; }

    private long _drawnVersion = -1;

    public float BeginFrame(int targetFrameRate) => FrameTime;

    public void PressAt(Vector2 canvasPoint) => _input.Enqueue(i => i.QueuePointer(PointerPhase.Down, canvasPoint));

    public void MoveTo(Vector2 canvasPoint) => _input.Enqueue(i => i.QueuePointer(PointerPhase.Move, canvasPoint));

    public void ReleaseAt(Vector2 canvasPoint) => _input.Enqueue(i => i.QueuePointer(PointerPhase.Up, canvasPoint));

    public void PressKey(Key key) => _input.Enqueue(i => i.QueueKey(key));

    public void PollInput(InputSystem input)
    {
        while (_input.Count > 0)
        {
            _input.Dequeue()(input);
        }
    }

    public void Draw(Engine engine)
    {
        if (engine.Render.Version != _drawnVersion)
        {
            _drawnVersion = engine.Render.Version;
            DrawnFrames++;
        }
    }

    public void SaveScreenshot(Engine engine, string path) =>
        engine.Log.Info($"Headless host: no screen to capture for {path}");

    public void Dispose() { }
}
