/*
 * Forwards text to and from Raylib's clipboard, replacing null so neither side receives it.
 */
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Raylib;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib_cs.Raylib.GetClipboardText_() ?? "";
        set => Raylib_cs.Raylib.SetClipboardText(value ?? "");
    }
}
