using System.Numerics;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.Sdk.OverlayKit;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The store's review flow on the desktop: a request answers at once, a launch shows a rating
/// sheet over the game (five stars, submit, not now) in the device's language and is done
/// when the player leaves it. A setting makes the request or the launch fail instead.
/// </summary>
public sealed class SimulatedInAppReview(Engine engine, ReviewErrorMode errors) : IInAppReview
{
    // The store's sheet is the system's: over the game and its ad views, under the debug panel.
    private const int _sortOrder = AdLayer.SortOrder + 500;

    private static readonly Color _star = new(0.98f, 0.75f, 0.15f, 1);
    private static readonly Color _starOff = new(0.8f, 0.82f, 0.85f, 1);

    private Node? _sheet;
    private readonly Image[] _stars = new Image[5];
    private ReviewOperation? _launch;

    /// <summary>Stars the player gave on the last sheet; 0 when it was left without a rating.</summary>
    public int LastRating { get; private set; }

    public bool IsSheetOpen => _sheet is { IsDestroyed: false, ActiveSelf: true };

    public ReviewOperation RequestReviewFlow()
    {
        var request = new ReviewOperation();
        if (errors == ReviewErrorMode.Request)
        {
            engine.Log.Info("In-app review: the request failed (simulated).");
            request.Complete(ReviewErrorCode.ApiNotAvailable);
        }
        else
        {
            request.Complete(ReviewErrorCode.NoError, new ReviewInfo());
        }
        return request;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var launch = new ReviewOperation();
        if (errors == ReviewErrorMode.Launch)
        {
            engine.Log.Info("In-app review: the launch failed (simulated).");
            launch.Complete(ReviewErrorCode.InternalError);
            return launch;
        }
        _launch?.Complete(ReviewErrorCode.NoError);
        _launch = launch;
        LastRating = 0;
        Sheet().SetActive(true);
        SetStars(0);
        return launch;
    }

    /// <summary>Taps a star of the open sheet (1 to 5).</summary>
    public void Rate(int stars)
    {
        LastRating = Math.Clamp(stars, 1, 5);
        SetStars(LastRating);
    }

    /// <summary>Leaves the sheet, as its submit or not-now control does.</summary>
    public void CloseSheet()
    {
        _sheet?.SetActive(false);
        var launch = _launch;
        _launch = null;
        if (launch is not null)
        {
            engine.Log.Info(LastRating > 0 ? $"In-app review: rated {LastRating} stars." : "In-app review: closed without a rating.");
            launch.Complete(ReviewErrorCode.NoError);
        }
    }

    private void SetStars(int count)
    {
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i].Color = i < count ? _star : _starOff;
        }
    }

    private Node Sheet()
    {
        if (_sheet is { IsDestroyed: false })
        {
            return _sheet;
        }
        var texts = ReviewSheetTexts.For(engine.Device.SystemLanguage);
        var layer = Layer(engine, "ReviewSheet", _sortOrder);
        Backdrop(layer, "Backdrop", new Color(0, 0, 0, 0.45f), hit: true);
        var card = Picture(layer, "Sheet", new Vector2(0, -420), new Vector2(720, 440), Light, hit: true).Node;
        Picture(card, "Grip", new Vector2(0, 196), new Vector2(80, 8), Muted);
        Label(card, "Title", new Vector2(0, 140), new Vector2(640, 56), texts.Title, 34, Ink);
        Label(card, "Body", new Vector2(0, 84), new Vector2(640, 40), texts.Body, 24, Muted);
        for (var i = 0; i < _stars.Length; i++)
        {
            var stars = i + 1;
            var star = Picture(card, "Star" + stars, new Vector2(-200 + i * 100, 0), new Vector2(76, 76), _starOff, hit: true);
            star.Node.AddComponent<Button>().OnClick.AddConfigured(() => Rate(stars));
            Label(star.Node, "Mark", Vector2.Zero, new Vector2(76, 76), "★", 56, Light);
            _stars[i] = star;
        }
        Button(card, "ReviewSubmit", new Vector2(150, -120), new Vector2(260, 80), Go, texts.Submit, 30, Light, CloseSheet);
        Button(card, "ReviewNotNow", new Vector2(-150, -120), new Vector2(260, 80), Light, texts.NotNow, 30, Muted, CloseSheet);
        _sheet = layer;
        return layer;
    }
}
