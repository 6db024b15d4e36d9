using System.Globalization;
using System.Numerics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The real window on a virtual X display: a stage is drawn, a real pointer click on one of
/// its objects reaches the game through the letterbox mapping, and the screenshot shows the
/// item window it opened. The screenshot is the design canvas at full size, so canvas point
/// (x, y) is pixel (x + 360, 640 - y).
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    // The game screen's header and window panel colours.
    private static readonly (byte, byte, byte) _header = (41, 33, 28);
    private static readonly (byte, byte, byte) _panel = (250, 242, 224);

    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_stage_is_drawn_with_its_room_object_header_and_label()
    {
        using var display = VirtualDisplay.Start();
        var content = SmokeContent.Write(_folder);
        var shot = Path.Combine(_folder, "stage.png");
        using var game = GameProcess.Start(display.Name, "--content", content, "--stage", "1", "--frames", "30", "--screenshot", shot, "--data-dir", _folder);

        game.AssertExitCode(0, TimeSpan.FromSeconds(60), display);
        var image = PngImage.Load(shot);

        Assert.Equal((720, 1280), (image.Width, image.Height));
        AssertColor(image, new Vector2(-250, 300), SmokeContent.LeftWall);
        AssertColor(image, SmokeContent.BoxCentre, SmokeContent.Box);
        AssertColor(image, new Vector2(0, 620), _header);
        Assert.True(LightPixels(image, 580, -330, -40) > 150, "The stage label shows too little text.");
    }

    [WindowFact]
    public void A_quick_click_on_an_object_in_a_resized_window_opens_the_item_window_and_Esc_does_not_quit()
    {
        using var display = VirtualDisplay.Start();
        var content = SmokeContent.Write(_folder);
        var shot = Path.Combine(_folder, "clicked.png");
        using var game = GameProcess.Start(display.Name, "--content", content, "--stage", "1", "--frames", "480", "--screenshot", shot, "--data-dir", _folder);
        var window = FindWindow(display, game);

        // A wide window puts bars left and right, so the click has to go through the letterbox.
        Xdotool(display, "windowsize", window, "800", "700");
        var (width, height) = WaitForSize(display, window, 800, 700);
        // The window opens while the game is still reading its content: a click before the
        // stage is on screen would find nothing to hit.
        WaitForOutput(game, "First frame drawn");
        Thread.Sleep(300);
        var scale = Math.Min(width / 720f, height / 1280f);
        var x = width / 2f + SmokeContent.BoxCentre.X * scale;
        var y = height / 2f - SmokeContent.BoxCentre.Y * scale;
        // Esc is the back key: a stray press must not end the game.
        Xdotool(display, "key", "--window", window, "Escape");
        // A click with no hold: press and release usually land between the same two frames.
        Xdotool(display, "mousemove", "--window", window, Pixel(x), Pixel(y), "click", "1");

        game.AssertExitCode(0, TimeSpan.FromSeconds(60), display);
        var image = PngImage.Load(shot);
        AssertColor(image, new Vector2(-200, 280), _panel);
        AssertColor(image, new Vector2(0, 20), SmokeContent.Gem);
        Assert.True(LightPixels(image, 240, -240, 240, dark: true) > 150, "The item window's caption shows too little text.");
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
        Assert.Fail($"The game's window did not appear. Output:\n{game.Output}\n{display.Describe()}");
        return "";
    }

    private static void WaitForOutput(GameProcess game, string text)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!game.Output.Contains(text, StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline && !game.HasExited, $"The game never wrote \"{text}\". Output:\n{game.Output}");
            Thread.Sleep(50);
        }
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

    private static (int X, int Y) ToPixel(Vector2 canvas) => ((int)MathF.Round(canvas.X + 360), (int)MathF.Round(640 - canvas.Y));

    private static void AssertColor(PngImage image, Vector2 canvas, (byte R, byte G, byte B) expected)
    {
        var (x, y) = ToPixel(canvas);
        var (r, g, b, _) = image[x, y];
        Assert.True(Math.Abs(r - expected.R) <= 4 && Math.Abs(g - expected.G) <= 4 && Math.Abs(b - expected.B) <= 4,
            $"Canvas point {canvas} (pixel {x},{y}) is ({r},{g},{b}), expected {expected}.");
    }

    /// <summary>Near-white (or near-black) pixels in a 40-unit band around a text line.</summary>
    private static int LightPixels(PngImage image, float lineY, int fromX, int toX, bool dark = false)
    {
        var count = 0;
        for (var cy = lineY - 20; cy <= lineY + 20; cy++)
        {
            for (var cx = fromX; cx <= toX; cx++)
            {
                var (x, y) = ToPixel(new Vector2(cx, cy));
                var (r, g, b, _) = image[x, y];
                if (dark ? r < 80 && g < 80 && b < 80 : r > 200 && g > 200 && b > 200)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
