using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// The consent scene, where a run begins: the title art with the logo and the version,
/// the consent gate with its panel, and the privacy button. Once the player may go on, the
/// maker's logo and the title follow; a player who refuses goes on to play at once.
/// </summary>
internal static class ConsentSceneLayout
{
    /// <summary>The title art behind the scene, the largest picture of a launch's first frame.</summary>
    public const string BackdropPicture = "title_backdrop";

    public static void Build(Engine engine)
    {
        var root = Root(engine, SceneCatalog.ConsentSceneName, 0);
        Shell(Backdrop(root, "Background", Ink, hit: true), BackdropPicture, nativeSize: false);
        var manager = root.AddComponent<GDPRSceneManager>();
        manager.titleLogo = Picture(root, "TitleLogo", new Vector2(0, 380), new Vector2(560, 220), Color.White);
        manager.versionText = Label(root, "VersionText", new Vector2(230, -610), new Vector2(220, 40), "", 24, Paper, TextAlignment.Right);
        root.AddComponent<StartEvent>().onStart.AddConfigured(manager.InitializeUI);

        var gate = root.AddComponent<GDPR>();
        gate.acceptEvent.AddConfigured(() => engine.Scenes.LoadScene(SceneCatalog.LogoSceneName));
        gate.refuseEvent.AddConfigured(manager.ChangeScene);
        BuildPanel(root, gate);

        GDPR_PrivacyButton? privacy = null;
        var button = PictureButton(root, "GDPR_PrivacyButton", new Vector2(-230, -600), "pill_small", () => privacy!.OnClick(), "privacySettings", 22, Ink);
        privacy = button.Node.AddComponent<GDPR_PrivacyButton>();
    }

    private static void BuildPanel(Node root, GDPR gate)
    {
        var panel = Fill(root, "GDPR_Panel");
        Backdrop(panel, "Backdrop", Shade, hit: true);
        var card = Picture(panel, "Card", new Vector2(0, -20), new Vector2(620, 780), Paper, hit: true);
        Skin(card, "panel_large");
        Shell(Picture(card.Node, "Emblem", new Vector2(0, 290), new Vector2(150, 150), Color.White), "consent_emblem");
        Caption(card.Node, "Title", new Vector2(0, 180), new Vector2(540, 60), "consentTitle", 42, Ink);
        Caption(card.Node, "Body", new Vector2(0, 20), new Vector2(530, 250), "consentBody", 26, Ink, TextAlignment.TopLeft);
        var link = Button(card.Node, "OpenPrivacy", new Vector2(0, -140), new Vector2(440, 56), new Color(0, 0, 0, 0), gate.OpenPrivacy);
        Caption(link.Node, "Caption", Vector2.Zero, new Vector2(440, 56), "consentPrivacy", 28, new Color(0.2f, 0.45f, 0.8f, 1));
        PictureButton(card.Node, "Accept", new Vector2(0, -230), "pill_orange", gate.Accept, "consentAccept");
        var refuse = PictureButton(card.Node, "Refuse", new Vector2(0, -330), "pill_cream", gate.Refuse, "consentRefuse", 32, Ink);
        refuse.Node.SetActive(false);
        gate.GDPR_Panel = panel;
        gate.GDPR_RefuseButton = refuse.Node;
        panel.SetActive(false);
    }
}
