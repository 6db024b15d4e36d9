using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>A line of text shown over the pictures from <see cref="Start"/> to <see cref="End"/>, in each language the timeline has.</summary>
public sealed class TimelineCaption
{
    [JsonPropertyName("start")]
    public float Start { get; set; }

    [JsonPropertyName("end")]
    public float End { get; set; }

    /// <summary>The text by language code ("ja", "en", "zh-cn", "zh-tw", "ko").</summary>
    [JsonPropertyName("text")]
    public Dictionary<string, string> Text { get; set; } = [];
}
