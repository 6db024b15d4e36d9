using System.Numerics;
using Zanvo.Platform.Scenes;

/// <summary>Shrinks a UI rectangle vertically to the safe area's share of the screen, equally at top and bottom.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The safe-area fitter has no namespace, like the other device pieces.")]
public static class NotchCanvasScaler
{
    public static void Resize(Node rectTransform)
    {
        var device = rectTransform.Engine.Device;
        // A window without height (minimised) has no safe-area share: dividing by it would
        // give the interface offsets that are not numbers.
        if (device.ScreenHeight <= 0)
        {
            return;
        }
        var r = device.SafeArea.Height / (float)device.ScreenHeight;
        var h = rectTransform.Size.Y;
        var m = h - (h - (1 - r) * h);
        rectTransform.OffsetMin = new Vector2(rectTransform.OffsetMin.X, m / 2);
        rectTransform.OffsetMax = new Vector2(rectTransform.OffsetMax.X, -m / 2);
    }
}
