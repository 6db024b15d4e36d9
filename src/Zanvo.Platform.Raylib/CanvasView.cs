using System.Numerics;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Where the design canvas (origin at its centre, y up) lands in a render target (origin top
/// left, y down): the largest centred rectangle of the canvas's aspect, with bars beside it.
/// </summary>
internal readonly record struct CanvasView(Vector2 CanvasSize, float Scale, Vector2 Offset)
{
    public static CanvasView Letterbox(Vector2 canvasSize, int targetWidth, int targetHeight)
    {
        var scale = MathF.Min(targetWidth / canvasSize.X, targetHeight / canvasSize.Y);
        if (scale <= 0)
        {
            scale = 1e-3f;
        }
        var offset = (new Vector2(targetWidth, targetHeight) - canvasSize * scale) / 2;
        return new CanvasView(canvasSize, scale, offset);
    }

    /// <summary>Canvas units to target pixels.</summary>
    public Matrix3x2 CanvasToTarget =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Offset + CanvasSize * Scale / 2);

    public Vector2 TargetToCanvas(Vector2 pixel)
    {
        var p = (pixel - Offset) / Scale;
        return new Vector2(p.X - CanvasSize.X / 2, CanvasSize.Y / 2 - p.Y);
    }

    /// <summary>The canvas rectangle in whole target pixels, for clipping.</summary>
    public (int X, int Y, int Width, int Height) PixelRect =>
        ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y),
         (int)MathF.Round(CanvasSize.X * Scale), (int)MathF.Round(CanvasSize.Y * Scale));
}
