using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;

namespace ZanvoEditor;

/// <summary>A window that grows into place each time it opens, as the item windows do.</summary>
public sealed class PopIn : Component
{
    protected override void OnEnable()
    {
        Node.LocalScale = new Vector2(0.8f, 0.8f);
        Node.TweenScale(Vector2.One, 0.5f).SetEase(Ease.OutExpo);
    }
}
