using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>A named moment of a timeline, reported when playback passes it.</summary>
public sealed class TimelineCue
{
    [JsonPropertyName("time")]
    public float Time { get; set; }

    [JsonPropertyName("name")]
    public string Name { get; set; } = "";
}
