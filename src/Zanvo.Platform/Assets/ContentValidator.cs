/*
 * Walks a JSON record with a forward-only reader, guided by schemas, once or twice. Check runs the
 * first pass, which reports faults and notes whether any needs taking out; if so, a second
 * instance repeats the walk silently and writes the cleaned copy. Walk starts at Record, and
 * Record, Value, List and Map call one another down the nesting. Both passes must take the same
 * branches, because the second replays the reference answers of the first from a shared queue.
 * Handlers leave the reader on the last token of their value, so the loops stay in step.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Reads a content file once against its record schema before it is deserialized, and reports
/// every fault where it stands: unknown keys, values of the wrong type, nulls in record lists,
/// numbers that are not finite or overflow a float, references that do not load. A file with
/// faults is written out again without them (the default for a field, a left-out list entry, 0
/// for a number in a list), so the deserializer never meets one. Only a file that does not
/// parse is refused as a whole.
/// </summary>
internal sealed class ContentValidator
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII letters unescaped. Structural validation stays on, so a
    /// value written inside an object without its name throws.
    /// </summary>
    private static readonly JsonWriterOptions _writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ResourceLoader _loader;
    private readonly ContentJson _json;
    private readonly string _file;
    private readonly ReadOnlyMemory<byte> _bytes;
    /// <summary>
    /// The checking pass has a report and no writer, the writing pass a writer and no report; a
    /// null writer is how the methods tell the passes apart.
    /// </summary>
    private readonly Action<ContentProblem>? _report;
    private readonly Utf8JsonWriter? _writer;

    // Whether each reference loaded, in reading order: the writing pass takes the checking pass's answers.
    private readonly Queue<bool> _references;
    /// <summary>
    /// Where the walk stands, for messages. A null Name marks a list entry and Index counts; with a
    /// Name, Index is an unread 0. Whoever adds an entry removes it after the value.
    /// </summary>
    private readonly List<(string? Name, int Index)> _path = [];
    /// <summary>
    /// A key that was read but not yet written. Flush writes and clears it, Drop clears it
    /// unwritten, so key and value stay or go together.
    /// </summary>
    private string? _pendingName;

    private ContentValidator(ResourceLoader loader, ContentJson json, string file, ReadOnlyMemory<byte> bytes, Action<ContentProblem>? report, Utf8JsonWriter? writer, Queue<bool> references)
    {
        (_loader, _json, _file, _bytes, _report, _writer, _references) = (loader, json, file, bytes, report, writer, references);
    }

    /// <summary>
    /// Set by Drop, Replace and a bad vector or colour component. Unknown or repeated keys, colour
    /// channels outside 0..1 and assets that do not load are reported without setting it.
    /// </summary>
    private bool NeedsRewrite { get; set; }

    /// <summary>
    /// Checks the file's text as a record of the type. Returns the text to deserialize (the
    /// original, or a copy without the faults), or null with <paramref name="fault"/> when the
    /// file does not parse or holds no object.
    /// </summary>
    public static ReadOnlyMemory<byte>? Check(ResourceLoader loader, ContentJson json, string file, Type type, ReadOnlyMemory<byte> bytes, Action<ContentProblem> report, out ContentProblem? fault)
    {
        var references = new Queue<bool>();
        var check = new ContentValidator(loader, json, file, bytes, report, null, references);
        if (!check.Walk(type, out fault))
        {
            return null;
        }
        // Without a rewrite the caller gets its own bytes back, so unknown and repeated keys are
        // still in the text it deserializes.
        if (!check.NeedsRewrite)
        {
            return bytes;
        }
        var buffer = new ArrayBufferWriter<byte>(bytes.Length);
        // Disposing the writer flushes its last bytes into the buffer, so the buffer may be read
        // only after this block.
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            new ContentValidator(loader, json, file, bytes, null, writer, references).Walk(type, out _);
        }
        return buffer.WrittenMemory;
    }

    private bool Walk(Type type, out ContentProblem? fault)
    {
        fault = null;
        var reader = new Utf8JsonReader(_bytes.Span, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            if (!reader.Read())
            {
                fault = new ContentProblem(_file, "$", 1, 1, "the file holds no JSON value");
                return false;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                fault = new ContentProblem(_file, "$", LineAt(reader.TokenStartIndex), 0, $"holds {Describe(ref reader)} instead of a {type.Name} object");
                return false;
            }
            Record(ref reader, _json.SchemaOf(type));
            // A second value after the record is a syntax error the reader reports.
            reader.Read();
            return true;
        }
        catch (JsonException e)
        {
            var line = (int)(e.LineNumber ?? 0);
            var column = ColumnOf(line, (int)(e.BytePositionInLine ?? 0));
            var message = e.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            fault = new ContentProblem(_file, PathText(), line + 1, column, "is not valid JSON: " + (cut > 0 ? message[..cut].TrimEnd() : message));
            return false;
        }
    }

    private void Record(ref Utf8JsonReader reader, RecordSchema schema)
    {
        var start = reader.TokenStartIndex;
        Flush();
        _writer?.WriteStartObject();
        var seen = new bool[schema.Fields.Count];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var index = schema.Find(ref reader);
            if (index < 0)
            {
                // Neither pass writes an unknown key, so a copy made for another fault loses it
                // too. Skip passes over a whole object or list and stays put on a plain value.
                var key = reader.GetString() ?? "";
                var at = reader.TokenStartIndex;
                var near = schema.Nearest(key);
                _path.Add((key, 0));
                Report(at, $"unknown key \"{key}\" for a {schema.Type.Name}{(near is null ? "" : $" (did you mean \"{near}\"?)")}; it is ignored");
                _path.RemoveAt(_path.Count - 1);
                reader.Read();
                reader.Skip();
                continue;
            }
            var field = schema.Fields[index];
            _path.Add((field.Name, 0));
            if (seen[index])
            {
                Report(reader.TokenStartIndex, "the key is given twice; the last one counts");
            }
            // Marked before the value is checked, so a key with a bad value is not reported as
            // missing as well.
            seen[index] = true;
            reader.Read();
            _pendingName = field.Name;
            Value(ref reader, field.Shape, field.Nullable, inList: false);
            _pendingName = null;
            _path.RemoveAt(_path.Count - 1);
        }
        if (_writer is null && _loader.ReportMissingFieldsOf?.Invoke(schema.Type) == true)
        {
            ReportMissing(schema, seen, start);
        }
        _writer?.WriteEndObject();
    }

    // An absent operand list means something of its own; every other field left out takes its default.
    private void ReportMissing(RecordSchema schema, bool[] seen, long start)
    {
        for (var i = 0; i < seen.Length; i++)
        {
            var field = schema.Fields[i];
            if (!seen[i] && !(field.Nullable && field.Shape.Kind == ValueKind.List))
            {
                Report(start, $"a {schema.Type.Name} without \"{field.Name}\"; the game uses its default");
            }
        }
    }

    private void Value(ref Utf8JsonReader reader, ValueShape shape, bool nullable, bool inList)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            Null(ref reader, shape, nullable || shape.Kind == ValueKind.Asset, inList);
            return;
        }
        // The token type guards each case, so a mismatch falls to the default one, as does an Int
        // of 2.5 or 3000000000, which TryGetInt32 refuses. An Int list [1, null, "x", 4] becomes
        // [1, 0, 4]: Null replaces the null, and the string is left out here.
        switch (shape.Kind)
        {
            case ValueKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _):
            case ValueKind.Bool when reader.TokenType is JsonTokenType.True or JsonTokenType.False:
                Flush();
                _writer?.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                return;
            case ValueKind.Float when IsNumberToken(ref reader):
                Number(ref reader, inList);
                return;
            case ValueKind.String when reader.TokenType == JsonTokenType.String:
                CopyString(ref reader);
                return;
            case ValueKind.Vector2 when reader.TokenType == JsonTokenType.StartObject:
                Components(ref reader, shape, ["x", "y"]);
                return;
            case ValueKind.Color when reader.TokenType == JsonTokenType.StartObject:
                Components(ref reader, shape, ["r", "g", "b", "a"]);
                return;
            case ValueKind.Asset or ValueKind.RecordReference when reader.TokenType == JsonTokenType.String:
                Reference(ref reader, shape, inList);
                return;
            case ValueKind.Record or ValueKind.RecordReference when reader.TokenType == JsonTokenType.StartObject:
                Record(ref reader, _json.SchemaOf(shape.Type));
                return;
            case ValueKind.List when reader.TokenType == JsonTokenType.StartArray:
                List(ref reader, shape.Element!);
                return;
            case ValueKind.Map when reader.TokenType == JsonTokenType.StartObject:
                Map(ref reader, shape.Element!);
                return;
            case ValueKind.Any:
                CopyAny(ref reader);
                return;
            default:
                // The value is described before Skip, which would move the reader to its closing
                // token.
                Report(reader.TokenStartIndex, $"expected {shape.Expected}, found {Describe(ref reader)}; {(inList ? "the entry is left out" : "the default is used")}");
                reader.Skip();
                Drop();
                return;
        }
    }

    /// <summary>
    /// An allowed null is copied, and a field's null is dropped so that its default applies. In a
    /// list or map, plain values are replaced, which keeps later entries at their index, while
    /// records and lists are left out and later entries move up.
    /// </summary>
    private void Null(ref Utf8JsonReader reader, ValueShape shape, bool allowed, bool inList)
    {
        if (allowed)
        {
            Flush();
            _writer?.WriteNullValue();
            return;
        }
        var at = reader.TokenStartIndex;
        if (!inList)
        {
            Report(at, $"is null, but it must be {shape.Expected}; the default is used");
            Drop();
            return;
        }
        switch (shape.Kind)
        {
            case ValueKind.Int or ValueKind.Float:
                Report(at, "null in a list of numbers; it is read as 0");
                Replace(w => w.WriteNumberValue(0));
                break;
            case ValueKind.String:
                Report(at, "null in a list of strings; it is read as \"\"");
                Replace(w => w.WriteStringValue(""));
                break;
            case ValueKind.Bool:
                Report(at, "null in a list of flags; it is read as false");
                Replace(w => w.WriteBooleanValue(false));
                break;
            default:
                Report(at, $"null in a list of {(shape.Kind == ValueKind.List ? "lists" : shape.Type.Name)}; it is left out");
                Drop();
                break;
        }
    }

    /// <summary>
    /// Takes in the three strings so that Number reports them as not finite; as a wrong type they
    /// would be left out of a list instead of read as 0.
    /// </summary>
    private static bool IsNumberToken(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number
        || (reader.TokenType == JsonTokenType.String && (reader.ValueTextEquals("NaN"u8) || reader.ValueTextEquals("Infinity"u8) || reader.ValueTextEquals("-Infinity"u8)));

    // A float field: finite and within a float's range, or reported and replaced.
    private void Number(ref Utf8JsonReader reader, bool inList)
    {
        // A number can fit a double and still not a float: 1e39 is finite here but above
        // float.MaxValue, about 3.4e38, so it is refused.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) && double.IsFinite(value) && Math.Abs(value) <= float.MaxValue)
        {
            Flush();
            _writer?.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
            return;
        }
        var text = Encoding.UTF8.GetString(reader.ValueSpan);
        var reason = reader.TokenType == JsonTokenType.String ? "is not a finite number" : "is not a finite number a float can hold";
        Report(reader.TokenStartIndex, $"{text} {reason}; {(inList ? "it is read as 0" : "the default is used")}");
        if (inList)
        {
            Replace(w => w.WriteNumberValue(0));
        }
        else
        {
            Drop();
        }
    }

    // A vector or a colour: only its own components, each a finite number; a bad one reads as 0.
    private void Components(ref Utf8JsonReader reader, ValueShape shape, string[] names)
    {
        // The key is flushed at once, since the object stays whatever its components hold: {"x":
        // 1e39, "y": 2} is written with x as 0 and y as 2. Names match by exact case, and an
        // absent component is not reported.
        Flush();
        _writer?.WriteStartObject();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString() ?? "";
            var at = reader.TokenStartIndex;
            reader.Read();
            _path.Add((name, 0));
            if (Array.IndexOf(names, name) < 0)
            {
                Report(at, $"unknown key \"{name}\" for {shape.Expected}; it is ignored");
                reader.Skip();
            }
            else if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) && double.IsFinite(value) && Math.Abs(value) <= float.MaxValue)
            {
                // An out-of-range channel is reported but kept; 1.5 is copied as 1.5.
                if (shape.Kind == ValueKind.Color && value is < 0 or > 1)
                {
                    Report(reader.TokenStartIndex, $"colour channel {name} is {value.ToString(CultureInfo.InvariantCulture)}, outside 0..1");
                }
                _writer?.WriteNumber(name, value);
            }
            else
            {
                var found = reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(reader.ValueSpan) + ", not a finite number a float can hold" : Describe(ref reader);
                Report(reader.TokenStartIndex, $"expected a number, found {found}; it is read as 0");
                reader.Skip();
                NeedsRewrite = true;
                _writer?.WriteNumber(name, 0);
            }
            _path.RemoveAt(_path.Count - 1);
        }
        _writer?.WriteEndObject();
    }

    /// <summary>
    /// The checking pass resolves the path and queues the answer; the writing pass takes answers in
    /// the same order, so a reference visited in just one pass would pair later answers with the
    /// wrong paths. A record that does not load is dropped, which forces a rewrite; an asset's path
    /// is kept and reported.
    /// </summary>
    private void Reference(ref Utf8JsonReader reader, ValueShape shape, bool inList)
    {
        var at = reader.TokenStartIndex;
        var path = reader.GetString() ?? "";
        bool loads;
        if (_writer is null)
        {
            loads = _loader.TryResolve(shape.Type, path, out var problem);
            _references.Enqueue(loads);
            if (!loads)
            {
                var instead = shape.Kind == ValueKind.Asset
                    ? shape.Type == typeof(Sprite) ? "a stand-in is drawn" : "it is left empty"
                    : inList ? "the entry is left out" : "it is left empty";
                Report(at, $"the {shape.Type.Name} \"{path}\" does not load ({problem}); {instead}", shape.Kind == ValueKind.Asset ? path : null);
            }
        }
        else
        {
            loads = _references.Dequeue();
        }
        // A sprite, clip or font keeps its path: the loader hands out a stand-in or none for it.
        if (loads || shape.Kind == ValueKind.Asset)
        {
            CopyString(ref reader);
        }
        else
        {
            Drop();
        }
    }

    /// <summary>
    /// The index counts entries as they stand in the file, left-out ones too: in a record list
    /// [null, {}], a fault in the object is reported at [1], though it becomes entry 0 of the copy.
    /// </summary>
    private void List(ref Utf8JsonReader reader, ValueShape element)
    {
        Flush();
        _writer?.WriteStartArray();
        var index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            _path.Add((null, index++));
            Value(ref reader, element, nullable: false, inList: true);
            _path.RemoveAt(_path.Count - 1);
        }
        _writer?.WriteEndArray();
    }

    // Entries are checked as list entries are: a bad one is left out or read as 0.
    private void Map(ref Utf8JsonReader reader, ValueShape element)
    {
        Flush();
        _writer?.WriteStartObject();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            _path.Add((key, 0));
            // The key waits as a field name does, so an entry that is left out loses its key too,
            // and a null number under "a" is written as "a": 0.
            _pendingName = key;
            Value(ref reader, element, nullable: false, inList: true);
            _pendingName = null;
            _path.RemoveAt(_path.Count - 1);
        }
        _writer?.WriteEndObject();
    }

    private void CopyString(ref Utf8JsonReader reader)
    {
        Flush();
        if (_writer is null)
        {
            return;
        }
        // ValueSpan holds the raw bytes between the quotes. With an escape in them, such as a
        // backslash and n, the writer would escape the backslash again, so the text is unescaped
        // first.
        if (reader.ValueIsEscaped)
        {
            _writer.WriteStringValue(reader.GetString());
        }
        else
        {
            _writer.WriteStringValue(reader.ValueSpan);
        }
    }

    /// <summary>
    /// Copies a value of any form unchecked. Skip and ParseValue both stop on the value's last
    /// token, so the two passes go on from the same place.
    /// </summary>
    private void CopyAny(ref Utf8JsonReader reader)
    {
        Flush();
        if (_writer is null)
        {
            reader.Skip();
            return;
        }
        using var document = JsonDocument.ParseValue(ref reader);
        document.WriteTo(_writer);
    }

    // The property name of a value is written only once the value is known to stay.
    private void Flush()
    {
        if (_pendingName is not null)
        {
            _writer?.WritePropertyName(_pendingName);
            _pendingName = null;
        }
    }

    /// <summary>
    /// Leaves the current value out. It does not move the reader: a caller on an object or list
    /// must Skip it itself.
    /// </summary>
    private void Drop()
    {
        _pendingName = null;
        NeedsRewrite = true;
    }

    /// <summary>
    /// Flush comes before the write, as inside an object or map the writer needs the name first; in
    /// a list no name is pending.
    /// </summary>
    private void Replace(Action<Utf8JsonWriter> write)
    {
        NeedsRewrite = true;
        Flush();
        if (_writer is not null)
        {
            write(_writer);
        }
    }

    /// <summary>
    /// Without a report the arguments are not even evaluated, so the writing pass is silent and
    /// pays for no line count. Column 0 means that none is shown.
    /// </summary>
    private void Report(long offset, string message, string? missingAsset = null) =>
        _report?.Invoke(new ContentProblem(_file, PathText(), LineAt(offset), 0, message) { MissingAsset = missingAsset });

    private string PathText()
    {
        var text = new StringBuilder("$");
        foreach (var (name, index) in _path)
        {
            if (name is null)
            {
                text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                text.Append('.').Append(name);
            }
        }
        return text.ToString();
    }

    private int LineAt(long offset) => _bytes.Span[..(int)Math.Min(offset, _bytes.Length)].Count((byte)'\n') + 1;

    // The reader counts bytes within a line; an author counts characters.
    private int ColumnOf(int zeroBasedLine, int bytesIntoLine)
    {
        // Passes over line feeds to the start of the line, then decodes the bytes up to the fault:
        // after one "é", two bytes in UTF-8, the column is 2, not 3.
        var span = _bytes.Span;
        var start = 0;
        for (var line = 0; line < zeroBasedLine && start < span.Length; line++)
        {
            var next = span[start..].IndexOf((byte)'\n');
            start = next < 0 ? span.Length : start + next + 1;
        }
        var end = Math.Min(span.Length, start + bytesIntoLine);
        return Encoding.UTF8.GetCharCount(span[start..end]) + 1;
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => $"the string \"{reader.GetString()}\"",
        JsonTokenType.Number => $"the number {Encoding.UTF8.GetString(reader.ValueSpan)}",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        _ => reader.TokenType.ToString(),
    };
}
