using System.Text.Json;

namespace Zanvo.Desktop;

/// <summary>
/// How many stages the game data lists, read from its file alone: enough to refuse a
/// `--stage` beyond them before the window opens, without reading every stage on the main
/// thread (the launch reads them on a worker while the window opens).
/// </summary>
public static class ListedStages
{
    // Far above any real game data file; a larger one is left to the game's own bounded read.
    private const long _maxBytes = 1 << 20;

    /// <summary>The number of entries in the file's top-level "levelDatas" list, or null when it cannot be told.</summary>
    public static int? Count(string gameDataFile)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(gameDataFile);
            if (!info.Exists || info.Length == 0 || info.Length > _maxBytes)
            {
                return null;
            }
            bytes = File.ReadAllBytes(gameDataFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isList = reader.ValueTextEquals("levelDatas"u8) && reader.CurrentDepth == 1;
                reader.Read();
                if (isList)
                {
                    return reader.TokenType == JsonTokenType.StartArray ? CountItems(ref reader) : null;
                }
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            // A damaged file is the game's to report, at load, with its line.
            return null;
        }
    }

    private static int CountItems(ref Utf8JsonReader reader)
    {
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            count++;
            reader.Skip();
        }
        return count;
    }
}
