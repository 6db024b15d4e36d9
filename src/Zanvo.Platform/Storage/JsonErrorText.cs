using System.Globalization;
using System.Text.Json;

namespace Zanvo.Platform.Storage;

/// <summary>
/// A JSON parser's message as a person reads it: the serializer counts lines and columns
/// from 0 and appends them in its own words; this gives them from 1, as an editor does.
/// </summary>
public static class JsonErrorText
{
    public static string Of(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal) is var p and >= 0 ? p : message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var text = cut > 0 ? message[..cut].TrimEnd() : message;
        return e.LineNumber is { } line
            ? string.Create(CultureInfo.InvariantCulture, $"{text} (line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1})")
            : text;
    }
}
