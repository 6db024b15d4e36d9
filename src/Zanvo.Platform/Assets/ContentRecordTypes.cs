using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Serializer metadata generated at compile time for record types, registered by the assembly
/// that owns them. Content settings ask it first and work out any other type by reflection,
/// so a type nobody registered still loads, only slower in a fresh process.
/// </summary>
public static class ContentRecordTypes
{
    private static readonly Lock _gate = new();
    private static volatile IJsonTypeInfoResolver[] _generated = [];

    /// <summary>Adds generated metadata (a serializer context); registering the same one again does nothing.</summary>
    public static void Register(IJsonTypeInfoResolver generated)
    {
        lock (_gate)
        {
            if (Array.IndexOf(_generated, generated) < 0)
            {
                _generated = [.. _generated, generated];
            }
        }
    }

    /// <summary>Generated metadata where there is some, reflection for the rest; asked when a type is first met, so a later registration still counts.</summary>
    internal static IJsonTypeInfoResolver Resolver { get; } = new Lookup();

    private sealed class Lookup : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver _reflection = new();

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var generated in _generated)
            {
                if (generated.GetTypeInfo(type, options) is { } info)
                {
                    return info;
                }
            }
            return _reflection.GetTypeInfo(type, options);
        }
    }
}
