using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;

namespace ZanvoEditor;

/// <summary>
/// Makes a button pulse once it has been left untapped for <see cref="scalingWaitTime"/>
/// seconds of being shown. <see cref="Tap"/> stops it for good.
/// </summary>
public sealed class RewardButtonAnimation : Component
{
    public float scalingWaitTime = 5f;

    public float scalingWaitTimer;

    public float scalingAnimationTime = 0.75f;

    public bool isAnimate;

    protected override void Update()
    {
        if (isAnimate)
        {
            return;
        }
        scalingWaitTimer += Engine.Time.DeltaTime;
        if (scalingWaitTimer > scalingWaitTime)
        {
            isAnimate = true;
            Node.TweenSequence()
                .Append(Node.TweenScale(new Vector2(1.05f, 1.05f), scalingAnimationTime))
                .Append(Node.TweenScale(Vector2.One, scalingAnimationTime))
                .SetEase(Ease.Linear)
                .SetLoops(-1);
        }
    }

    /// <summary>Stops the pulse where it is, puts the scale back to 1 and removes this component.</summary>
    public void Tap()
    {
        Node.KillTweens();
        Node.LocalScale = Vector2.One;
        Destroy();
    }
}
