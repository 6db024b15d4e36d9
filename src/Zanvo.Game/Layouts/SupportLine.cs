using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// A small line at the foot of the stage select: "Support ID" with the device's advertising
/// identifier and a copy button, so a player can give it to support.
/// </summary>
internal static class SupportLine
{
    public static void Build(Node root, Vector2 position)
    {
        var line = Box(root, "CopyID", position, new Vector2(680, 56));
        var copy = line.AddComponent<CopyID>();
        Caption(line, "SupportIdLabel", new Vector2(-250, 0), new Vector2(160, 40), "supportId", 20, Paper, TextAlignment.Right);
        var identifier = Label(line, "SupportId", new Vector2(40, 0), new Vector2(400, 40), "", 19, Paper, TextAlignment.Left);
        var button = PictureButton(line, "OnCopyAdvertisingID", new Vector2(290, 0), "button_copy", copy.OnCopyAdvertisingID);
        var flash = Picture(button.Node, "Flash", Vector2.Zero, new Vector2(64, 64), Color.White.WithAlpha(0));
        copy.Configure(identifier, flash);
    }
}
