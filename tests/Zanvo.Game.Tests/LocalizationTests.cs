/*
 * Follows a device locale to the language stored in the profile, and from there to the language
 * resource that supplies the texts. WriteLanguages puts JSON content into a temporary game,
 * Resolve loads it and applies the fallback rules, and WithLanguages joins the two and also
 * requires an empty error log. The last tests write their JSON by hand to cover a resource that is
 * missing and the level count.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Device;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>From the device language to the language profile and the language resource used.</summary>
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so content written by one case
    /// is not seen by another.
    /// </summary>
    private readonly DataFolderEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// For Chinese the script decides before the region: zh-Hans-HK gives 中国 although zh_HK gives
    /// 台湾. A bare zh names neither and ends at 米国, as do unknown languages and the empty string.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", LocalizeTarget.日本)]
    [InlineData("en_US", LocalizeTarget.米国)]
    [InlineData("en_GB.UTF-8", LocalizeTarget.米国)]
    [InlineData("zh_CN", LocalizeTarget.中国)]
    [InlineData("zh_SG.UTF-8", LocalizeTarget.中国)]
    [InlineData("zh_TW", LocalizeTarget.台湾)]
    [InlineData("zh_HK.UTF-8", LocalizeTarget.台湾)]
    [InlineData("zh-Hant", LocalizeTarget.台湾)]
    [InlineData("zh-Hans-HK", LocalizeTarget.中国)]
    [InlineData("zh", LocalizeTarget.米国)]
    [InlineData("zh.UTF-8", LocalizeTarget.米国)]
    [InlineData("ko_KR", LocalizeTarget.韓国)]
    [InlineData("fr_FR", LocalizeTarget.米国)]
    [InlineData("C", LocalizeTarget.米国)]
    [InlineData("POSIX", LocalizeTarget.米国)]
    [InlineData("", LocalizeTarget.米国)]
    public void The_system_language_picks_the_profile_language(string locale, LocalizeTarget expected) =>
        Assert.Equal(expected, new PlayerProfileData(Locale.Parse(locale))._target);

    /// <summary>Writes one resource file per entry, named after its position, and a game data that lists them.</summary>
    private void WriteLanguages(params LocalizeTarget[] targets)
    {
        var paths = new List<string>();
        for (var i = 0; i < targets.Length; i++)
        {
            var path = $"Localize/res{i}";
            // With the $$ prefix only double braces insert a value; single braces are plain JSON.
            // The stage text repeats the position, so "res1" in a result means the second entry of
            // the list was chosen.
            _game.WriteContent(path + ".json", $$"""{"localizeTarget": {{(int)targets[i]}}, "stageText": "res{{i}}"}""");
            paths.Add($"\"{path}\"");
        }
        _game.WriteContent("GameData.json", $$"""{"localizeResources": [{{string.Join(", ", paths)}}]}""");
    }

    private (LocalizeTarget Profile, string? ResourceText) Resolve(string deviceLanguage)
    {
        var manager = new DataManager(_game.Engine, "SaveData");
        manager.LoadGameData(out var gameData);
        var profile = new PlayerProfileData(Locale.Parse(deviceLanguage));
        // Must run before _target is read, because it can change the profile's language to one
        // that has a resource. Korean with only Japanese and English available becomes 米国 here.
        profile.CheckLocalized(gameData.localizeResources);
        return (profile._target, gameData.GetLocalizeResource(profile._target)?.stageText);
    }

    private static readonly LocalizeTarget[] _allFive =
        [LocalizeTarget.日本, LocalizeTarget.米国, LocalizeTarget.中国, LocalizeTarget.台湾, LocalizeTarget.韓国];

    [Fact]
    public void French_uses_english_with_stage_text_index_one() =>
        WithLanguages(_allFive, "fr_FR.UTF-8", LocalizeTarget.米国, "res1");

    [Fact]
    public void Traditional_chinese_with_all_five_uses_index_three() =>
        WithLanguages(_allFive, "zh_TW.UTF-8", LocalizeTarget.台湾, "res3");

    [Fact]
    public void Korean_without_a_korean_resource_falls_back_to_english() =>
        WithLanguages([LocalizeTarget.日本, LocalizeTarget.米国], "ko_KR", LocalizeTarget.米国, "res1");

    /// <summary>
    /// Two fallbacks work one after the other: French becomes 米国 in the profile, then the lookup
    /// finds no such resource and takes the Japanese one. Korean stands first in the list, so
    /// taking merely the first entry would give "res0" and fail.
    /// </summary>
    [Fact]
    public void Without_english_the_profile_stays_english_but_the_japanese_resource_is_used() =>
        WithLanguages([LocalizeTarget.韓国, LocalizeTarget.日本], "fr_FR", LocalizeTarget.米国, "res1");

    [Fact]
    public void Of_two_resources_for_one_language_the_first_is_used() =>
        WithLanguages([LocalizeTarget.台湾, LocalizeTarget.日本, LocalizeTarget.日本], "ja_JP", LocalizeTarget.日本, "res1");

    /// <summary>
    /// The lookup returns null here, and WithLanguages makes sure that this is not logged as an
    /// error.
    /// </summary>
    [Fact]
    public void With_neither_english_nor_japanese_there_is_no_resource() =>
        WithLanguages([LocalizeTarget.韓国], "fr_FR", LocalizeTarget.米国, null);

    private void WithLanguages(LocalizeTarget[] available, string device, LocalizeTarget profile, string? resource)
    {
        WriteLanguages(available);

        Assert.Equal((profile, resource), Resolve(device));
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_language_resource_that_does_not_load_is_logged_and_skipped()
    {
        // Only the Korean file is written. The game data also lists Localize/ja, so its load fails
        // before the Korean one is reached.
        _game.WriteContent("Localize/ko.json", """{"localizeTarget": 4, "stageText": "ko"}""");
        _game.WriteContent("GameData.json", """{"localizeResources": ["Localize/ja", "Localize/ko"]}""");

        Assert.Equal((LocalizeTarget.韓国, "ko"), Resolve("ko_KR"));
        Assert.Contains(_game.Log.Errors, e => e.Contains("Localize/ja", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"levelDatas": []}""", 0)]
    [InlineData("""{"levelDatas": ["LevelDatas/a", "LevelDatas/b", "LevelDatas/c"]}""", 3)]
    public void The_level_count_is_the_length_of_the_stage_list(string gameData, int count)
    {
        _game.WriteContent("GameData.json", gameData);
        // The three level files exist in both cases, so a count of 0 can only come from the empty
        // list and not from the folder.
        foreach (var name in "abc")
        {
            _game.WriteContent($"LevelDatas/{name}.json", "{}");
        }

        new DataManager(_game.Engine, "SaveData").LoadGameData(out var loaded);

        Assert.Equal(count, loaded.levelCount);
    }
}
