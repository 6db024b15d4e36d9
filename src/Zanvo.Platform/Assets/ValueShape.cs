namespace Zanvo.Platform.Assets;

/// <summary>The expected shape of one value: its kind, its .NET type and, for a list, the shape of its elements.</summary>
internal sealed class ValueShape(ValueKind kind, Type type, ValueShape? element = null)
{
    public ValueKind Kind { get; } = kind;

    public Type Type { get; } = type;

    public ValueShape? Element { get; } = element;

    /// <summary>How a message names what was expected.</summary>
    public string Expected => Kind switch
    {
        ValueKind.Int => "a whole number",
        ValueKind.Float => "a number",
        ValueKind.Bool => "true or false",
        ValueKind.String => "a string",
        ValueKind.Vector2 => "a vector {\"x\", \"y\"}",
        ValueKind.Color => "a colour {\"r\", \"g\", \"b\", \"a\"}",
        ValueKind.Asset => $"a {Type.Name} resource path or null",
        ValueKind.RecordReference => $"a {Type.Name} resource path or object",
        ValueKind.Record => $"a {Type.Name} object",
        ValueKind.List => "a list",
        ValueKind.Map => "an object of named entries",
        _ => "a value",
    };
}
