/*
 * Draws one reusable full-screen ad, built hidden and shown again by each Open. The owner calls
 * Advance with the frame time; it moves Elapsed towards Duration and reports the end once, and
 * MarkRewardEarned then records a paid reward. A permitted press on the close control only calls
 * the callback given at construction, and the overlay stays up until Close is called. Refresh
 * turns this state into texts, colours and the progress bar.
 */
using System.Globalization;
using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.Sdk.OverlayKit;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// An interstitial or rewarded ad over the whole screen: a house ad, a countdown and a close
/// control. The interstitial's close control waits for its countdown; the rewarded ad can be
/// closed at any time but pays out only when its video has played to the end.
/// </summary>
internal sealed class FullScreenAdOverlay
{
    private static readonly Color _disabled = new(0.3f, 0.3f, 0.33f, 1);
    private static readonly Color _enabled = new(0.85f, 0.22f, 0.2f, 1);
    private static readonly Color _track = new(0.25f, 0.25f, 0.28f, 1);
    private static readonly Vector2 _barSize = new(600, 14);

    private readonly Node _node;
    private readonly Text _kind;
    private readonly Text _countdown;
    private readonly Image _close;
    private readonly Text _closeCaption;
    private readonly Node _progressTrack;
    private readonly Node _progressFill;
    private readonly Action _closeClicked;
    /// <summary>
    /// Indexed by seconds left, 0 to 60, and filled by Cached on first use.
    /// </summary>
    private readonly string[] _closeIn = new string[61];
    private readonly string[] _rewardIn = new string[61];
    private readonly HouseAdTexts _texts;
    /// <summary>
    /// The second the texts were last set for; -1 makes the next Refresh set them again.
    /// </summary>
    private int _shownSecond = -1;

    public FullScreenAdOverlay(Node layer, Action closeClicked, HouseAdTexts texts)
    {
        _closeClicked = closeClicked;
        _texts = texts;
        _node = Fill(layer, "AdFullScreen");
        Backdrop(_node, "Backdrop", new Color(0.04f, 0.05f, 0.07f, 0.97f), hit: true);
        HouseAdView.AdBadge(_node, new Vector2(-318, 600));
        _kind = Label(_node, "Kind", new Vector2(-120, 600), new Vector2(300, 50), "", 28, Muted, TextAlignment.Left);
        _closeCaption = Button(_node, "AdClose", new Vector2(250, 596), new Vector2(200, 72), _disabled, "", 28, Light, OnCloseClicked);
        _close = _closeCaption.Node.Parent!.GetComponent<Image>()!;
        Card(_node, texts);
        _countdown = Label(_node, "Countdown", new Vector2(0, -500), new Vector2(640, 60), "", 34, Light);
        _progressTrack = Picture(_node, "Progress", new Vector2(0, -560), _barSize, _track).Node;
        _progressFill = Picture(_progressTrack, "Played", Vector2.Zero, _barSize, Badge).Node;
        // Anchor and pivot at the left edge make the bar grow to the right as its width is set.
        _progressFill.AnchorMin = new Vector2(0, 0.5f);
        _progressFill.AnchorMax = new Vector2(0, 0.5f);
        _progressFill.Pivot = new Vector2(0, 0.5f);
        _node.SetActive(false);
    }

    public AdFormat Format { get; private set; }

    public bool IsOpen => _node.ActiveSelf;

    /// <summary>Seconds the ad has been on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds until the close control works (interstitial) or the reward is earned (rewarded).</summary>
    public float Duration { get; private set; }

    public bool RewardEarned { get; private set; }

    /// <summary>
    /// A rewarded ad may be closed early, so being closable says nothing about the reward;
    /// RewardEarned does.
    /// </summary>
    public bool CanClose => Format == AdFormat.Rewarded || Elapsed >= Duration;

    public void Open(AdFormat format, float duration)
    {
        Format = format;
        Duration = duration;
        Elapsed = 0;
        RewardEarned = false;
        // Without this, an ad opening at the second the last one stopped on would keep the old
        // texts, for example a rewarded ad of 5 seconds after an interstitial closed with 5 left.
        _shownSecond = -1;
        _kind.Value = format == AdFormat.Rewarded ? _texts.Rewarded : _texts.Interstitial;
        _progressTrack.SetActive(format == AdFormat.Rewarded);
        _node.SetActive(true);
        _node.SetAsLastSibling();
        Refresh();
    }

