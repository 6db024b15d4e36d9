namespace ZanvoEditor;

/// <summary>The language chosen for this device, worked out from its system language at every start; never saved.</summary>
public sealed class PlayerProfileData
{
    public const LocalizeTarget DefaltTarget = LocalizeTarget.米国;

    /// <param name="systemLanguage">A locale or language code such as "ja_JP.UTF-8", "zh_TW" or "zh-Hant".</param>
    public PlayerProfileData(string? systemLanguage) => _target = TargetFor(systemLanguage);

    public LocalizeTarget _target { get; private set; }

    /// <summary>Falls back to the default language when no resource is in the chosen one.</summary>
    public void CheckLocalized(IReadOnlyList<LocalizeResource> resources)
    {
        foreach (var resource in resources)
        {
            if (resource.localizeTarget == _target)
            {
                return;
            }
        }
        _target = DefaltTarget;
    }

    /// <summary>
    /// Language, then region or script, of a code of the form language[_region][.codeset][@modifier]
    /// (also with '-' and script subtags). Chinese needs a region or script to tell its two scripts apart.
    /// </summary>
    internal static LocalizeTarget TargetFor(string? systemLanguage)
    {
        var code = systemLanguage ?? "";
        var end = code.IndexOfAny(['.', '@']);
        var parts = (end < 0 ? code : code[..end]).Split('_', '-');
        return parts[0].ToUpperInvariant() switch
        {
            "EN" => LocalizeTarget.米国,
            "JA" => LocalizeTarget.日本,
            "KO" => LocalizeTarget.韓国,
            "ZH" => ChineseScript(parts.AsSpan(1)),
            _ => DefaltTarget,
        };
    }

    private static LocalizeTarget ChineseScript(ReadOnlySpan<string> subtags)
    {
        foreach (var subtag in subtags)
        {
            switch (subtag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return LocalizeTarget.中国;
                case "HANT" or "TW" or "HK" or "MO":
                    return LocalizeTarget.台湾;
            }
        }
        return DefaltTarget;
    }
}
