using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// One picture of a timeline, drawn in track order (the first at the back): a sprite, or a
/// flip-book of sprites played at <see cref="Fps"/>, moved through its key frames.
/// </summary>
public sealed class TimelineTrack
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("sprite")]
    public Sprite? Sprite { get; set; }

    /// <summary>Pictures shown in turn instead of <see cref="Sprite"/>; null for a still picture.</summary>
    [JsonPropertyName("frames")]
    public List<Sprite>? Frames { get; set; }

    [JsonPropertyName("fps")]
    public float Fps { get; set; } = 8;

    /// <summary>Key frames in time order; before the first and after the last the picture holds still.</summary>
    [JsonPropertyName("keys")]
    public List<TimelineKey> Keys { get; set; } = [];
}
