namespace ZanvoEditor;

/// <summary>
/// The five languages, named after a country where each is spoken. The value is also the
/// index of a stage's per-language hint and answer lists, so the order is fixed.
/// </summary>
public enum LocalizeTarget
{
    /// <summary>Japanese.</summary>
    日本 = 0,

    /// <summary>English.</summary>
    米国 = 1,

    /// <summary>Simplified Chinese.</summary>
    中国 = 2,

    /// <summary>Traditional Chinese.</summary>
    台湾 = 3,

    /// <summary>Korean.</summary>
    韓国 = 4,
}
