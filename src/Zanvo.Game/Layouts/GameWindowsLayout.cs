/*
 * Builds the game scene's windows as hidden nodes under the interface node and hands UIHandler the
 * nodes, images and texts it works with. All but the review panel start from one helper that makes
 * the backdrop and card, and each then adds controls whose taps go to LevelManager or UIHandler.
 * Callbacks that need something built later read it through a captured variable at tap time, so
 * the build order matters. The hint window adds offers that give way to a text once a reward
 * comes.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>The game scene's windows: results, items, menu, hint and the review panel. All start hidden.</summary>
internal static class GameWindowsLayout
{
    private static readonly Vector2 PanelSize = new(620, 780);
    private static readonly Vector2 WideButton = new(440, 110);

    /// <summary>Builds every window and returns the hint and menu windows, which header buttons toggle.</summary>
    public static (Node Hint, Node Menu) Build(Node ui, LevelManager lm, UIHandler h)
    {
        h._GameClearWindow = ClearWindow(ui, lm, h);
        h._GameClearLastWindow = LastClearWindow(ui, lm, h);
        // The game over window's button opens the hint window, which is built after it so that it
        // lies above. The lambda reads this variable when tapped, by which time it has been set.
        Node? hint = null;
        h._GameOverWindow = FailWindow(ui, lm, h, () => hint!);
        h._GetItemWindow = ItemWindow(ui, "GetItemWindow", lm, out h._getItemText);
        h._GetCombineItemWindow = ItemWindow(ui, "GetCombineItemWindow", lm, out h._getCombineItemText);
        var menu = MenuWindow(ui, lm, h);
        hint = HintWindow(ui, lm, h);
        h._reviewPanel = ReviewPanel(ui, h);
        // Both nodes are already inactive here, because Window switches them off before returning.
        hint.AddComponent<PopIn>();
        menu.AddComponent<PopIn>();
        return (hint, menu);
    }

    /// <summary>Result windows sit above the rectangle ad, which takes the bottom 500 units while they are open.</summary>
    private static readonly Vector2 ResultPanelCentre = new(0, 250);

    /// <summary>
    /// Returns the full-size node that is shown and hidden, while the out panel is the card that
    /// carries the controls. Without onBackdrop the backdrop still takes taps but runs nothing. A
    /// null centre puts the card at (0, 40).
    /// </summary>
    private static Node Window(Node ui, string name, out Node panel, Action? onBackdrop = null, string picture = "panel_large", Vector2? centre = null)
    {
        var window = Fill(ui, name);
        var backdrop = Backdrop(window, "Backdrop", Shade, hit: true);
        if (onBackdrop is not null)
        {
            backdrop.Node.AddComponent<Button>().OnClick.AddConfigured(onBackdrop);
        }
        var card = Picture(window, "Panel", centre ?? new Vector2(0, 40), PanelSize, Paper, hit: true);
        Skin(card, picture);
        panel = card.Node;
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Reaches y 370 (310 plus half of 120), which keeps it 20 units inside the top edge of a
    /// 780-unit card.
    /// </summary>
    private static Image Header(Node panel) => Picture(panel, "Header", new Vector2(0, 310), new Vector2(520, 120), Color.White);

    // A picture child the window operations fill by name; it sits directly under the window.
    private static void WindowPicture(Node window, string name, Vector2 size) =>
        Picture(window, name, ResultPanelCentre + new Vector2(0, 100), size, Color.White);

    private static Node ClearWindow(Node ui, LevelManager lm, UIHandler h)
    {
        var window = Window(ui, "GameClearWindow", out var panel, centre: ResultPanelCentre);
        h._clearHeaderImage = Header(panel);
        // The picture's parent is the window, not the card, so its position includes the card's
        // centre: 250 + 100 gives y 350. Moving the card by another route would leave the picture
        // behind.
        WindowPicture(window, "Image_GameClear", new Vector2(360, 300));
        h._nextImage1 = SoundButton(panel, "NextButton", new Vector2(0, -160), WideButton, Accent, lm.NextStage);
        // The small buttons keep the wide pictures' 4:1 shape.
        h._retryImage1 = SoundButton(panel, "RetryButton", new Vector2(-116, -280), new Vector2(216, 54), Color.White, lm.GameRetry);
        // Together the two small buttons span x -224 to 224 with a 16-unit gap, about the width of
        // the button above them.
        h._otherStage1 = SoundButton(panel, "OtherStageButton", new Vector2(116, -280), new Vector2(216, 54), Color.White, lm.GameExit);
        return window;
    }

    private static Node LastClearWindow(Node ui, LevelManager lm, UIHandler h)
    {
        var window = Window(ui, "GameClearLastWindow", out var panel, centre: ResultPanelCentre);
        h._clearLastHeaderImage = Header(panel);
        WindowPicture(window, "Image_GameClear", new Vector2(360, 300));
        // Unlike the other result buttons this one is not stored in the handler, so its face is
        // completed here with the tile icon.
        var select = SoundButton(panel, "StageSelectButton", new Vector2(0, -220), WideButton, Accent, lm.GameExit);
        GridIcon(select.Node);
        return window;
    }

    // A language-neutral "all stages" icon: four tiles.
    private static void GridIcon(Node parent)
    {
        for (var i = 0; i < 4; i++)
        {
            // Even tiles go left and the first two go up, so tile 1 is top right and tile 2 bottom
            // left. Centres 44 apart with 36-unit tiles leave a gap of 8.
            var x = i % 2 == 0 ? -22 : 22;
            var y = i < 2 ? 22 : -22;
            Picture(parent, "Tile" + i, new Vector2(x, y), new Vector2(36, 36), Paper);
        }
    }

    private static Node FailWindow(Node ui, LevelManager lm, UIHandler h, Func<Node> hint)
    {
        var window = Window(ui, "GameOverWindow", out var panel, centre: ResultPanelCentre);
        h._failHeaderImage = Header(panel);
        WindowPicture(window, "Image_GameOver", new Vector2(360, 300));
        h._retryImage2 = SoundButton(panel, "RetryButton", new Vector2(0, -160), WideButton, Accent, lm.GameRetry);
        // Only ever opens the hint window, where the header button toggles it, and leaves the
        // result window open beneath.
        h._hintImage = SoundButton(panel, "HintButton", new Vector2(0, -290), WideButton, Color.White, () => hint().SetActive(true));
        return window;
    }

    private static Node ItemWindow(Node ui, string name, LevelManager lm, out Text? caption)
    {
        // Tapping anywhere closes an item window, the same way its close button does, so what
        // listens to that button (the tutorial) hears either.
        SoundButton? close = null;
        // The backdrop's action is passed before the close button exists, so it reads the variable
        // at tap time; it is assigned below, before the window is returned.
        var window = Window(ui, name, out var panel, () => close!.onClick.Invoke(), "panel_item");
        panel.SetSize(new Vector2(520, 560));
        caption = Label(panel, "Caption", new Vector2(0, 200), new Vector2(480, 90), "", 40, Ink);
        Skin(Picture(panel, "Slot", new Vector2(0, -20), new Vector2(260, 260), new Color(0.9f, 0.86f, 0.78f, 1)), "item_frame");
        // Sits directly under the window, so its y is the card's 40 plus the slot's -20. Move the
        // card or the slot and this must move too, or the item leaves its frame.
        Picture(window, "Image_Item", new Vector2(0, 20), new Vector2(220, 220), Color.White);
        // With half of the mark's 80 units added, (220, 240) reaches (260, 280), exactly the
        // corner of the 520 by 560 card. Resizing the card means recomputing this.
        close = CloseMark(panel, new Vector2(220, 240), lm.CloseWindow);
        return window;
    }

    private static SoundButton CloseMark(Node panel, Vector2 position, Action onClick)
    {
        var close = SoundButton(panel, "CloseButton", position, new Vector2(80, 80), Ink, onClick);
        if (!Skin(close, "close"))
        {
            Label(close.Node, "X", Vector2.Zero, new Vector2(80, 80), "X", 44, Paper);
        }
        // The kit returns the image, so the component is fetched from its node; SoundButton has
        // always added it, hence the non-null assertion.
        return close.Node.GetComponent<SoundButton>()!;
    }

    private static Node MenuWindow(Node ui, LevelManager lm, UIHandler h)
    {
        // Window takes the backdrop action before it returns the node that action toggles, so the
        // node goes through this variable.
        Node? self = null;
        var window = Window(ui, "MenuWindow", out var panel, () => lm.ChangeUIActive(self!), "panel_menu");
        self = window;
        panel.SetSize(new Vector2(560, 480));
        h._otherStageImage = SoundButton(panel, "OtherStageButton", new Vector2(0, 70), WideButton, Color.White, lm.GameExit);
        h._retryImage3 = SoundButton(panel, "RetryButton", new Vector2(0, -80), WideButton, Color.White, lm.GameRetry);
        CloseMark(panel, new Vector2(240, 200), () => lm.ChangeUIActive(window));
        return window;
    }

    // The hint and the answer are each offered for a rewarded video; the offer sits where its
    // text will show and gives way to it. A revealed text carries its own heading, so the
    // answer cannot be taken for the hint. With no video to be had, the window says so.
    private static Node HintWindow(Node ui, LevelManager lm, UIHandler h)
    {
        // No backdrop action is passed, so a tap beside the card does nothing and the close mark
        // is the way out built here.
        var window = Window(ui, "HintWindow", out var panel);
        h._hintFrameText = Label(panel, "Caption", new Vector2(0, 330), new Vector2(520, 80), "", 40, Ink);
        h._hintText = RevealedText(panel, "HintText", new Vector2(0, 150), new Vector2(540, 190), out h._hintLabel);
        h._answerText = RevealedText(panel, "AnswerText", new Vector2(0, -110), new Vector2(540, 200), out h._answerLabel);
        h._errorText = Label(panel, "ErrorText", new Vector2(0, -300), new Vector2(540, 80), "", 26, new Color(0.75f, 0.15f, 0.1f, 1));
        h._errorText.Node.SetActive(false);
        // Both offers capture the revealed text and the error text as they are now, so those must
        // be built first, and replacing the handler's fields later would not reach them.
        h._watchVideoHintImage = Offer(panel, "WatchHintButton", h._hintText, h._errorText, lm.TrackingHint);
        h._watchVideoAnswerImage = Offer(panel, "WatchAnswerButton", h._answerText, h._errorText, lm.TrackingAnswer);
        // A plain picture with no button component: it takes taps, but nothing here runs on them.
        h._watchVideoHideAnswerImage = Picture(panel, "WatchHiddenAnswerButton", new Vector2(0, -200), WideButton, Color.White, hit: true);
        h._watchVideoHideAnswerImage.Node.SetActive(false);
        CloseMark(panel, new Vector2(260, 340), () => lm.ChangeUIActive(window));
        return window;
    }

    private static Text RevealedText(Node panel, string name, Vector2 position, Vector2 size, out Text heading)
    {
        var text = Label(panel, name, position, size, "", 30, Ink, TextAlignment.TopLeft);
        // As a child of the text, the heading is shown and hidden with it. For a 190-unit text it
        // sits at y 119, so its lower edge at 97 clears the text's top at 95.
        heading = Label(text.Node, "Heading", new Vector2(0, size.Y / 2 + 24), new Vector2(size.X, 44), "", 30, Accent, TextAlignment.Left);
        text.Node.SetActive(false);
        return text;
    }

    private static Image Offer(Node panel, string name, Text revealed, Text error, Action track)
    {
        // Created without a callback because the tap needs the pulse component, which can only be
        // added once the node exists.
        var offer = SoundButton(panel, name, revealed.Node.LocalPosition, WideButton, Accent, null);
        var pulse = offer.Node.AddComponent<RewardButtonAnimation>();
        offer.Node.GetComponent<SoundButton>()!.onClick.AddConfigured(() =>
        {
            if (!pulse.IsDestroyed)
            {
                pulse.Tap();
            }
        });
        var reward = offer.Node.AddComponent<RewardButton>();
        // A tap alone reveals nothing; the swap from offer to text hangs on this event. Tracking
        // runs last, after the text is in view and any error is hidden.
        reward.OnReward.AddConfigured(() =>
        {
            offer.Node.SetActive(false);
            revealed.Node.SetActive(true);
            error.Node.SetActive(false);
            track();
        });
        // Leaves the offer in place, so the player can try again.
        reward.OnNoReward.AddConfigured(() => error.Node.SetActive(true));
        return offer;
    }

    /// <summary>
    /// Built without the Window helper: dialog and buttons are siblings under the panel, so
    /// positions are not relative to the dialog. The dialog spans y 400 to -200, so the first
    /// button straddles its lower edge and the second lies below it.
    /// </summary>
    private static Node ReviewPanel(Node ui, UIHandler h)
    {
        var panel = Fill(ui, "ReviewPanel");
        Backdrop(panel, "Backdrop", Shade, hit: true);
        h._reviewDialog = Picture(panel, "Dialog", new Vector2(0, 100), new Vector2(600, 600), Paper, hit: true);
        h._reviewBtn = Button(panel, nameof(UIHandler.TapOneFunReview), new Vector2(0, -185), WideButton, Accent, h.TapOneFunReview);
        var later = Button(panel, nameof(UIHandler.TapOneCloseReview), new Vector2(0, -310), new Vector2(300, 72), Color.White, h.TapOneCloseReview);
        // Keeping the 300 by 72 size, not the picture's own, leaves room for the 280-unit caption.
        Shell(later, "pill_small", nativeSize: false);
        Caption(later.Node, "Caption", new Vector2(0, 3), new Vector2(280, 60), "reviewLater", 28, Ink);
        panel.SetActive(false);
        return panel;
    }
}
