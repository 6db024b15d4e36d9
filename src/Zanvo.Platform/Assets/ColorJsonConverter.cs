/*
 * Reads a colour by walking the object's tokens into four local channels, and writes all four back
 * under the same names.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>A colour as {"r": 1, "g": 1, "b": 1, "a": 1} in 0..1; a missing channel is 0, a missing alpha 1.</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"A colour must be an object with \"r\", \"g\", \"b\" and \"a\", found {reader.TokenType}.");
        }
        float r = 0, g = 0, b = 0, a = 1;
        // Properties may come in any order and a repeated one overwrites the earlier, so {"r":
        // 0.5, "r": 1} gives r = 1. The loop stops on the closing brace, the token a converter
        // must end on.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "r": r = reader.GetSingle(); break;
                case "g": g = reader.GetSingle(); break;
                case "b": b = reader.GetSingle(); break;
                case "a": a = reader.GetSingle(); break;
                // Skips nested objects and arrays whole, so their inner names are not taken for
                // channels.
                default: reader.Skip(); break;
            }
        }
        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
