/*
 * Turns a scene id and a timeline name into a builder that fills an engine with one cutscene. The
 * builder puts the language, manager, timeline player and audio source on one Director node and
 * links them by reference, then adds the corner button and, for a St30EndingManager, a hidden
 * review panel. When the player raises Stopped, that same button is restyled in place and keeps
 * the callback it was built with.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>
/// A cutscene scene: its timeline ("Cutscenes/" + name) played from the start with its
/// soundtrack, a skip button in the corner that becomes the way on once the last frame
/// stands still, and, after stage 30, the review panel.
/// </summary>
internal static class CutsceneSceneLayout
{
    /// <summary>
    /// Returns a delegate, so nothing is created until it is invoked with an engine, and each call
    /// builds its own root and components.
    /// </summary>
    public static Action<Engine> Build<T>(SceneID id, string timeline) where T : AnimationSceneManager, new() => engine =>
    {
        var root = Root(engine, id.ToString(), 0);
        Backdrop(root, "Background", new Color(0.05f, 0.04f, 0.06f, 1), hit: true);
        var director = new Node(engine, "Director", root);
        director.Stretch();
        var language = director.AddComponent<CutsceneLanguage>();
        var manager = director.AddComponent<T>();
        var player = director.AddComponent<TimelinePlayer>();
        language.timeline = player;
        manager.timeline = player;
        manager.soundtrack = director.AddComponent<AudioSource>();
        // Manager and player share one audio source, so a change made through either reaches both.
        player.Soundtrack = manager.soundtrack;
        player.Asset = engine.Resources.Load<TimelineAsset>("Cutscenes/" + timeline);
        player.PlayOnStart = true;

        // The manager's runtime type decides both what the skip button runs and whether a review
        // panel is built; null means an ordinary cutscene.
        var review = manager as St30EndingManager;
        var skip = review is not null
            ? SkipButton(root, nameof(St30EndingManager.PushSkipButton), () =>
            {
                review.PushSkipButton();
                review.ChangeScene();
            })
            : SkipButton(root, nameof(AnimationSceneManager.ChangeScene), manager.ChangeScene);
        manager.skipButton = skip.Node;
        player.Stopped += _ => BecomeTheWayOn(skip);
        if (review is not null)
        {
            ReviewPanel(root, review);
        }
    };

    private static Image SkipButton(Node root, string name, Action onClick)
    {
        var button = Button(root, name, new Vector2(238, 576), new Vector2(200, 72), Paper, onClick);
        // Shell may set the colour to white, so the translucent tint has to come after it.
        Shell(button, "pill_small");
        button.Color = Color.White.WithAlpha(0.85f);
        Caption(button.Node, "Caption", new Vector2(0, 3), new Vector2(180, 56), "skipButton", 26, Ink);
        return button;
    }

    // On the still last frame the corner button moves down, grows and says "Continue".
    private static void BecomeTheWayOn(Image skip)
    {
        // Stopped can arrive after the button or its node has been destroyed, and then there is
        // nothing left to restyle.
        if (skip.IsDestroyed || skip.Node.IsDestroyed)
        {
            return;
        }
        skip.Color = Color.White;
        Shell(skip, "pill_orange");
        var caption = skip.Node.FindChild("Caption");
        if (caption?.GetComponent<LocalizedText>() is { } text && caption.GetComponent<Text>() is { } label)
        {
            caption.SetSize(new Vector2(400, 90));
            label.FontSize = 40;
            label.Color = Color.White;
            // Changing the key rather than the label's string leaves the wording to LocalizedText.
            text.key = "nextButton";
            text.Enabled = true;
        }
        skip.Node.LocalPosition = new Vector2(0, -540);
        // The tween needs a smaller starting scale: it grows the button from 0.8 to 1 in 0.4
        // seconds.
        skip.Node.LocalScale = new Vector2(0.8f, 0.8f);
        skip.Node.TweenScale(Vector2.One, 0.4f).SetEase(Ease.OutExpo);
    }

    private static void ReviewPanel(Node root, St30EndingManager review)
    {
        var panel = Fill(root, "ReviewPanel");
        Backdrop(panel, "Backdrop", Shade, hit: true);
        var card = Picture(panel, "Card", new Vector2(0, 40), new Vector2(560, 480), Paper, hit: true);
        Skin(card, "panel_menu");
        Shell(Picture(card.Node, "Emblem", new Vector2(0, 150), new Vector2(220, 90), Color.White), "review_stars");
        review.reviewText = Label(card.Node, "ReviewText", new Vector2(0, 40), new Vector2(500, 90), "", 36, Ink);
        var yes = PictureButton(card.Node, nameof(St30EndingManager.RequestReview), new Vector2(0, -70), "pill_green", review.RequestReview);
        // Made with Label, not Caption, so no text key is bound here and the manager holds the
        // empty label.
        review.reviewYesText = Label(yes.Node, "Caption", new Vector2(0, 3), new Vector2(400, 90), "", 40, Paper);
        var no = PictureButton(card.Node, nameof(St30EndingManager.ChangeScene), new Vector2(0, -180), "pill_cream", review.ChangeScene);
        // The scale shrinks the caption too: its 400 by 90 box shows as 320 by 72.
        no.Node.LocalScale = new Vector2(0.8f, 0.8f);
        review.reviewNoText = Label(no.Node, "Caption", new Vector2(0, 3), new Vector2(400, 90), "", 40, Ink);
        review.reviewPanel = panel;
        panel.SetActive(false);
    }
}
