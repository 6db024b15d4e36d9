using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>The roads out of the start-up scenes, the stage select and the cutscenes, each walked by its button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlaceholderSceneTests
{
    private const int _stageCount = 60;

    public static TheoryData<string, int, int, bool, string, string[], int> Roads => new()
    {
        // scene, stage index on arrival, progress, opening watched, button, scenes loaded, stage index after
        { "LogoScene", -1, 0, false, "Button0", ["LogoScene", "TitleScene"], -1 },
        { "TitleScene", -1, 0, false, "Button0", ["TitleScene", "Opening"], -1 },
        { "TitleScene", -1, 0, true, "Button0", ["TitleScene", "LoadScene", "GameScene"], 0 },
        { "TitleScene", -1, 7, true, "Button0", ["TitleScene", "LoadScene", "GameScene"], 7 },
        { "TitleScene", -1, 59, true, "Button0", ["TitleScene", "LoadScene", "GameScene"], 59 },
        { "TitleScene", -1, 60, true, "Button0", ["TitleScene", "StageSelectScene"], -1 },
        { "GDPRScene", -1, 0, false, "Button0", ["GDPRScene", "LoadScene", "GameScene"], 0 },
        { "GDPRScene", -1, 7, false, "Button0", ["GDPRScene", "LoadScene", "GameScene"], 7 },
        { "GDPRScene", -1, 60, true, "Button0", ["GDPRScene", "StageSelectScene"], -1 },
        { "Opening", -1, 0, false, "Button0", ["Opening", "LoadScene", "GameScene"], 0 },
        { "Opening", 12, 12, true, "Button0", ["Opening", "StageSelectScene"], 12 },
        { "StageSelectScene", -1, 5, true, "Button0", ["StageSelectScene", "LoadScene", "GameScene"], 5 },
        { "StageSelectScene", -1, 29, true, "Button0", ["StageSelectScene", "St30Opening"], 29 },
        { "StageSelectScene", -1, 59, true, "Button0", ["StageSelectScene", "St60Opening"], 59 },
        { "StageSelectScene", -1, 60, true, "Button0", ["StageSelectScene", "St60Opening"], 59 },
        { "StageSelectScene", 3, 5, true, "Button1", ["StageSelectScene", "Opening"], 3 },
        { "St15Ending", 15, 15, true, "Button0", ["St15Ending", "LoadScene", "GameScene"], 15 },
        { "St30Opening", 29, 29, true, "Button0", ["St30Opening", "LoadScene", "GameScene"], 29 },
        { "St30Ending", 30, 30, true, "Button0", ["St30Ending", "St31Start"], 30 },
        { "St31Start", 30, 30, true, "Button0", ["St31Start", "LoadScene", "GameScene"], 30 },
        { "St45Ending", 45, 45, true, "Button0", ["St45Ending", "LoadScene", "GameScene"], 45 },
        { "St60Opening", 59, 59, true, "Button0", ["St60Opening", "LoadScene", "GameScene"], 59 },
        { "St60Ending", 59, 60, true, "Button0", ["St60Ending", "StageSelectScene"], 59 },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_button_goes_where_the_map_sends_it(string scene, int levelNumber, int progress, bool openingWatched, string button, string[] scenes, int levelNumberAfter)
    {
        using var host = new GameSceneHost(SwitchStages(_stageCount), levelNumber, firstScene: scene,
            save: new SaveData { Progress = progress, IsOpeningWatch = openingWatched, IsFirstTime = false });
        Assert.Equal(scene, host.SceneName);

        host.Tap(button);
        host.RunFor(1.1f);

        Assert.Equal(scenes, host.LoadedScenes);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        if (host.SceneName == "GameScene")
        {
            Assert.Equal(levelNumberAfter + 1, host.Level.LevelData?._stageNumber);
        }
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_first_launch_plays_the_opening_then_stage_one_and_records_the_opening_as_watched()
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: "TitleScene");
        host.Tap("Button0");
        host.Frame();
        Assert.Equal("Opening", host.SceneName);

        host.Tap("Button0");
        host.RunFor(1.1f);

        Assert.Equal(["TitleScene", "Opening", "LoadScene", "GameScene"], host.LoadedScenes);
        Assert.Equal(1, host.Level.LevelData?._stageNumber);
        Assert.True(host.Save.IsOpeningWatch);
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataPath, GameManager.DataPath)));
        Assert.True(file.RootElement.GetProperty("_isOpeningWatch").GetBoolean());
    }
}