    /// <summary>
    /// Only hides the node; the callback is not called, and Elapsed and RewardEarned keep their
    /// values until the next Open.
    /// </summary>
    public void Close() => _node.SetActive(false);

    /// <summary>Moves the countdown on; true in the frame the countdown ends.</summary>
    public bool Advance(float deltaTime)
    {
        // Once the end is reached, later calls return false, so the caller sees true a single time
        // per ad. An ad with zero Duration starts at its end and never returns true.
        if (!IsOpen || Elapsed >= Duration)
        {
            return false;
        }
        // A negative step counts as zero and the last one is cut to fit: 4.9 plus 0.3 with a
        // Duration of 5 gives exactly 5, and the call returns true.
        Elapsed = MathF.Min(Duration, Elapsed + MathF.Max(0, deltaTime));
        Refresh();
        return Elapsed >= Duration;
    }

    /// <summary>The reward has been paid: the video counts as watched.</summary>
    public void MarkRewardEarned()
    {
        RewardEarned = true;
        Elapsed = Duration;
        // The texts may already be set for second zero, so the reset makes Refresh write them
        // again with the reward earned.
        _shownSecond = -1;
        Refresh();
    }

    private void OnCloseClicked()
    {
        // The button takes presses during the countdown as well; here an early one is ignored.
        if (CanClose)
        {
            _closeClicked();
        }
    }

    private void Refresh()
    {
        // Rounds up, so 4.2 seconds left shows as 5 and zero appears only when the time is fully
        // over.
        var left = (int)MathF.Ceiling(Duration - Elapsed);
        if (Format == AdFormat.Rewarded)
        {
            // Set before the early return below, because the bar moves within a second while the
            // texts do not. After 3 of 15 seconds it is 120 of 600 wide; a Duration of zero gives
            // a full bar without dividing.
            _progressFill.SetSize(new Vector2(Duration <= 0 ? _barSize.X : _barSize.X * Elapsed / Duration, _barSize.Y));
        }
        if (left == _shownSecond)
        {
            return;
        }
        _shownSecond = left;
        var done = left <= 0;
        if (Format == AdFormat.Rewarded)
        {
            _countdown.Value = done || RewardEarned ? _texts.RewardEarned : Cached(_rewardIn, left, _texts.RewardIn);
            _closeCaption.Value = _texts.Close;
            _close.Color = _enabled;
        }
        else
        {
            _countdown.Value = "";
            _closeCaption.Value = done ? _texts.Close : Cached(_closeIn, left, _texts.CloseIn);
            _close.Color = done ? _enabled : _disabled;
        }
    }

    // One string per second, made once: the countdown allocates nothing frame by frame.
    private static string Cached(string[] cache, int seconds, string format)
    {
        // Keeps the index inside the cache, so with 75 seconds left the text shows 60 until the
        // count falls below that.
        var i = Math.Clamp(seconds, 0, cache.Length - 1);
        return cache[i] ??= string.Format(CultureInfo.InvariantCulture, format, i);
    }

    /// <summary>
    /// Positions are relative to the card's centre, and the pieces are added back to front: the
    /// picture first, then the shapes and texts over it.
    /// </summary>
    private static void Card(Node parent, HouseAdTexts texts)
    {
        var card = Picture(parent, "HouseAd", new Vector2(0, 20), new Vector2(620, 880), Light);
        var n = card.Node;
        Picture(n, "Picture", new Vector2(0, 170), new Vector2(620, 540), new Color(0.09f, 0.3f, 0.4f, 1));
        Picture(n, "Sun", new Vector2(170, 300), new Vector2(170, 170), new Color(0.95f, 0.55f, 0.22f, 1));
        Picture(n, "Door", new Vector2(-150, 80), new Vector2(150, 260), new Color(0.55f, 0.36f, 0.22f, 1));
        Picture(n, "Knob", new Vector2(-100, 70), new Vector2(22, 22), Badge);
        Label(n, "Headline", new Vector2(120, 60), new Vector2(300, 200), texts.Headline, 72, Light, TextAlignment.Left);
        Label(n, "Tagline", new Vector2(0, -170), new Vector2(560, 100), texts.CardTagline, 34, Ink);
        Label(n, "Maker", new Vector2(0, -250), new Vector2(560, 40), "Zanvo Games", 26, Muted);
        Button(n, "Play", new Vector2(0, -350), new Vector2(380, 100), Go, texts.PlayFree, 40, Light, () => { });
    }
}
