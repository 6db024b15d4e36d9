using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// A cutscene's timeline, a JSON content file: how long it runs, the soundtrack played
/// with it and named cues along the way.
/// <code>{"duration": 12.5, "soundtrack": "Sounds/opening", "cues": [{"time": 2, "name": "door"}]}</code>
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
}
