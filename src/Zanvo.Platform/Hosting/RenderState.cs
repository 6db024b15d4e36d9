namespace Zanvo.Platform.Hosting;

/// <summary>
/// Counts visible changes so a backend redraws only when something changed since the
/// frame it last drew.
/// </summary>
public sealed class RenderState
{
    public long Version { get; private set; }

    public void Invalidate() => Version++;
}
