namespace Zanvo.Platform.Tweening;

/// <summary>
/// How a tween's progress maps onto its value. New tweens use <see cref="Tween.DefaultEase"/>
/// (<see cref="OutQuad"/>); sequences use <see cref="Linear"/> so their children keep their own eases.
/// </summary>
public enum Ease
{
    Linear,
    OutQuad,
    OutExpo,
}
