/*
 * Checks that Locale.Parse splits POSIX names such as ja_JP.UTF-8 and hyphenated tags such as
 * zh-Hans into language, region and script, and that Locale.FromEnvironment takes the first usable
 * variable. The environment is a lookup function passed in, so the real one is not read.
 */
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Tests;

public sealed class LocaleTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja", "JP", "", false, false)]
    [InlineData("en_US.UTF-8@euro", "en", "US", "", false, false)]
    [InlineData("ko_KR", "ko", "KR", "", false, false)]
    [InlineData("zh_CN.GB2312", "zh", "CN", "", true, false)]
    [InlineData("zh_SG.UTF-8", "zh", "SG", "", true, false)]
    [InlineData("zh_TW.UTF-8", "zh", "TW", "", false, true)]
    [InlineData("zh_HK", "zh", "HK", "", false, true)]
    [InlineData("zh-Hant-CN", "zh", "CN", "Hant", false, true)]
    [InlineData("zh-Hans", "zh", "", "Hans", true, false)]
    [InlineData("zh", "zh", "", "", false, false)]
    [InlineData("es-419", "es", "419", "", false, false)]
    [InlineData("C.UTF-8", "", "", "", false, false)]
    [InlineData("POSIX", "", "", "", false, false)]
    [InlineData(null, "", "", "", false, false)]
    public void A_locale_is_parsed_into_language_region_and_script(string? raw, string language, string region, string script, bool simplified, bool traditional)
    {
        var locale = Locale.Parse(raw);

        Assert.Equal((language, region, script), (locale.Language, locale.Region, locale.Script));
        // The script outranks the region: zh-Hant-CN is traditional although zh_CN alone is
        // simplified. A bare zh is neither.
        Assert.Equal((simplified, traditional), (locale.IsSimplifiedChinese, locale.IsTraditionalChinese));
        // C, POSIX and null all leave the language empty, and that is what makes a locale unknown.
        Assert.Equal(language.Length == 0, locale.IsUnknown);
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", "zh_TW.UTF-8", "ja_JP.UTF-8", "ko")]
    [InlineData("", "zh_TW.UTF-8", "ja_JP.UTF-8", "zh")]
    [InlineData(null, null, "ja_JP.UTF-8", "ja")]
    [InlineData(null, null, null, "")]
    public void The_environment_is_read_lc_all_then_lc_messages_then_lang(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // An empty variable counts as unset: with LC_ALL empty, zh_TW from LC_MESSAGES is used
        // ahead of LANG.
        Assert.Equal(expected, Locale.FromEnvironment(n => variables.GetValueOrDefault(n)).Language);
    }
}
