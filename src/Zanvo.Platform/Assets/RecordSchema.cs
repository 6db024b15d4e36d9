using System.Text.Json;

namespace Zanvo.Platform.Assets;

/// <summary>
/// The stored fields of one record type, taken from the serializer's own metadata for it, so
/// the loader's check and the deserializer read the same schema.
/// </summary>
internal sealed class RecordSchema(Type type, IReadOnlyList<RecordField> fields)
{
    public Type Type { get; } = type;

    public IReadOnlyList<RecordField> Fields { get; } = fields;

    /// <summary>The field whose name the reader's current property name spells, or -1.</summary>
    public int Find(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < Fields.Count; i++)
        {
            if (reader.ValueTextEquals(Fields[i].Utf8Name))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A field whose name differs from the given one by a slip of the keyboard, for the message.</summary>
    public string? Nearest(string key)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var field in Fields)
        {
            var distance = Distance(Fold(key), Fold(field.Name));
            if (distance < bestDistance)
            {
                (best, bestDistance) = (field.Name, distance);
            }
        }
        return bestDistance <= Math.Max(1, Math.Min(2, key.Length / 4)) ? best : null;
    }

    private static string Fold(string name) => name.Trim('_').ToLowerInvariant();

    // Edit distance counting a swap of two neighbours as one edit ("_isSpwan" is one away from "_isSpawn").
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }
        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }
        return d[a.Length, b.Length];
    }
}
