namespace Zanvo.Platform.Tweening;

/// <summary>The ease curves. Each maps 0 to 0 and 1 to exactly 1, so a tween ends on its end value.</summary>
internal static class EaseFunctions
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => t * (2f - t),
            // The plain curve stops short of 1 (1 - 2^-10); the end is pinned.
            Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }

    /// <summary>From a to b; progress 1 gives b exactly, whatever rounding a + (b - a) would do.</summary>
    public static float Lerp(float a, float b, float p) => p >= 1f ? b : a + (b - a) * p;
}
