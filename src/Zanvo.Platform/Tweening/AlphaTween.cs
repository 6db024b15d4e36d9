using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tweening;

/// <summary>Fades the alpha of a colour; red, green and blue are left as they are at each step.</summary>
internal sealed class AlphaTween(TweenManager manager, IHasColor target, float end, float duration) : Tween(manager, target.Node)
{
    private float _start;

    public override float Duration { get; } = duration;

    internal override bool IsTargetAlive => base.IsTargetAlive && target is not Component { IsDestroyed: true };

    private protected override void Begin() => _start = target.Color.A;

    private protected override void Apply(float p) => target.Color = target.Color.WithAlpha(EaseFunctions.Lerp(_start, end, p));
}
