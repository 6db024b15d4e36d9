using System.Globalization;
using System.Numerics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The real window on a virtual X display: the demo scene is drawn, a real pointer click
/// on its button reaches the game through the letterbox mapping, and the screenshot shows
/// both. The screenshot is the design canvas at full size, so canvas point (x, y) is
/// pixel (x + 360, 640 - y).
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    // The badge picture's colours (tools/make-demo-art).
    private static readonly (byte, byte, byte) _arrow = (40, 44, 80);
    private static readonly (byte, byte, byte) _gold = (250, 190, 60);

    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Demo_scene_is_drawn_with_pictures_and_a_line_in_each_language()
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_folder, "scene.png");
        using var game = GameProcess.Start(display.Name, "--frames", "30", "--screenshot", shot, "--data-dir", _folder);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var image = PngImage.Load(shot);

        Assert.Equal((720, 1280), (image.Width, image.Height));
        AssertColor(image, DemoScene.BackgroundProbe, DemoScene.Background);
        AssertColor(image, DemoScene.PanelProbe, DemoScene.PanelColor);
        // The upright badge's arrow points right; its mirrored, turned copy points left, so
        // the same spot beside its centre is the badge's gold there.
        AssertColor(image, new Vector2(-170, 340), _arrow);
        AssertColor(image, new Vector2(-170 + 20, 340 + 15), _arrow);
        AssertColor(image, new Vector2(170, 340) + Rotate(new Vector2(20, 15), 15), _gold);
        for (var line = 0; line < DemoScene.Lines.Count; line++)
        {
            var y = -90 + 128 - line * 64;
            Assert.True(LightPixels(image, y) > 300, $"Line {line} ('{DemoScene.Lines[line]}') shows too little text.");
        }
    }

    [WindowFact]
    public void Clicking_the_button_in_a_resized_window_flips_the_panel()
    {
        using var display = VirtualDisplay.Start();
        var shot = Path.Combine(_folder, "clicked.png");
        using var game = GameProcess.Start(display.Name, "--frames", "360", "--screenshot", shot, "--data-dir", _folder);
        var window = FindWindow(display, game);

        // A wide window puts bars left and right, so the click has to go through the letterbox.
        Xdotool(display, "windowsize", window, "800", "700");
        var (width, height) = WaitForSize(display, window, 800, 700);
        Thread.Sleep(300);
        var scale = Math.Min(width / 720f, height / 1280f);
        var x = width / 2f + DemoScene.ButtonCenter.X * scale;
        var y = height / 2f - DemoScene.ButtonCenter.Y * scale;
        Xdotool(display, "mousemove", "--window", window, Pixel(x), Pixel(y), "mousedown", "1", "sleep", "0.15", "mouseup", "1");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var image = PngImage.Load(shot);
        AssertColor(image, DemoScene.PanelProbe, DemoScene.PanelClickedColor);
        AssertColor(image, DemoScene.BackgroundProbe, DemoScene.Background);
    }

    private static string FindWindow(VirtualDisplay display, GameProcess game)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            var (code, output) = Tools.Run("xdotool", display.Name, "search", "--name", "^Zanvo$");
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
            {
                return id.Trim();
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"The game's window did not appear. Output:\n{game.Output}");
        return "";
    }

    private static (int Width, int Height) WaitForSize(VirtualDisplay display, string window, int width, int height)
    {
        var size = (0, 0);
        for (var tries = 0; tries < 50; tries++)
        {
            var geometry = Xdotool(display, "getwindowgeometry", "--shell", window);
            size = (Value(geometry, "WIDTH"), Value(geometry, "HEIGHT"));
            if (size == (width, height))
            {
                break;
            }
            Thread.Sleep(100);
        }
        return size;
    }

    private static int Value(string shellOutput, string key) =>
        shellOutput.Split('\n').Where(l => l.StartsWith(key + "=", StringComparison.Ordinal))
            .Select(l => int.Parse(l[(key.Length + 1)..], CultureInfo.InvariantCulture)).Single();

    private static string Xdotool(VirtualDisplay display, params string[] args)
    {
        var (code, output) = Tools.Run("xdotool", display.Name, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
        return output;
    }

    private static string Pixel(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    private static (int X, int Y) ToPixel(Vector2 canvas) => ((int)MathF.Round(canvas.X + 360), (int)MathF.Round(640 - canvas.Y));

    private static void AssertColor(PngImage image, Vector2 canvas, Platform.Color expected) =>
        AssertColor(image, canvas, (Byte(expected.R), Byte(expected.G), Byte(expected.B)));

    private static void AssertColor(PngImage image, Vector2 canvas, (byte R, byte G, byte B) expected)
    {
        var (x, y) = ToPixel(canvas);
        var (r, g, b, _) = image[x, y];
        Assert.True(Math.Abs(r - expected.R) <= 4 && Math.Abs(g - expected.G) <= 4 && Math.Abs(b - expected.B) <= 4,
            $"Canvas point {canvas} (pixel {x},{y}) is ({r},{g},{b}), expected {expected}.");
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Near-white pixels in a 40-unit band around a text line across the panel.</summary>
    private static int LightPixels(PngImage image, float lineY)
    {
        var count = 0;
        for (var cy = lineY - 20; cy <= lineY + 20; cy++)
        {
            for (var cx = -310; cx <= 310; cx++)
            {
                var (x, y) = ToPixel(new Vector2(cx, cy));
                var (r, g, b, _) = image[x, y];
                if (r > 200 && g > 200 && b > 200)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
