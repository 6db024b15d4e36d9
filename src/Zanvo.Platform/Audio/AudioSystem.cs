using Zanvo.Platform.Device;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Audio;

/// <summary>The music and sound-effect managers over the backend's audio output.</summary>
public sealed class AudioSystem(FrameClock clock, IAudioOutput output, Log log)
{
    public IAudioOutput Output { get; } = output;

    internal FrameClock Clock { get; } = clock;

    internal Log Log { get; } = log;

    internal void Advance() => Output.Update();
}
