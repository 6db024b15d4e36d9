using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tweening;

/// <summary>Moves only x; y stays free for anything else that moves the node.</summary>
internal sealed class LocalMoveXTween(TweenManager manager, Node node, float end, float duration) : Tween(manager, node)
{
    private float _start;

    public override float Duration { get; } = duration;

    private protected override void Begin() => _start = TargetNode.LocalPosition.X;

    private protected override void Apply(float p) =>
        TargetNode.LocalPosition = TargetNode.LocalPosition with { X = EaseFunctions.Lerp(_start, end, p) };
}
