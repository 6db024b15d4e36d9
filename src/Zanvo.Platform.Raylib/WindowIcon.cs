using Raylib_cs;
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Gives the window the game's icon from the content folder's <c>Icons/zanvo-N.png</c>, every
/// size there is, so the desktop picks the one that fits its title bar, task bar or switcher.
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] _sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icon files there may be in a content folder, for decoding them ahead.</summary>
    public static IEnumerable<string> Files(string contentRoot)
    {
        foreach (var size in _sizes)
        {
            yield return File(contentRoot, size);
        }
    }

    private static string File(string contentRoot, int size) => Path.Combine(contentRoot, "Icons", $"zanvo-{size}.png");

    /// <param name="ahead">Where icons decoded before the window are taken from; the rest are decoded here.</param>
    public static void Apply(string contentRoot, Log log, WindowStart? ahead)
    {
        var images = new List<Image>();
        foreach (var size in _sizes)
        {
            var file = File(contentRoot, size);
            if (!System.IO.File.Exists(file))
            {
                continue;
            }
            if (ahead is null || !ahead.TryTake(file, out var image))
            {
                image = Raylib_cs.Raylib.LoadImage(file);
            }
            if (image.Width == 0)
            {
                log.Error($"Window icon '{file}' could not be read.");
                continue;
            }
            // The window system wants 32-bit RGBA; palette PNGs load as other formats.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib_cs.Raylib.SetWindowIcons(first, array.Length);
        }
        foreach (var image in array)
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
