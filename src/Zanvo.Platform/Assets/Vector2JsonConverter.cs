/*
 * Converts a Vector2 to and from a JSON object, reading token by token so that the members may
 * come in either order. A repeated member overwrites the earlier value.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>A 2D vector as {"x": 0, "y": -220}; a missing component is 0.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"A 2D vector must be an object with \"x\" and \"y\", found {reader.TokenType}.");
        }
        var value = Vector2.Zero;
        // Ends on the closing brace, which is where a converter must leave the reader.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": value.X = reader.GetSingle(); break;
                case "y": value.Y = reader.GetSingle(); break;
                // Steps over an unknown member's whole value, nested objects and lists included,
                // so that the loop meets the next name.
                default: reader.Skip(); break;
            }
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
