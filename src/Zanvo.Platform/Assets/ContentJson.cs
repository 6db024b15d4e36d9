using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zanvo.Platform.Assets;

/// <summary>
/// The serializer settings of content records: fields under their C# names (public ones, and
/// non-public ones marked [JsonInclude]), properties only when marked, enums as numbers,
/// asset references as resource paths, vectors and colours as small objects.
/// </summary>
internal sealed class ContentJson
{
    private readonly ResourceLoader _loader;
    private readonly Dictionary<Type, JsonSerializerOptions> _wholeRecordOptions = [];
    private readonly Dictionary<Type, ValueShape> _shapes = [];
    private readonly Dictionary<Type, RecordSchema> _schemas = [];

    public ContentJson(ResourceLoader loader)
    {
        _loader = loader;
        Options = Create(null);
    }

    /// <summary>The settings for any record held inside another.</summary>
    public JsonSerializerOptions Options { get; }

    /// <summary>The settings to read or write a record of this type as a whole (a file, or a copy).</summary>
    public JsonSerializerOptions OptionsFor(Type type)
    {
        if (!ContentAssetAttribute.IsOn(type))
        {
            return Options;
        }
        if (!_wholeRecordOptions.TryGetValue(type, out var options))
        {
            options = Create(type);
            _wholeRecordOptions[type] = options;
        }
        return options;
    }

    /// <summary>What a value of this type must look like in a content file.</summary>
    public ValueShape ShapeOf(Type type)
    {
        if (_shapes.TryGetValue(type, out var shape))
        {
            return shape;
        }
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        shape = plain == typeof(int) || plain == typeof(long) || plain == typeof(short) || plain == typeof(byte) || plain.IsEnum ? new ValueShape(ValueKind.Int, plain)
            : plain == typeof(float) || plain == typeof(double) ? new ValueShape(ValueKind.Float, plain)
            : plain == typeof(bool) ? new ValueShape(ValueKind.Bool, plain)
            : plain == typeof(string) ? new ValueShape(ValueKind.String, plain)
            : plain == typeof(System.Numerics.Vector2) ? new ValueShape(ValueKind.Vector2, plain)
            : plain == typeof(Color) ? new ValueShape(ValueKind.Color, plain)
            : typeof(Asset).IsAssignableFrom(plain) ? new ValueShape(ValueKind.Asset, plain)
            : ContentAssetAttribute.IsOn(plain) ? new ValueShape(ValueKind.RecordReference, plain)
            : plain.IsGenericType && plain.GetGenericTypeDefinition() == typeof(List<>) ? new ValueShape(ValueKind.List, plain, ShapeOf(plain.GetGenericArguments()[0]))
            : plain.IsGenericType && plain.GetGenericTypeDefinition() == typeof(Dictionary<,>) && plain.GetGenericArguments()[0] == typeof(string)
                ? new ValueShape(ValueKind.Map, plain, ShapeOf(plain.GetGenericArguments()[1]))
            : Options.GetTypeInfo(plain).Kind == JsonTypeInfoKind.Object ? new ValueShape(ValueKind.Record, plain)
            : new ValueShape(ValueKind.Any, plain);
        _shapes[type] = shape;
        return shape;
    }

    /// <summary>The stored fields of a record type, as the serializer reads them.</summary>
    public RecordSchema SchemaOf(Type type)
    {
        if (_schemas.TryGetValue(type, out var schema))
        {
            return schema;
        }
        var info = OptionsFor(type).GetTypeInfo(type);
        var fields = new List<RecordField>(info.Properties.Count);
        schema = new RecordSchema(type, fields);
        _schemas[type] = schema;
        foreach (var property in info.Properties)
        {
            if (property.Set is null)
            {
                continue;
            }
            fields.Add(new RecordField(property.Name, ShapeOf(property.PropertyType), property.IsSetNullable));
        }
        return schema;
    }

    private JsonSerializerOptions Create(Type? wholeType)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // A record list that the records declare non-null and a file leaves null is a broken file, named in the log.
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = ContentRecordTypes.Resolver.WithAddedModifier(KeepFieldsAndMarkedProperties),
        };
        options.Converters.Add(new AssetReferenceConverter<Sprite>(_loader));
        options.Converters.Add(new AssetReferenceConverter<AudioClip>(_loader));
        options.Converters.Add(new AssetReferenceConverter<FontAsset>(_loader));
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new ContentRecordConverterFactory(_loader, this, wholeType));
        return options;
    }

    // Records are stored by their fields; a property that wraps a field would store it twice.
    private static void KeepFieldsAndMarkedProperties(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo property
                && !property.IsDefined(typeof(JsonIncludeAttribute), inherit: true)
                && !property.IsDefined(typeof(JsonPropertyNameAttribute), inherit: true))
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
