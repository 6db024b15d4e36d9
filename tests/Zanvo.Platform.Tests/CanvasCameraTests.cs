/*
 * Checks how CanvasCamera maps between a 720 x 1280 canvas, with its origin in the centre, and
 * window pixels, with their origin at the top left. The tests build a camera for a window size,
 * convert points one way or both ways, and compare scale, bars and corners. The last test checks
 * the sizes the engine gives its own camera.
 */
using System.Numerics;
using Zanvo.Platform.Input;

namespace Zanvo.Platform.Tests;

public sealed class CanvasCameraTests
{
    private static Vector2 Canvas => new(720, 1280);

    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the space left over is split
    /// into two equal bars. For 1920 x 1080 that is min(2.667, 0.84375) = 0.84375; the canvas is
    /// then 607.5 pixels wide, and (1920 - 607.5) / 2 = 656.25 is the left bar.
    /// </summary>
    [Theory]
    // window, scale, left bar, top bar
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1440, 2560, 2f, 0f, 0f)]
    [InlineData(1000, 1280, 1f, 140f, 0f)]
    [InlineData(720, 2000, 1f, 0f, 360f)]
    [InlineData(360, 1280, 0.5f, 0f, 320f)]
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0f)]
    [InlineData(1080, 1920, 1.5f, 0f, 0f)]
    public void The_canvas_is_scaled_uniformly_and_centred_between_bars(int width, int height, float scale, float left, float top)
    {
        var camera = new CanvasCamera(Canvas, width, height);

        Assert.Equal(scale, camera.Scale, 5);
        Assert.Equal(new Vector2(left, top), camera.ViewportOrigin);
        Assert.Equal(Canvas * scale, camera.ViewportSize);
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.CanvasToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(left, top), camera.CanvasToWindow(new Vector2(-360, 640)));
        Assert.Equal(new Vector2(width - left, height - top), camera.CanvasToWindow(new Vector2(360, -640)));
        // With a bar, this point lies halfway into it and must be off the canvas. Without bars it
        // is pixel (0, 0), the canvas corner, which counts as on the canvas.
        Assert.Equal(left > 0 || top > 0, !camera.IsOnCanvas(new Vector2(left / 2f, top / 2f)));
        Assert.True(camera.IsOnCanvas(new Vector2(width / 2f, height / 2f)));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1000, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(333, 777)]
    public void Canvas_points_survive_the_round_trip_through_window_pixels(int width, int height)
    {
        var camera = new CanvasCamera(Canvas, width, height);

        // The last point lies outside the canvas, so neither conversion may clamp.
        foreach (var point in new[] { Vector2.Zero, new Vector2(-360, 640), new Vector2(123.5f, -77.25f), new Vector2(500, 900) })
        {
            var back = camera.WindowToCanvas(camera.CanvasToWindow(point));
            Assert.Equal(point.X, back.X, 3);
            Assert.Equal(point.Y, back.Y, 3);
        }
    }

    [Fact]
    public void Window_y_grows_down_and_canvas_y_grows_up()
    {
        var camera = new CanvasCamera(Canvas, 720, 1280);

        Assert.Equal(new Vector2(-360, 640), camera.WindowToCanvas(Vector2.Zero));
        // x: 370 - 360 = 10; y: 640 - 660 = -20.
        Assert.Equal(new Vector2(10, -20), camera.WindowToCanvas(new Vector2(370, 660)));
    }

    [Fact]
    public void A_resized_or_minimised_window_keeps_a_finite_mapping()
    {
        var camera = new CanvasCamera(Canvas, 720, 1280);

        camera.SetWindowSize(1440, 2560);
        Assert.Equal(2f, camera.Scale);
        // An empty window would give a scale of 0, and the way back divides by the scale, so the
        // camera has to keep the result finite.
        camera.SetWindowSize(0, 0);
        var p = camera.WindowToCanvas(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Fact]
    public void The_engine_camera_starts_at_the_screen_size_and_the_design_canvas()
    {
        using var t = new TestEngine();

        Assert.Equal(Canvas, t.Engine.Input.Camera.CanvasSize);
        Assert.Equal(new Vector2(720, 1280), t.Engine.Input.Camera.WindowSize);
    }
}
