using System.Numerics;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>Moves its node back and forth between a point and an offset from it, to draw the eye; it follows the clock, so nothing waits on it.</summary>
public sealed class Nudge : Component
{
    private const float _period = 0.9f;

    internal Vector2 origin;
    internal Vector2 offset;

    protected override void Update()
    {
        var phase = (float)(Engine.Time.Now % _period / _period);
        Node.LocalPosition = origin + offset * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
    }
}
