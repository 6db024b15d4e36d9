using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Where a picture of a timeline stands at a moment: canvas position (origin at the centre,
/// y up), uniform scale, rotation in degrees (counter-clockwise) and alpha. Between two keys
/// the values move by the later key's ease.
/// </summary>
public sealed class TimelineKey
{
    [JsonPropertyName("time")]
    public float Time { get; set; }

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }

    [JsonPropertyName("scale")]
    public float Scale { get; set; } = 1;

    [JsonPropertyName("rotation")]
    public float Rotation { get; set; }

    [JsonPropertyName("alpha")]
    public float Alpha { get; set; } = 1;

    /// <summary>"linear" (the default), "in", "out" or "inOut": how the values reach this key from the one before.</summary>
    [JsonPropertyName("ease")]
    public string? Ease { get; set; }
}
