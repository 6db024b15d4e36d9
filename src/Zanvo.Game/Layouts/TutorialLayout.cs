using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// The tutorial's overlays on the game screen, in front of the stage and its buttons but
/// behind the windows: a short "how to play" banner, then one caption card and pointing hand
/// per step. Step 1 carries its own slide-right button, which closes it, slides the view and,
/// once the slide is over, opens step 2.
/// </summary>
internal static class TutorialLayout
{
    private static readonly Color _veil = new(0, 0, 0, 0.35f);

    public static void Build(Node ui, Node itemBarFrame, LevelManager lm, UIHandler h, TutorialManager tutorial)
    {
        var start = Fill(ui, "TutorialStart");
        Backdrop(start, "Backdrop", _veil, hit: true);
        PictureButton(start, "Banner", new Vector2(0, 120), "pill_orange", () => { }, "tutorialStart", 46).RaycastTarget = false;
        tutorial._tutorialStartCanvas = start;

        var step1 = Fill(ui, "Tutorial1");
        Backdrop(step1, "Backdrop", _veil, hit: true);
        h._tutorialText1 = Card(step1);
        var right = Button(step1, nameof(TutorialManager.CloseTutorial1), new Vector2(324, GameSceneLayout.StageCentre.Y), new Vector2(72, 160), Shade, () => { });
        Skin(right, "arrow_right");
        var rightButton = right.Node.GetComponent<Button>()!;
        rightButton.OnClick.AddConfigured(tutorial.CloseTutorial1);
        rightButton.OnClick.AddConfigured(() => lm.MoveStage("R"));
        rightButton.OnClick.AddConfigured(() => tutorial.Invoke(tutorial.ViewTutorial2, lm.StageMoveTime + 0.05f));
        tutorial._rightButton = rightButton;
        tutorial._nav1 = Hand(step1, "Nav1", new Vector2(250, GameSceneLayout.StageCentre.Y - 60), new Vector2(-24, 0));

        var step2 = Fill(ui, "Tutorial2");
        h._tutorialText2 = Card(step2);
        var ok = PictureButton(step2, nameof(TutorialManager.CloseTutorial2), new Vector2(240, 330), "pill_small", tutorial.CloseTutorial2, "tutorialOk", 28, Ink);
        ok.Node.GetComponent<Button>()!.OnClick.AddConfigured(() => tutorial._nav2?.SetActive(false));
        tutorial._nav2 = Hand(step2, "Nav2", Vector2.Zero, new Vector2(0, 22));

        var step3 = Fill(ui, "Tutorial3");
        h._tutorialText3 = Card(step3);
        // The marker moves from the first item in the item bar's own frame.
        tutorial._nav3 = Hand(itemBarFrame, "Nav3", Vector2.Zero, Vector2.Zero);
        tutorial._nav3.SetActive(false);
        tutorial._tutorial1Canvas = step1;
        tutorial._tutorial2Canvas = step2;
        tutorial._tutorial3Canvas = step3;
        foreach (var overlay in new[] { start, step1, step2, step3 })
        {
            overlay.SetActive(false);
        }
    }

    // The step's caption on a card under the header.
    private static Text Card(Node overlay)
    {
        var card = Picture(overlay, "Card", new Vector2(0, 420), new Vector2(660, 130), Paper);
        Skin(card, "panel_menu");
        return Label(card.Node, "Caption", new Vector2(0, 4), new Vector2(600, 110), "", 34, Ink);
    }

    // A pointing hand that nudges towards what it points at.
    private static Node Hand(Node parent, string name, Vector2 position, Vector2 nudge)
    {
        var hand = Picture(parent, name, position, new Vector2(96, 110), Color.White);
        Shell(hand, "tutorial_hand");
        if (nudge != Vector2.Zero)
        {
            var motion = hand.Node.AddComponent<Nudge>();
            motion.origin = position;
            motion.offset = nudge;
        }
        return hand.Node;
    }
}
