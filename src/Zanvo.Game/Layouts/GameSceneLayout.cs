using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// The game scene: the stage (1440 units wide, left half in view), the protagonist layer,
/// the interface ("Canvas_UI": header, slide buttons, item bar, windows) and the fade panel.
/// </summary>
public static class GameSceneLayout
{
    /// <summary>The stage picture's size; the view shows one half of it.</summary>
    public static readonly Vector2 StageSize = new(1440, 960);

    /// <summary>Centre of the stage view on the canvas: between the header and the item bar.</summary>
    public static readonly Vector2 StageCentre = new(0, 40);

    /// <summary>An item slot's side: the 100-unit item with a little of the slot's frame round it.</summary>
    public const float SlotSize = 112;

    /// <summary>How far a slot's lower edge stays above the banner ad, so the banner never looks stuck to the items.</summary>
    public const float BannerGap = 10;

    /// <summary>
    /// How far the item row sits above the bar's middle. The bar is 200 units tall and the
    /// banner fills its lower 100, so the middle is the banner's top edge.
    /// </summary>
    public const float BannerClearance = SlotSize / 2 + BannerGap;

    public static void Build(Engine engine)
    {
        var root = Root(engine, "GameScene", 0);
        var safe = Fill(root, "SafeArea");

        var stageView = Box(safe, "StageView", StageCentre, new Vector2(720, StageSize.Y));
        var stage = Box(stageView, "Stage", new Vector2(360, 0), StageSize);
        stage.AddComponent<Image>().RaycastTarget = false;
        var playerLayer = Fill(safe, "PlayerLayer");

        var ui = Fill(safe, "Canvas_UI");
        var controllerNode = new Node(engine, "LevelManager", root);
        var levelManager = controllerNode.AddComponent<LevelManager>();
        var handler = controllerNode.AddComponent<UIHandler>();
        handler._levelManager = levelManager;
        handler.uiRectTransform = safe;

        Node? hint = null;
        Node? menu = null;
        var itemBar = BuildChrome(ui, levelManager, handler, () => hint!, () => menu!);
        var tutorial = controllerNode.AddComponent<TutorialManager>();
        TutorialLayout.Build(ui, itemBar.Parent!, levelManager, handler, tutorial);
        // Over the stage and its bars but under the windows: a stage that fades to black before
        // it clears (a walk into the dark) still shows its result window.
        var fade = Backdrop(Fill(ui, "FadeLayer"), "FadePanel", new Color(0, 0, 0, 0), hit: false);
        handler._fadePanel = fade.Node;
        (hint, menu) = GameWindowsLayout.Build(ui, levelManager, handler);
        tutorial._itemGetDialogCloseButton = handler._GetItemWindow?.FindDescendant("CloseButton")?.GetComponent<SoundButton>();
        handler._tutorialManager = tutorial;

        levelManager.Configure(stage, playerLayer, itemBar, handler);
    }

    // Header with the stage label and the menu and hint buttons, the slide buttons and the item bar.
    private static Node BuildChrome(Node ui, LevelManager levelManager, UIHandler handler, Func<Node> hint, Func<Node> menu)
    {
        // Pinned to the top and bottom edges, so fitting the interface to the safe area moves them in from a notch.
        var header = Picture(ui, "Header", new Vector2(0, -60), new Vector2(720, 120), Ink, hit: true);
        PinTo(header.Node, top: true);
        Skin(header, "header_bar");
        handler._levelText = Label(header.Node, "StageLabel", new Vector2(-150, 0), new Vector2(380, 80), "", 44, Paper, TextAlignment.Left);
        handler._hintButtonImage = SoundButton(header.Node, "HintButton", new Vector2(150, 0), new Vector2(140, 84), Accent,
            () => levelManager.ChangeUIActive(hint()));
        handler._menuButtonImage = SoundButton(header.Node, "MenuButton", new Vector2(290, 0), new Vector2(110, 84), Paper,
            () => levelManager.ChangeUIActive(menu()));

        var right = SoundButton(ui, "RMoveButton", new Vector2(324, StageCentre.Y), new Vector2(72, 160), Shade, () => levelManager.MoveStage("R"));
        if (!Skin(right, "arrow_right"))
        {
            Label(right.Node, "Arrow", Vector2.Zero, new Vector2(72, 160), ">", 64, Paper);
        }
        var left = SoundButton(ui, "LMoveButton", new Vector2(-324, StageCentre.Y), new Vector2(72, 160), Shade, () => levelManager.MoveStage("L"));
        if (!Skin(left, "arrow_left"))
        {
            Label(left.Node, "Arrow", Vector2.Zero, new Vector2(72, 160), "<", 64, Paper);
        }
        left.Node.SetActive(false);
        handler._RMoveButton = right.Node;
        handler._LMoveButton = left.Node;

        var barFrame = Picture(ui, "ItemBarFrame", new Vector2(0, 100), new Vector2(720, 200), Ink, hit: true);
        PinTo(barFrame.Node, top: false);
        Skin(barFrame, "item_bar");
        // The items sit in the upper half of the bar: its lower half is where the banner ad shows.
        var itemRow = new Vector2(0, BannerClearance);
        for (var i = 0; i < 5; i++)
        {
            var slot = Picture(barFrame.Node, "Slot" + i, itemRow + new Vector2(ItemClamper.minX * 0.5f * i - ItemClamper.minX, 0), new Vector2(SlotSize, SlotSize), new Color(1, 1, 1, 0.12f));
            Skin(slot, "item_slot");
        }
        return Box(barFrame.Node, "ItemBar", itemRow, new Vector2(720, 100));
    }

    // Anchors a point-anchored box to the middle of its parent's top or bottom edge, keeping its size.
    private static void PinTo(Node node, bool top)
    {
        var size = node.Size;
        var anchor = new Vector2(0.5f, top ? 1 : 0);
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.SetSize(size);
    }
}
