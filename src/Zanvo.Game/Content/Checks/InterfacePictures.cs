using System.Globalization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>The language-neutral interface pictures the screens are dressed in, with the size each is laid out at.</summary>
internal static class InterfacePictures
{
    public const string Folder = "Sprites/ui/common/";

    // One pixel per canvas unit, as the game screen's layout places them.
    private static readonly (string Name, int Width, int Height)[] _pictures =
    [
        ("header_bar", 720, 120), ("item_bar", 720, 200), ("item_slot", 116, 116), ("arrow_right", 72, 160),
        ("arrow_left", 72, 160), ("close", 80, 80), ("panel_large", 620, 780), ("panel_item", 520, 560),
        ("panel_menu", 560, 480), ("item_frame", 260, 260),
    ];

    public static void Check(ContentCheck check)
    {
        foreach (var (name, width, height) in _pictures)
        {
            var file = Folder + name + ".png";
            if (check.Loader.TryLoad<Sprite>(Folder + name, out var problem) is not { } sprite)
            {
                check.Add(file, "$", problem!.Message);
            }
            else if (sprite.Width != width || sprite.Height != height)
            {
                check.Add(file, "$", string.Create(CultureInfo.InvariantCulture, $"is {sprite.Width}x{sprite.Height}, the screens lay it out at {width}x{height}"));
            }
        }
    }
}
