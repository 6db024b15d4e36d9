using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Hosting;

/// <summary>
/// What differs between the window and the headless host: the frame's delta, input, drawing
/// and the device services. The frame loop itself is shared (<see cref="GameHost"/>).
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    IAudioOutput Audio { get; }

    IClipboard Clipboard { get; }

    /// <summary>Starts a frame and returns its delta time in seconds.</summary>
    float BeginFrame(int targetFrameRate);

    /// <summary>Hands this frame's pointer and key events to the engine's input.</summary>
    void PollInput(InputSystem input);

    /// <summary>Draws the node tree if anything visible changed since the last drawn frame.</summary>
    void Draw(Engine engine);

    /// <summary>Writes what the screen shows to a PNG file.</summary>
    void SaveScreenshot(Engine engine, string path);

    /// <summary>Opens the address in the system browser; false when this host has none (headless).</summary>
    bool OpenUrl(string url) => false;
}
