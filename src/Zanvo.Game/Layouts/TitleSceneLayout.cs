/*
 * Builds the title screen and starts the logo's entrance. TitleSceneManager receives the logo, its
 * animation state query and the version text. The visible motion is a tween sequence, while the
 * TitleIn state only carries a length, so the two are timed separately.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>The title: the dusk coast, the localised title logo dropping in with a bounce, and the version.</summary>
internal static class TitleSceneLayout
{
    /// <summary>Seconds of the title logo's animation state; the title leaves when it is over.</summary>
    public const float LogoAnimationLength = 2.2f;

    public static void Build(Engine engine)
    {
        var root = Root(engine, "TitleScene", 0);
        Shell(Backdrop(root, "Background", Ink, hit: true), "title_backdrop", nativeSize: false);
        var manager = root.AddComponent<TitleSceneManager>();

        var logo = Picture(root, "TitleLogo", new Vector2(0, 880), new Vector2(560, 220), Color.White.WithAlpha(0));
        logo.Node.AddComponent<LocalizedTitleLogo>();
        var animator = logo.Node.AddComponent<AnimationStateQuery>();
        // The motion below takes 0.8 + 0.35 = 1.15 seconds, so a 2.2-second state leaves the logo
        // at rest for about a second; a longer sequence needs a longer state.
        animator.AddState("TitleIn", LogoAnimationLength);
        logo.Node.LocalScale = new Vector2(0.7f, 0.7f);
        // Fade, drop and growth start together; the scale overshoots to 1.08 and then settles at
        // 1.
        logo.Node.TweenSequence()
            .Append(logo.TweenAlpha(1, 0.3f))
            .Join(logo.Node.TweenLocalMove(new Vector2(0, 380), 0.8f).SetEase(Ease.OutExpo))
            .Join(logo.Node.TweenScale(new Vector2(1.08f, 1.08f), 0.8f).SetEase(Ease.OutExpo))
            .Append(logo.Node.TweenScale(Vector2.One, 0.35f));
        manager.titleLogo = logo;
        manager.titleLogoAnimator = animator;
        manager.versionText = Label(root, "VersionText", new Vector2(230, -610), new Vector2(220, 40),
            "Ver " + engine.Device.ApplicationVersion, 24, Paper, TextAlignment.Right);
    }
}
