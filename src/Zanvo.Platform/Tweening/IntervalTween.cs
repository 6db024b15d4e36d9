namespace Zanvo.Platform.Tweening;

/// <summary>A stretch of a sequence's timeline that animates nothing: a pause, or with a zero length a callback.</summary>
internal sealed class IntervalTween(TweenManager manager, float seconds) : Tween(manager, null)
{
    public override float Duration { get; } = seconds;

    private protected override void Begin() { }

    private protected override void Apply(float p) { }
}
