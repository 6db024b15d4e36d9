using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// A cutscene's timeline, a JSON content file: how long it runs, the soundtrack played
/// with it, named cues along the way, the pictures with their key frames and the captions.
/// <code>{"duration": 12.5, "soundtrack": "Sounds/opening", "cues": [{"time": 2, "name": "door"}],
///  "tracks": [{"name": "sky", "sprite": "Sprites/sky", "keys": [{"time": 0, "x": 0, "y": 0}]}],
///  "captions": [{"start": 1, "end": 4, "text": {"en": "A rainy evening.", "ja": "雨の夕方。"}}]}</code>
/// </summary>
[ContentAsset]
public sealed class TimelineAsset
{
    /// <summary>Seconds of game time from start to end.</summary>
    [JsonPropertyName("duration")]
    public float Duration { get; set; }

    [JsonPropertyName("soundtrack")]
    public AudioClip? Soundtrack { get; set; }

    /// <summary>Cues in any order; null when the timeline has none.</summary>
    [JsonPropertyName("cues")]
    public List<TimelineCue>? Cues { get; set; }

    /// <summary>Pictures from back to front; null when the timeline draws nothing itself.</summary>
    [JsonPropertyName("tracks")]
    public List<TimelineTrack>? Tracks { get; set; }

    /// <summary>Captions in time order; null when there are none.</summary>
    [JsonPropertyName("captions")]
    public List<TimelineCaption>? Captions { get; set; }
}
