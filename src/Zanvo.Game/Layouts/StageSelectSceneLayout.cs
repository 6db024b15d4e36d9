/*
 * Builds the stage select's nodes and wires them to StageSelectManager. Build creates the manager
 * early because the buttons take its methods as click handlers, and then stores in its fields the
 * nodes, text and sprites it works with. RoundButton makes a button with its caption for the
 * bottom row, and ShellSprite looks up the sound button's two pictures.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// The stage select: a header, the page of stage cards (the manager adds them), the page
/// indicator between the page-turn buttons, a row of round buttons (opening, the maker's
/// three pages, sound) and, on the floor, the support ID line.
/// </summary>
internal static class StageSelectSceneLayout
{
    public static void Build(Engine engine)
    {
        var root = Root(engine, "StageSelectScene", 0);
        Shell(Backdrop(root, "Background", Paper, hit: true), "select_backdrop", nativeSize: false);
        var manager = root.AddComponent<StageSelectManager>();

        var header = Picture(root, "Header", new Vector2(0, 580), new Vector2(720, 120), Ink, hit: true);
        Skin(header, "header_bar");
        Caption(header.Node, "Title", Vector2.Zero, new Vector2(640, 80), "selectTitle", 44, Paper);

        // The cards of every page live in one container that slides by a page width.
        var view = Box(root, "Pages", new Vector2(0, 40), new Vector2(720, 720));
        // Left empty here; its position is relative to the Pages box, so sliding it leaves the
        // header and pager in place.
        manager.stageButtons = Box(view, "StageButtons", Vector2.Zero, new Vector2(720, 720));

        var pager = Picture(root, "Pager", new Vector2(0, -318), new Vector2(200, 64), new Color(0.27f, 0.18f, 0.14f, 0.85f));
        Shell(pager, "pager");
        manager.pageText = Label(pager.Node, "PageText", Vector2.Zero, new Vector2(200, 64), "", 34, Paper);
        manager.LeftButton = PictureButton(root, "TapLeftButton", new Vector2(-190, -318), "button_left", manager.TapLeftButton).Node;
        manager.RightButton = PictureButton(root, "TapRightButton", new Vector2(190, -318), "button_right", manager.TapRightButton).Node;

        var bar = Box(root, "Buttons", new Vector2(0, -452), new Vector2(720, 160));
        // The five buttons stand 128 apart, from -256 to 256, which equals the caption width, so a
        // wider caption box would overlap its neighbour.
        RoundButton(bar, "TapOpeningButton", -256, "button_opening", "openingButton", manager.TapOpeningButton);
        RoundButton(bar, "TapFollowButton", -128, "link_follow", "followButton", manager.TapFollowButton);
        RoundButton(bar, "TapWebPageButton", 0, "link_home", "webPageButton", manager.TapWebPageButton);
        RoundButton(bar, "TapPolicyButton", 128, "link_policy", "policyButton", manager.TapPolicyButton);
        // The manager keeps this button's node together with the on and off sprites below; the
        // other four need only their click handlers.
        manager.soundButton = RoundButton(bar, "TapSoundButton", 256, "sound_on", "soundButton", manager.TapSoundButton);
        manager.on = ShellSprite(engine, "sound_on");
        manager.off = ShellSprite(engine, "sound_off");

        SupportLine.Build(root, new Vector2(0, -600));
    }

    /// <summary>
    /// The caption is a child of the bar, not of the button, so hiding or moving the returned node
    /// leaves the caption where it is.
    /// </summary>
    private static Node RoundButton(Node bar, string name, float x, string picture, string captionKey, Action onClick)
    {
        var button = PictureButton(bar, name, new Vector2(x, 18), picture, onClick);
        Caption(bar, name + "Caption", new Vector2(x, -48), new Vector2(128, 30), captionKey, 19, Ink);
        return button.Node;
    }

    /// <summary>
    /// Returns null when the picture does not exist, so code that uses the on and off sprites has
    /// to allow for null.
    /// </summary>
    private static Sprite? ShellSprite(Engine engine, string name)
    {
        var path = "Sprites/shell/" + name;
        return engine.Resources.Exists(path) ? engine.Resources.Load<Sprite>(path) : null;
    }
}
