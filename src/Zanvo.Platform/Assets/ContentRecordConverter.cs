using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// A content asset record held by another record: a resource path string (the loader's
/// shared object) or an inline object. Writing gives the path of a record that came from a
/// file, so a copy shares it as it shares sprites.
/// </summary>
internal sealed class ContentRecordConverter<T>(ResourceLoader loader, ContentJson json) : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return loader.ResolveReference<T>(reader.GetString());
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            loader.Log.Error($"{loader.CurrentSource}: a {typeof(T).Name} must be a resource path string, an object or null, found {reader.TokenType}; it is left empty.");
            reader.Skip();
            return null;
        }
        return JsonSerializer.Deserialize<T>(ref reader, json.OptionsFor(typeof(T)));
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (loader.PathOf(value) is { } path)
        {
            writer.WriteStringValue(path);
        }
        else
        {
            JsonSerializer.Serialize(writer, value, json.OptionsFor(typeof(T)));
        }
    }
}
