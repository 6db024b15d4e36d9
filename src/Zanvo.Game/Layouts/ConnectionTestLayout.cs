using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>The connectivity watch and its offline panel: a card with the message over a dimmed screen that takes the taps.</summary>
internal static class ConnectionTestLayout
{
    /// <summary>Over every scene; the ads and the debug options panel draw above it.</summary>
    public const int SortOrder = 5_000;

    public static ConnectionTest Build(Engine engine)
    {
        var root = Root(engine, "ConnectionTest", SortOrder);
        var watch = root.AddComponent<ConnectionTest>();
        var panel = Fill(root, "OfflinePanel");
        Backdrop(panel, "Backdrop", new Color(0, 0, 0, 0.7f), hit: true);
        var card = Picture(panel, "Card", Vector2.Zero, new Vector2(600, 380), Paper, hit: true);
        Skin(card, "panel_item");
        NoSignal(card.Node, new Vector2(0, 110));
        watch.text = Label(card.Node, "Message", new Vector2(0, -50), new Vector2(540, 200), "", 32, Ink);
        watch.panel = panel;
        panel.SetActive(false);
        return watch;
    }

    // Three bars of a signal meter, struck through.
    private static void NoSignal(Node parent, Vector2 at)
    {
        for (var i = 0; i < 3; i++)
        {
            var height = 24 + i * 20;
            Picture(parent, "Bar" + i, at + new Vector2(-36 + i * 36, height / 2f - 32), new Vector2(24, height), Ink);
        }
        var strike = Picture(parent, "Strike", at, new Vector2(120, 10), Accent);
        strike.Node.LocalRotation = 35;
    }
}
