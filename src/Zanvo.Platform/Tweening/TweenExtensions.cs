using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tweening;

/// <summary>
/// Starts tweens on nodes and colours: <c>node.TweenLocalMove(to, 0.5f).SetEase(Ease.OutExpo).OnComplete(done)</c>.
/// Each tween starts running from the engine's current time; see <see cref="Tween"/>.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the node's local position to the target.</summary>
    public static Tween TweenLocalMove(this Node node, Vector2 target, float duration) =>
        node.Engine.Tweens.Add(new LocalMoveTween(node.Engine.Tweens, node, target, duration));

    /// <summary>Moves the node's local x to the target; y is not touched.</summary>
    public static Tween TweenLocalMoveX(this Node node, float x, float duration) =>
        node.Engine.Tweens.Add(new LocalMoveXTween(node.Engine.Tweens, node, x, duration));

    public static Tween TweenScale(this Node node, Vector2 target, float duration) =>
        node.Engine.Tweens.Add(new ScaleTween(node.Engine.Tweens, node, target, duration));

    /// <summary>Scales the node to the same value on every axis.</summary>
    public static Tween TweenScale(this Node node, float target, float duration) =>
        node.TweenScale(new Vector2(target), duration);

    /// <summary>Turns the node by exactly the given degrees (counter-clockwise positive) from its rotation when the tween starts.</summary>
    public static Tween TweenRotateBy(this Node node, float degrees, float duration) =>
        node.Engine.Tweens.Add(new RotateByTween(node.Engine.Tweens, node, degrees, duration));

    /// <summary>Fades the colour's alpha from its value when the tween starts to the target.</summary>
    public static Tween TweenAlpha(this IHasColor target, float alpha, float duration) =>
        target.Node.Engine.Tweens.Add(new AlphaTween(target.Node.Engine.Tweens, target, alpha, duration));

    /// <summary>An empty sequence bound to the node, killed with the node's tweens.</summary>
    public static Sequence TweenSequence(this Node node) =>
        node.Engine.Tweens.Add(new Sequence(node.Engine.Tweens, node));

    /// <summary>Kills every tween of the node without completing it.</summary>
    public static void KillTweens(this Node node) => node.Engine.Tweens.Kill(node);
}
