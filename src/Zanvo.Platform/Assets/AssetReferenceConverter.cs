using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// A sprite, clip or font in a record: its resource path as a JSON string, null for none.
/// Reading resolves the path to the loader's cached object; a path that does not resolve
/// becomes null with a log line naming the record file.
/// </summary>
internal sealed class AssetReferenceConverter<T>(ResourceLoader loader) : JsonConverter<T> where T : Asset
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            loader.Log.Error($"{loader.CurrentSource}: a {typeof(T).Name} must be a resource path string or null, found {reader.TokenType}; it is left empty.");
            reader.Skip();
            return null;
        }
        return loader.ResolveReference<T>(reader.GetString());
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Path);
}
