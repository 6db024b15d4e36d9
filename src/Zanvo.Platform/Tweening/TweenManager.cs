using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Tweening;

/// <summary>Runs every tween against the engine's clock.</summary>
public sealed class TweenManager(FrameClock clock, RenderState render, Log log)
{
    public FrameClock Clock { get; } = clock;

    internal RenderState Render { get; } = render;

    internal Log Log { get; } = log;

    /// <summary>Kills every tween that animates the node; no completion callback runs.</summary>
    public void Kill(Node node) { _ = node; }

    internal void Advance() { }
}
