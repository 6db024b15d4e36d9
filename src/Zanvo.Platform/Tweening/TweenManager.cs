using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;

namespace Zanvo.Platform.Tweening;

/// <summary>
/// Runs every tween against the engine's clock, once per frame in the tween phase, in the
/// order the tweens were created. Tweens are made through <see cref="TweenExtensions"/>.
/// </summary>
public sealed class TweenManager(FrameClock clock, RenderState render, Log log)
{
    private readonly List<Tween> _tweens = [];

    public FrameClock Clock { get; } = clock;

    internal RenderState Render { get; } = render;

    internal Log Log { get; } = log;

    /// <summary>Top-level tweens and sequences still running.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive && t.Parent is null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>A sequence bound to no node; <see cref="Kill(Node)"/> still finds it through its children.</summary>
    public Sequence Sequence() => Add(new Sequence(this, null));

    /// <summary>Kills every tween that animates the node, and every sequence holding one; no completion callback runs.</summary>
    public void Kill(Node node)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && t.Animates(node))
            {
                t.Kill();
            }
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedAt = Clock.Now;
        _tweens.Add(tween);
        if (!tween.IsTargetAlive)
        {
            tween.Kill();
        }
        return tween;
    }

    internal void Advance()
    {
        var now = Clock.Now;
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null)
            {
                continue;
            }
            try
            {
                t.Advance(now);
            }
            catch (Exception e)
            {
                Log.Error($"Tween on '{t.Target?.Name}' failed and was killed: {e}");
                t.Kill();
            }
        }
        RemoveFinished();
    }

    internal void RunCallback(Action callback, Tween tween)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Completion callback of a tween on '{tween.Target?.Name}' failed: {e}");
        }
    }

    /// <summary>Drops ended, killed and nested tweens in place, keeping the creation order.</summary>
    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null)
            {
                _tweens[kept++] = t;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
