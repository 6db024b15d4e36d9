/*
 * Sets the three locale variables, starts an engine with or without a language option, and reads
 * the language that a newly loaded player profile ends up with. The test writes no save data, so
 * the language has to come from the locale.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>Which locale variable decides the language, and that the command-line language beats them all.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocaleEnvironmentTests
{
    /// <summary>
    /// A null leaves that variable unset. In the fourth row LC_ALL is "C", which still wins and
    /// gives 米国; the search does not move on to LC_MESSAGES.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "ja_JP.UTF-8", "zh_TW.UTF-8", null, LocalizeTarget.韓国)]
    [InlineData(null, "ja_JP.UTF-8", "ko_KR.UTF-8", null, LocalizeTarget.日本)]
    [InlineData(null, null, "zh_HK.UTF-8", null, LocalizeTarget.台湾)]
    [InlineData("C", "ja_JP.UTF-8", "ko_KR.UTF-8", null, LocalizeTarget.米国)]
    [InlineData(null, null, null, null, LocalizeTarget.米国)]
    [InlineData("ko_KR.UTF-8", "ja_JP.UTF-8", "zh_TW.UTF-8", "zh_CN", LocalizeTarget.中国)]
    public void LC_ALL_beats_LC_MESSAGES_beats_LANG_and_the_language_option_beats_them_all(
        string? lcAll, string? lcMessages, string? lang, string? option, LocalizeTarget expected)
    {
        string[] names = ["LC_ALL", "LC_MESSAGES", "LANG"];
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even when the assertion fails.
        var saved = names.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", lcAll);
            Environment.SetEnvironmentVariable("LC_MESSAGES", lcMessages);
            Environment.SetEnvironmentVariable("LANG", lang);
            using var game = new DataFolderEngine(language: option);

            new DataManager(game.Engine, "SaveData").LoadPlayerData(out var profile);

            Assert.Equal(expected, profile._target);
        }
        finally
        {
            for (var i = 0; i < names.Length; i++)
            {
                Environment.SetEnvironmentVariable(names[i], saved[i]);
            }
        }
    }
}
