using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tweening;

/// <summary>
/// Turns the node by an angle from wherever it is when the tween starts. The angle is taken
/// as given: 270 turns three quarters counter-clockwise, never the short way back.
/// </summary>
internal sealed class RotateByTween(TweenManager manager, Node node, float degrees, float duration) : Tween(manager, node)
{
    private float _start;
    private float _end;

    public override float Duration { get; } = duration;

    private protected override void Begin()
    {
        _start = TargetNode.LocalRotation;
        _end = _start + degrees;
    }

    private protected override void Apply(float p) => TargetNode.LocalRotation = EaseFunctions.Lerp(_start, _end, p);
}
