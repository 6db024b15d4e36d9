/*
 * Builds the picture and caption nodes once in the constructor, then redraws them for a given
 * time. No playback position is kept: the caller passes the time to Apply, which samples each
 * track's keys, picks its frame and sets the caption, so time may jump forward or back. Nodes are
 * reused between calls, and hiding the caption only means giving it zero alpha.
 */
using System.Numerics;
using Zanvo.Platform.Assets;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Scenes;

/// <summary>
/// The pictures and the caption line a timeline draws: one child node per track under the
/// player's node, in track order, and a caption band in front. Sampling sets each picture
/// from its key frames at a moment, so any moment can be shown exactly.
/// </summary>
internal sealed class TimelineStage
{
    private const float _captionFade = 0.3f;
    private static readonly Color _band = new(0.1f, 0.07f, 0.06f, 0.62f);

    private readonly TimelineAsset _asset;
    private readonly List<(Node Node, Image Image, TimelineTrack Track)> _pictures = [];
    private readonly Image _captionBand;
    private readonly Text _caption;
    private readonly string _language;

    public TimelineStage(Node parent, TimelineAsset asset, string language, FontAsset? font, float captionY)
    {
        _asset = asset;
        _language = language;
        var engine = parent.Engine;
        var stage = Root = new Node(engine, "TimelineStage", parent);
        stage.SetSize(engine.Scenes.CanvasSize);
        stage.SetAsFirstSibling();
        foreach (var track in asset.Tracks ?? [])
        {
            var node = new Node(engine, track.Name.Length > 0 ? track.Name : "Track", stage);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false;
            // Without a sprite of its own, a track starts on its first frame. Apply replaces this
            // picture only when the track has more than one frame and a positive Fps.
            image.Sprite = track.Sprite ?? (track.Frames is { Count: > 0 } frames ? frames[0] : null);
            // The size comes from the sprite assigned just above, so the order matters. Apply does
            // not size the node again when it changes frames.
            image.SetNativeSize();
            _pictures.Add((node, image, track));
        }
        // Created after the track nodes so that it is a later sibling and lies in front of the
        // pictures.
        var band = new Node(engine, "CaptionBand", stage) { LocalPosition = new Vector2(0, captionY) };
        band.SetSize(new Vector2(680, 130));
        _captionBand = band.AddComponent<Image>();
        _captionBand.RaycastTarget = false;
        var text = new Node(engine, "CaptionText", band);
        text.SetSize(new Vector2(630, 120));
        _caption = text.AddComponent<Text>();
        _caption.FontSize = 32;
        _caption.Color = Color.White;
        _caption.Alignment = TextAlignment.Center;
        if (font is not null)
        {
            _caption.Font = font;
        }
        // Places the pictures and hides or shows the caption before the first outside call to
        // Apply.
        Apply(0);
    }

    /// <summary>The node every picture and the caption hang under.</summary>
    public Node Root { get; }

    /// <summary>Shows the moment <paramref name="time"/> seconds into the timeline.</summary>
    public void Apply(double time)
    {
        var t = (float)time;
        for (var i = 0; i < _pictures.Count; i++)
        {
            var (node, image, track) = _pictures[i];
            Sample(track.Keys, t, node, image);
            if (track.Frames is { Count: > 1 } frames && track.Fps > 0)
            {
                // Frames loop. With 5 frames at 12 per second, t = 0.5 gives 6 % 5, so frame 1.
                var frame = (int)(t * track.Fps) % frames.Count;
                image.Sprite = frames[frame];
            }
        }
        ShowCaption(t);
    }

    /// <summary>
    /// Sets position, scale, rotation and alpha from the two keys around t. Keys must be in rising
    /// time order, because the scan stops at the first later one. A track without keys stays as it
    /// was built.
    /// </summary>
    private static void Sample(List<TimelineKey> keys, float t, Node node, Image image)
    {
        if (keys.Count == 0)
        {
            return;
        }
        // Ends as the index of the first key later than t; a key exactly at t counts as reached.
        // Keys at 0, 1 and 3 with t = 1 give 2.
        var next = 0;
        while (next < keys.Count && keys[next].Time <= t)
        {
            next++;
        }
        TimelineKey a, b;
        float u;
        // Before the first key or from the last one on, that key is held unchanged.
        if (next == 0 || next == keys.Count)
        {
            a = b = keys[next == 0 ? 0 : keys.Count - 1];
            u = 1;
        }
        else
        {
            a = keys[next - 1];
            b = keys[next];
            var span = b.Time - a.Time;
            // Here a.Time <= t < b.Time, and the easing is that of the key being approached.
            // Between keys at 1 and 3, t = 2 gives 0.5, which "in" turns into 0.25.
            u = span <= 0 ? 1 : Eased(b.Ease, (t - a.Time) / span);
        }
        node.LocalPosition = new Vector2(Lerp(a.X, b.X, u), Lerp(a.Y, b.Y, u));
        var scale = Lerp(a.Scale, b.Scale, u);
        node.LocalScale = new Vector2(scale, scale);
        node.LocalRotation = Lerp(a.Rotation, b.Rotation, u);
        image.Color = image.Color.WithAlpha(Math.Clamp(Lerp(a.Alpha, b.Alpha, u), 0, 1));
    }

    /// <summary>
    /// Returns b itself at the end, so rounding cannot leave a value slightly off its key.
    /// </summary>
    private static float Lerp(float a, float b, float u) => u >= 1 ? b : a + (b - a) * u;

    /// <summary>
    /// At u = 0.25, "in" gives 0.0625, "out" 0.4375 and "inOut" 0.15625. A null or unknown name
    /// moves evenly.
    /// </summary>
    private static float Eased(string? ease, float u) => ease switch
    {
        "in" => u * u,
        "out" => 1 - (1 - u) * (1 - u),
        "inOut" => u * u * (3 - 2 * u),
        _ => u,
    };

    private void ShowCaption(float t)
    {
        TimelineCaption? current = null;
        var captions = _asset.Captions;
        if (captions is not null)
        {
            // The loop runs on after a match, so the later of two overlapping captions in the list
            // wins. End is exclusive, so a caption may start exactly where another ends.
            for (var i = 0; i < captions.Count; i++)
            {
                if (captions[i].Start <= t && t < captions[i].End)
                {
                    current = captions[i];
                }
            }
        }
        if (current is null || !TryText(current, out var line))
        {
            _captionBand.Color = _band.WithAlpha(0);
            _caption.Color = _caption.Color.WithAlpha(0);
            return;
        }
        // The nearer end of the caption sets the fade: 0.15 seconds after the start gives 0.5. A
        // caption shorter than 0.6 seconds never becomes fully opaque.
        var fade = Math.Clamp(Math.Min(t - current.Start, current.End - t) / _captionFade, 0, 1);
        _caption.Value = line;
        // Multiplying keeps the band see-through at full fade; at half fade its alpha is 0.31.
        _captionBand.Color = _band.WithAlpha(_band.A * fade);
        _caption.Color = _caption.Color.WithAlpha(fade);
    }

    // The caption in the player's language, else in English, else none.
    private bool TryText(TimelineCaption caption, out string line)
    {
        if (caption.Text.TryGetValue(_language, out var text) || caption.Text.TryGetValue("en", out text))
        {
            line = text;
            return true;
        }
        line = "";
        return false;
    }
}
