/*
 * Animates a node's local scale from the value it has when the tween begins, interpolating x and y
 * separately so that progress 1 sets exactly the end.
 */
using System.Numerics;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tweening;

internal sealed class ScaleTween(TweenManager manager, Node node, Vector2 end, float duration) : Tween(manager, node)
{
    private Vector2 _start;

    public override float Duration { get; } = duration;

    private protected override void Begin() => _start = TargetNode.LocalScale;

    private protected override void Apply(float p) =>
        TargetNode.LocalScale = new Vector2(EaseFunctions.Lerp(_start.X, end.X, p), EaseFunctions.Lerp(_start.Y, end.Y, p));
}
