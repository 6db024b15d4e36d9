using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Converts every <see cref="ContentAssetAttribute"/> record type except one: the type being
/// read or written as a whole, which takes the serializer's own object handling.
/// </summary>
internal sealed class ContentRecordConverterFactory(ResourceLoader loader, ContentJson json, Type? wholeType) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert != wholeType && typeToConvert.IsClass && ContentAssetAttribute.IsOn(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ContentRecordConverter<>).MakeGenericType(typeToConvert), loader, json)!;
}
