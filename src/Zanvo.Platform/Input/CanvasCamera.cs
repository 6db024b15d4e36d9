using System.Numerics;

namespace Zanvo.Platform.Input;

/// <summary>
/// Maps window pixels (origin top-left, y down) to design-canvas units (origin at the
/// canvas centre, y up) and back. The canvas is scaled uniformly to fit the window and
/// centred; what is left over becomes bars on two sides.
/// </summary>
public sealed class CanvasCamera
{
    public CanvasCamera(Vector2 canvasSize, int windowWidth, int windowHeight)
    {
        CanvasSize = canvasSize;
        SetWindowSize(windowWidth, windowHeight);
    }

    public Vector2 CanvasSize { get; }

    public Vector2 WindowSize { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The canvas's top-left corner in window pixels (the width of the left bar and the height of the top bar).</summary>
    public Vector2 ViewportOrigin => (WindowSize - ViewportSize) / 2f;

    /// <summary>The canvas's size in window pixels.</summary>
    public Vector2 ViewportSize => CanvasSize * Scale;

    /// <summary>Takes the new window size; a minimised window counts as one pixel so the mapping stays finite.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowSize = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        Scale = MathF.Min(WindowSize.X / CanvasSize.X, WindowSize.Y / CanvasSize.Y);
    }

    public Vector2 WindowToCanvas(Vector2 pixel) =>
        new((pixel.X - WindowSize.X / 2f) / Scale, (WindowSize.Y / 2f - pixel.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(WindowSize.X / 2f + canvasPoint.X * Scale, WindowSize.Y / 2f - canvasPoint.Y * Scale);

    /// <summary>Whether a window pixel lies on the canvas rather than on a bar.</summary>
    public bool IsOnCanvas(Vector2 pixel)
    {
        var p = WindowToCanvas(pixel);
        return MathF.Abs(p.X) <= CanvasSize.X / 2f && MathF.Abs(p.Y) <= CanvasSize.Y / 2f;
    }
}
