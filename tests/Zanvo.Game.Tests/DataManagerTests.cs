/*
 * Runs DataManager against a temporary engine with its own data folder and preferences. A test
 * first writes the JSON and WAV files or preferences it needs, then loads or clears through a
 * manager, and finally checks the returned record, the loader's instances and the error log. The
 * content has to be written before LoadGameData is called. xUnit builds and disposes the class
 * once per test, so no test sees the files of another.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>Resetting the save, and loading the game-wide content through the resource loader.</summary>
public sealed class DataManagerTests : IDisposable
{
    private readonly DataFolderEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Every call gives a new manager on the same engine, so whatever two managers have in common
    /// comes from the engine and its folder.
    /// </summary>
    private DataManager NewDataManager() => new(_game.Engine, "SaveData");

    private GameData LoadGameData()
    {
        NewDataManager().LoadGameData(out var gameData);
        return gameData;
    }

    [Fact]
    public void Clearing_wipes_every_preference_resets_the_record_in_place_and_writes_the_defaults()
    {
        // Neither key belongs to the save record. Their disappearance shows that clearing deletes
        // all preferences and not just the saved game.
        _game.Engine.Prefs.SetInt("gdpr_accept", 0);
        _game.Engine.Prefs.SetInt("some_package_key", 7);
        // All four values differ from the defaults expected after the reset, so none of the later
        // checks can pass by chance.
        var data = new SaveData { IsFirstTime = false, IsOpeningWatch = true, IsSoundEnabled = false, Progress = 14 };
        var manager = NewDataManager();
        manager.SaveSaveData(data);

        manager.ClearSaveData(data);

        Assert.False(_game.Engine.Prefs.HasKey("gdpr_accept"));
        Assert.False(_game.Engine.Prefs.HasKey("some_package_key"));
        // The caller's own object is reset, so code that already holds a reference to it sees the
        // defaults without loading again.
        Assert.Equal((true, false, true, 0), (data.IsFirstTime, data.IsOpeningWatch, data.IsSoundEnabled, data.Progress));
        // Loading again checks the stored record separately from the one in memory.
        manager.LoadSaveData(out var reloaded);
        Assert.Equal((true, false, true, 0), (reloaded.IsFirstTime, reloaded.IsOpeningWatch, reloaded.IsSoundEnabled, reloaded.Progress));

        // The wipe reached the preferences file too, so the next run meets a new user.
        using var nextRun = _game.NextRun();
        Assert.False(nextRun.Engine.Prefs.HasKey("gdpr_accept"));
    }

    [Fact]
    public void Game_data_reads_its_fields_and_shares_its_sounds_with_the_loader()
    {
        _game.WriteWav("Sounds/bgm.wav", 0.5f);
        _game.WriteWav("Sounds/item.wav", 0.1f);
        _game.WriteContent("Localize/ja.json", """{"localizeTarget": 0}""");
        _game.WriteContent("Localize/en.json", """{"localizeTarget": 1}""");
        for (var n = 1; n <= 3; n++)
        {
            // With two dollar signs, single braces are literal JSON and double braces insert a
            // value: for n = 2 the file stage02.json holds {"_stageNumber": 2}.
            _game.WriteContent($"LevelDatas/stage0{n}.json", $$"""{"_stageNumber": {{n}}}""");
        }
        _game.WriteContent("GameData.json", """
            {
              "isPrototype": true,
              "itemSound": "Sounds/item",
              "bgm": "Sounds/bgm",
              "androidReviewURL": "https://store.example/zanvo",
              "localizeResources": ["Localize/ja", "Localize/en"],
              "levelDatas": ["LevelDatas/stage01", "LevelDatas/stage02", "LevelDatas/stage03"]
            }
            """);

        var gameData = LoadGameData();

        Assert.True(gameData.isPrototype);
        // Content names its assets by path without extension. Loading the same path again must
        // return the same instance, which shows that the record shares assets with the loader and
        // holds no second copy.
        Assert.Same(_game.Engine.Resources.Load<AudioClip>("Sounds/bgm"), gameData.bgm);
        Assert.Same(_game.Engine.Resources.Load<AudioClip>("Sounds/item"), gameData.itemSound);
        Assert.Equal("https://store.example/zanvo", gameData.androidReviewURL);
        Assert.Equal([LocalizeTarget.日本, LocalizeTarget.米国], gameData.localizeResources.Select(r => r.localizeTarget));
        Assert.Same(_game.Engine.Resources.Load<LocalizeResource>("Localize/en"), gameData.localizeResources[1]);
        Assert.Equal([1, 2, 3], gameData.levelDatas.Select(s => s._stageNumber));
        Assert.Same(_game.Engine.Resources.Load<LevelData>("LevelDatas/stage02"), gameData.levelDatas[1]);
        Assert.Empty(_game.Log.Errors);
    }

    /// <summary>
    /// An entry that does not load is dropped and the later ones move up: stage02 stands at index 2
    /// in the file but ends at index 1 in the list. The log keeps the position in the file, so the
    /// message still leads to the faulty entry.
    /// </summary>
    [Fact]
    public void A_listed_stage_or_language_that_does_not_load_is_reported_by_place_and_left_out()
    {
        _game.WriteContent("GameData.json", """
            {
              "localizeResources": ["Localize/ja", "Localize/fr"],
              "levelDatas": ["LevelDatas/stage01", "LevelDatas/stage09", "LevelDatas/stage02"]
            }
            """);
        _game.WriteContent("Localize/ja.json", """{"localizeTarget": 0}""");
        _game.WriteContent("LevelDatas/stage01.json", """{"_stageNumber": 1}""");
        _game.WriteContent("LevelDatas/stage02.json", """{"_stageNumber": 2}""");

        var gameData = LoadGameData();

        Assert.Equal([1, 2], gameData.levelDatas.Select(s => s._stageNumber));
        Assert.Single(gameData.localizeResources);
        Assert.Collection(_game.Log.Errors,
            e => Assert.Matches("""^GameData.json: \$.localizeResources\[1\]: the LocalizeResource "Localize/fr" does not load .*\(line 2\)$""", e),
            e => Assert.Matches("""^GameData.json: \$.levelDatas\[1\]: the LevelData "LevelDatas/stage09" does not load .*\(line 3\)$""", e));
    }

    /// <summary>
    /// The three cases are no file at all (null), JSON cut off before its closing brackets, and
    /// valid JSON with a string where a boolean belongs. Each must give a usable empty record, not
    /// null or an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"levelDatas\": [\"LevelDatas/stage01\"")]
    [InlineData("{\"isPrototype\": \"yes\"}")]
    public void Missing_or_broken_game_data_is_logged_and_the_game_goes_on_with_an_empty_one(string? fileText)
    {
        if (fileText is not null)
        {
            _game.WriteContent("GameData.json", fileText);
        }

        var gameData = LoadGameData();

        Assert.False(gameData.isPrototype);
        Assert.Equal(0, gameData.levelCount);
        Assert.Null(gameData.bgm);
        Assert.Empty(gameData.localizeResources);
        // Only the mention of GameData is required, because the three cases may be worded
        // differently.
        Assert.Contains(_game.Log.Errors, e => e.Contains("GameData", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_profile_follows_the_engine_language()
    {
        // The language is fixed when the engine is created, so this test needs an engine of its
        // own beside the shared one.
        using var korean = new DataFolderEngine(language: "ko_KR.UTF-8");

        new DataManager(korean.Engine, "SaveData").LoadPlayerData(out var profile);

        Assert.Equal(LocalizeTarget.韓国, profile._target);
    }
}
