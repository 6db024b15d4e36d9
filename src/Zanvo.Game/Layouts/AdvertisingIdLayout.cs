using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// The advertising identifier for testers, as the debug options panel shows it: the checked
/// identifier with its copy button (which flashes), and below it a fresh fetch as the
/// platform gives it, with its own copy button.
/// </summary>
internal static class AdvertisingIdLayout
{
    public const float Height = 150;

    private static readonly Color Light = new(0.96f, 0.96f, 0.96f, 1);
    private static readonly Color Key = new(0.25f, 0.42f, 0.75f, 1);

    public static void Build(Node area)
    {
        var copyRow = Box(area, "CopyID", new Vector2(0, 38), new Vector2(660, 64));
        var copy = copyRow.AddComponent<CopyID>();
        var label = Label(copyRow, "Identifier", new Vector2(-80, 0), new Vector2(480, 60), "", 22, Light, TextAlignment.Left);
        var button = Button(copyRow, "CopyButton", new Vector2(255, 0), new Vector2(140, 56), Key, copy.OnCopyAdvertisingID);
        Label(button.Node, "Caption", Vector2.Zero, new Vector2(140, 56), "Copy", 26, Light);
        var flash = Picture(button.Node, "Flash", Vector2.Zero, new Vector2(140, 56), Color.White.WithAlpha(0));
        copy.Configure(label, flash);

        var fetchRow = Box(area, "AdvertisingIdDisplay", new Vector2(0, -38), new Vector2(660, 64));
        var display = fetchRow.AddComponent<AdvertisingIdDisplay>();
        var fetch = Button(fetchRow, "FetchButton", new Vector2(-255, 0), new Vector2(140, 56), Key, display.FetchAndDisplayAdvertisingId);
        Label(fetch.Node, "Caption", Vector2.Zero, new Vector2(140, 56), "Fetch", 26, Light);
        display.adIdText = Label(fetchRow, "Identifier", new Vector2(0, 0), new Vector2(360, 60), "", 20, Light, TextAlignment.Left);
        var copyRaw = Button(fetchRow, "CopyButton", new Vector2(255, 0), new Vector2(140, 56), Key, display.CopyAdIdToClipboard);
        Label(copyRaw.Node, "Caption", Vector2.Zero, new Vector2(140, 56), "Copy", 26, Light);
    }
}
