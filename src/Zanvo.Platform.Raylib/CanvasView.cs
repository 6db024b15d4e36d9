using System.Numerics;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Where the design canvas (origin at its centre, y up) lands in a render target (origin top
/// left, y down): scaled by <see cref="Scale"/>, its top-left corner at <see cref="Offset"/>.
/// The window takes it from the main camera; a screenshot draws at scale 1.
/// </summary>
internal readonly record struct CanvasView(Vector2 CanvasSize, float Scale, Vector2 Offset)
{
    /// <summary>Canvas units to target pixels.</summary>
    public Matrix3x2 CanvasToTarget =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Offset + CanvasSize * Scale / 2);

    /// <summary>The canvas rectangle in whole target pixels, for clipping.</summary>
    public (int X, int Y, int Width, int Height) PixelRect =>
        ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y),
         (int)MathF.Round(CanvasSize.X * Scale), (int)MathF.Round(CanvasSize.Y * Scale));
}
