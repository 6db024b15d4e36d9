/*
 * Builds the maker's logo screen and starts its animation. There are two ways out, a tap on the
 * backdrop button and the callback that ends the sequence, and both call Logo.LoadNextScene, which
 * loads the title scene.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>The maker's logo: fades and grows in, holds, fades out, then the title follows. A tap skips it.</summary>
internal static class LogoSceneLayout
{
    public const float FadeIn = 0.6f;
    public const float Hold = 1.2f;
    public const float FadeOut = 0.4f;

    public static void Build(Engine engine)
    {
        var root = Root(engine, "LogoScene", 0);
        var logo = root.AddComponent<Logo>();
        var backdrop = Backdrop(root, "Background", new Color(1f, 0.98f, 0.94f, 1), hit: true);
        backdrop.Node.AddComponent<Button>().OnClick.AddConfigured(logo.LoadNextScene);
        var mark = Picture(root, "MakerLogo", new Vector2(0, 40), new Vector2(460, 340), Color.White);
        Shell(mark, "maker_logo");
        // Start values for the sequence below, whose tweens name only their targets.
        mark.Color = Color.White.WithAlpha(0);
        mark.Node.LocalScale = new Vector2(0.86f, 0.86f);
        // The growth is joined to the fade-in, so the title follows after 0.6 + 1.2 + 0.4 = 2.2
        // seconds.
        mark.Node.TweenSequence()
            .Append(mark.TweenAlpha(1, FadeIn).SetEase(Ease.OutQuad))
            .Join(mark.Node.TweenScale(Vector2.One, FadeIn).SetEase(Ease.OutExpo))
            .AppendInterval(Hold)
            .Append(mark.TweenAlpha(0, FadeOut).SetEase(Ease.Linear))
            .AppendCallback(logo.LoadNextScene);
    }
}
