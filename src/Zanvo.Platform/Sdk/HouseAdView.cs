using System.Numerics;
using Zanvo.Platform.Scenes;
using static Zanvo.Platform.Sdk.OverlayKit;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// A banner (320 x 50 points) or rectangle (300 x 250 points) view: a house ad at the
/// bottom or top centre of the safe area. Its node is hidden until the view is shown and
/// filled.
/// </summary>
internal sealed class HouseAdView
{
    /// <summary>Canvas units per screen point: a portrait phone is 360 points wide.</summary>
    public const float UnitsPerPoint = 720f / 360f;

    private static readonly Color _sea = new(0.09f, 0.3f, 0.4f, 1);
    private static readonly Color _sun = new(0.95f, 0.55f, 0.22f, 1);

    private HouseAdView(Node node) => Node = node;

    public Node Node { get; }

    public string AdUnitIdentifier { get; private set; } = "";

    public static HouseAdView Banner(Node layer, HouseAdTexts texts)
    {
        var size = new Vector2(320, 50) * UnitsPerPoint;
        var card = Picture(layer, "AdBanner", Vector2.Zero, size, _sea, hit: true);
        var n = card.Node;
        Picture(n, "Icon", new Vector2(-size.X / 2 + 50, 0), new Vector2(76, 76), _sun);
        Label(n, "IconLetter", new Vector2(-size.X / 2 + 50, 0), new Vector2(76, 76), "Z", 52, Light);
        Label(n, "Title", new Vector2(-30, 16), new Vector2(360, 44), texts.BannerTitle, 30, Light, UI.TextAlignment.Left);
        Label(n, "Tagline", new Vector2(-30, -22), new Vector2(360, 34), texts.BannerTagline, 22, Muted, UI.TextAlignment.Left);
        Button(n, "Play", new Vector2(size.X / 2 - 80, 0), new Vector2(130, 64), Go, texts.Play, 28, Light, () => { });
        AdBadge(n, new Vector2(-size.X / 2 + 22, size.Y / 2 - 14));
        n.SetActive(false);
        return new HouseAdView(n);
    }

    public static HouseAdView Rectangle(Node layer, HouseAdTexts texts)
    {
        var size = new Vector2(300, 250) * UnitsPerPoint;
        var card = Picture(layer, "AdRectangle", Vector2.Zero, size, Light, hit: true);
        var n = card.Node;
        Picture(n, "Picture", new Vector2(0, 90), new Vector2(size.X, 320), _sea);
        Picture(n, "Sun", new Vector2(150, 150), new Vector2(110, 110), _sun);
        Label(n, "Headline", new Vector2(-40, 60), new Vector2(440, 140), texts.Headline, 64, Light, UI.TextAlignment.Left);
        Label(n, "Tagline", new Vector2(0, -110), new Vector2(560, 40), texts.RectangleTagline, 24, Ink);
        Button(n, "Play", new Vector2(0, -185), new Vector2(300, 80), Go, texts.PlayFree, 32, Light, () => { });
        AdBadge(n, new Vector2(-size.X / 2 + 22, size.Y / 2 - 14));
        n.SetActive(false);
        return new HouseAdView(n);
    }

    // The little mark every ad carries.
    internal static void AdBadge(Node parent, Vector2 position)
    {
        var badge = Picture(parent, "AdBadge", position, new Vector2(44, 28), Badge);
        Label(badge.Node, "Caption", Vector2.Zero, new Vector2(44, 28), "Ad", 20, Ink);
    }

    /// <summary>Puts the view at its place in the safe area for that ad unit.</summary>
    public void Place(string adUnitIdentifier, AdViewPosition position, float safeBottom, float safeTop)
    {
        AdUnitIdentifier = adUnitIdentifier;
        var half = Node.Size.Y / 2;
        var y = position == AdViewPosition.BottomCenter ? -640 + safeBottom + half : 640 - safeTop - half;
        Node.LocalPosition = new Vector2(0, y);
    }
}
