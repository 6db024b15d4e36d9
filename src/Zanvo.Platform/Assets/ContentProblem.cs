namespace Zanvo.Platform.Assets;

/// <summary>
/// One fault in a content file, found where it is read: the file (relative to the content
/// root), the JSON path of the value ("$._stageObjects[2]._isSpawn"), the 1-based line, the
/// column for a file that does not parse, and what is wrong and what the game does instead.
/// </summary>
public sealed record ContentProblem(string File, string JsonPath, int Line, int Column, string Message)
{
    /// <summary>The resource path of a referenced asset that does not load, so a log can name it once.</summary>
    public string? MissingAsset { get; init; }

    /// <summary>"file: json-path: problem (line N)", the form every tool and log line uses.</summary>
    public override string ToString()
    {
        var where = Line <= 0 ? "" : Column > 0 ? $" (line {Line}, column {Column})" : $" (line {Line})";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{File}: {JsonPath}: {Message}{where}");
    }
}
