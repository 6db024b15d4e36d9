namespace Zanvo.Platform.Device;

/// <summary>
/// A system language as the locale gives it ("ja_JP.UTF-8", "zh_TW", "zh-Hant-HK"):
/// the raw value, the language code, the region and the script when one is named.
/// </summary>
public sealed record Locale(string Raw, string Language, string Region, string Script)
{
    private static readonly string[] _simplifiedRegions = ["CN", "SG", "MY"];
    private static readonly string[] _traditionalRegions = ["TW", "HK", "MO"];

    /// <summary>A locale that names no language (unset, "C" or "POSIX").</summary>
    public bool IsUnknown => Language.Length == 0;

    /// <summary>Chinese in simplified characters: script Hans, or a region that writes them.</summary>
    public bool IsSimplifiedChinese =>
        Language == "zh" && (Script == "Hans" || (Script.Length == 0 && _simplifiedRegions.Contains(Region)));

    /// <summary>Chinese in traditional characters: script Hant, or a region that writes them.</summary>
    public bool IsTraditionalChinese =>
        Language == "zh" && (Script == "Hant" || (Script.Length == 0 && _traditionalRegions.Contains(Region)));

    /// <summary>Parses a POSIX locale or a language tag; the encoding (".UTF-8") and modifier ("@euro") are dropped.</summary>
    public static Locale Parse(string? raw)
    {
        var value = raw?.Trim() ?? "";
        var name = value;
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return new Locale(value, "", "", "");
        }
        var parts = name.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        var language = parts[0].ToLowerInvariant();
        string region = "", script = "";
        foreach (var part in parts.AsSpan(1))
        {
            if (part.Length == 4 && script.Length == 0 && region.Length == 0)
            {
                script = char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant();
            }
            else if (region.Length == 0 && (part.Length == 2 || (part.Length == 3 && part.All(char.IsAsciiDigit))))
            {
                region = part.ToUpperInvariant();
            }
        }
        return new Locale(value, language, region, script);
    }

    /// <summary>The language of the environment: LC_ALL, then LC_MESSAGES, then LANG, the first one set.</summary>
    public static Locale FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    internal static Locale FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return Parse(value);
            }
        }
        return Parse(null);
    }

    public override string ToString() => Raw;
}
