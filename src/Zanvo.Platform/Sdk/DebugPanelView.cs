/*
 * Shows the options held by DebugOptionsPanel and writes changes back through their Get and Set
 * delegates. Create makes an empty layer with the key driver on it; Open builds the rows from the
 * registered containers and sections, and Close destroys them. Each row that shows a value is
 * listed in _values, which Refresh walks after a change, so the view keeps no option values of its
 * own.
 */
using System.Globalization;
using System.Numerics;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.Sdk.OverlayKit;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The debug options panel on screen: a title, then for each container its switches
/// (ON/OFF buttons), numbers (minus and plus buttons around the value) and actions, then
/// the game's own sections. Rows are rebuilt each time it opens, values after every change.
/// </summary>
internal sealed class DebugPanelView
{
    /// <summary>Above everything, the ads included, so a tester can always reach it.</summary>
    public const int SortOrder = 20_000;

    private const float _width = 660;
    private const float _rowHeight = 72;
    private static readonly Color _panelColor = new(0.12f, 0.13f, 0.16f, 0.98f);
    private static readonly Color _off = new(0.36f, 0.37f, 0.4f, 1);
    private static readonly Color _actionColor = new(0.25f, 0.42f, 0.75f, 1);

    private readonly Engine _engine;
    private readonly DebugOptionsPanel _panel;
    private readonly Node _root;
    /// <summary>
    /// The texts to update in Refresh. Switch is null for numbers, and actions have no entry
    /// because they show no value.
    /// </summary>
    private readonly List<(DebugOption Option, Text Value, Image? Switch)> _values = [];
    private Node? _content;

    private DebugPanelView(Engine engine, DebugOptionsPanel panel, Node root)
    {
        _engine = engine;
        _panel = panel;
        _root = root;
    }

    /// <summary>
    /// Close leaves the root active, so it is the content that tells open from closed.
    /// </summary>
    public bool IsOpen => _root.ActiveSelf && _content is not null;

    public static DebugPanelView Create(Engine engine, DebugOptionsPanel panel)
    {
        var root = Layer(engine, "DebugOptionsPanel", SortOrder);
        root.AddComponent<DebugPanelDriver>().Panel = panel;
        var view = new DebugPanelView(engine, panel, root);
        return view;
    }

    public void Open()
    {
        // Opening an open panel rebuilds it. The value list must be emptied too, since its entries
        // point at texts of the destroyed content.
        _content?.Destroy();
        _values.Clear();
        _content = Fill(_root, "Content");
        Backdrop(_content, "Backdrop", new Color(0, 0, 0, 0.5f), hit: true);
        var body = Picture(_content, "Panel", Vector2.Zero, new Vector2(_width + 30, 1240), _panelColor, hit: true).Node;
        Label(body, "Title", new Vector2(-70, 580), new Vector2(500, 60), "Debug options", 40, Light, TextAlignment.Left);
        Button(body, "DebugClose", new Vector2(255, 580), new Vector2(150, 64), new Color(0.85f, 0.22f, 0.2f, 1), "Close", 28, Light, _panel.Close);
        // The centre of the next row, moving downwards. A container with two options puts its
        // header at 500, its rows at 440 and 368, and the next header at 296.
        var y = 500f;
        foreach (var container in _panel.Containers)
        {
            y = Header(body, container.Title, y);
            foreach (var option in container.Options)
            {
                Row(body, option, y);
                y -= _rowHeight;
            }
        }
        foreach (var (title, height, build) in _panel.Sections)
        {
            y = Header(body, title, y);
            // Half a row above y is the free top edge, and the area hangs from there. With y = 440
            // and a height of 200, the centre is 376 and the area spans 476 to 276.
            var area = Box(body, title, new Vector2(0, y + _rowHeight / 2 - height / 2), new Vector2(_width, height));
            // A section's builder is the game's code; if it throws, the error is logged and the
            // remaining sections are still built.
            try
            {
                build(area);
            }
            catch (Exception e)
            {
                _engine.Log.Error($"Debug panel section '{title}' failed to build: {e.Message}");
            }
            y -= height;
        }
        // Switches and numbers were built with empty captions; this fills them in.
        Refresh();
    }

    public void Close()
    {
        _content?.Destroy();
        _content = null;
        // With the list empty, a Refresh that follows closing, as when an action closes the panel,
        // touches no destroyed text.
        _values.Clear();
    }

    /// <summary>Shows every option's current value.</summary>
    public void Refresh()
    {
        foreach (var (option, value, toggle) in _values)
        {
            switch (option)
            {
                case DebugBoolOption b:
                    var on = b.Get();
                    value.Value = on ? "ON" : "OFF";
                    if (toggle is not null)
                    {
                        toggle.Color = on ? Go : _off;
                    }
                    break;
                case DebugNumberOption n:
                    value.Value = n.Get().ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }
    }

    /// <summary>
    /// Returns the y for the row below, 60 units down.
    /// </summary>
    private static float Header(Node body, string title, float y)
    {
        Label(body, "Header:" + title, new Vector2(0, y), new Vector2(_width - 20, 50), title, 30, Badge, TextAlignment.Left);
        return y - 60;
    }

    private void Row(Node body, DebugOption option, float y)
    {
        var row = Box(body, "Option:" + option.Name, new Vector2(0, y), new Vector2(_width, _rowHeight - 8));
        switch (option)
        {
            case DebugBoolOption b:
                Label(row, "Name", new Vector2(-110, 0), new Vector2(420, 60), b.Name, 30, Light, TextAlignment.Left);
                var caption = Button(row, "Switch", new Vector2(240, 0), new Vector2(150, 56), _off, "", 28, Light, () =>
                {
                    // The new state is read back by Refresh instead of being assumed, so the row
                    // shows what the setter really kept.
                    b.Set(!b.Get());
                    Refresh();
                });
                // Button hands back the caption's text; the image to recolour is on that text's
                // parent node.
                _values.Add((b, caption, caption.Node.Parent!.GetComponent<Image>()));
                break;
            case DebugNumberOption n:
                Label(row, "Name", new Vector2(-170, 0), new Vector2(300, 60), $"{n.Name} ({n.Min}-{n.Max})", 30, Light, TextAlignment.Left);
                Step(row, "Minus10", 10, "-10", n, -10);
                Step(row, "Minus", 82, "-", n, -1);
                var value = Label(row, "Value", new Vector2(147, 0), new Vector2(70, 56), "", 32, Light);
                Step(row, "Plus", 212, "+", n, 1);
                Step(row, "Plus10", 284, "+10", n, 10);
                _values.Add((n, value, null));
                break;
            case DebugAction a:
                Button(row, "Run", new Vector2(0, 0), new Vector2(_width - 20, 58), _actionColor, a.Name, 30, Light, () =>
                {
                    // An action may change other options, so the values are read again afterwards.
                    a.Run();
                    Refresh();
                });
                break;
        }
    }

    /// <summary>
    /// The steps of ten get wider buttons to fit their longer captions.
    /// </summary>
    private void Step(Node row, string name, float x, string caption, DebugNumberOption n, int by) =>
        Button(row, name, new Vector2(x, 0), new Vector2(by is -10 or 10 ? 76 : 60, 56), _off, caption, 28, Light, () =>
        {
            // A step past a limit stops at it: 95 plus 10 with a Max of 100 gives 100. Math.Clamp
            // throws if Min is above Max.
            n.Set(Math.Clamp(n.Get() + by, n.Min, n.Max));
            Refresh();
        });
}
