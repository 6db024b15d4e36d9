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

    public static void Apply(string contentRoot, Log log)
    {
        var images = new List<Image>();
        foreach (var size in _sizes)
        {
            var file = Path.Combine(contentRoot, "Icons", $"zanvo-{size}.png");
            if (!File.Exists(file))
            {
                continue;
            }
            var image = Raylib_cs.Raylib.LoadImage(file);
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
