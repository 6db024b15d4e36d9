namespace Zanvo.Platform.Assets;

/// <summary>One stored field of a content record: its JSON name, the shape of its value and whether null is allowed.</summary>
internal sealed class RecordField(string name, ValueShape shape, bool nullable)
{
    public string Name { get; } = name;

    public byte[] Utf8Name { get; } = System.Text.Encoding.UTF8.GetBytes(name);

    public ValueShape Shape { get; } = shape;

    public bool Nullable { get; } = nullable;
}
