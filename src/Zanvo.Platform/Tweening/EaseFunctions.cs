namespace Zanvo.Platform.Tweening;

/// <summary>
/// The ease curves over progress 0..1. A tween's last step does not go through them: it sets
/// the end value itself, so a curve that stops just short of 1 (OutExpo) still ends exactly.
/// </summary>
internal static class EaseFunctions
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => t * (2f - t),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }

    /// <summary>From a to b; progress 1 gives b exactly, whatever rounding a + (b - a) would do.</summary>
    public static float Lerp(float a, float b, float p) => p >= 1f ? b : a + (b - a) * p;
}
