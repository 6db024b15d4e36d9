/*
 * Starts the game in one start-up or cutscene, taps its button, and compares the scenes loaded and
 * the stage index with a row of Roads. A road ends in the game scene, the stage select or another
 * cutscene, and some pass through the loading scene on the way.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>The roads out of the start-up scenes, the stage select and the cutscenes, each walked by its button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlaceholderSceneTests
{
    private const int _stageCount = 60;

    /// <summary>
    /// Opening has two roads: index -1 with an unwatched opening starts the first stage at index 0,
    /// while index 12 with a watched one goes to the stage select and keeps 12.
    /// </summary>
    public static TheoryData<string, int, int, bool, string, string[], int> Roads => new()
    {
        // scene, stage index on arrival, progress, opening watched, button, scenes loaded, stage index after
        { "Opening", -1, 0, false, "Button0", ["Opening", "LoadScene", "GameScene"], 0 },
        { "Opening", 12, 12, true, "Button0", ["Opening", "StageSelectScene"], 12 },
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
        // Long enough for the loading scene to finish; roads that skip it have simply arrived
        // earlier.
        host.RunFor(1.1f);

        Assert.Equal(scenes, host.LoadedScenes);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        // A stage is loaded only on roads that end here. SwitchStages numbers from 1, so index 15
        // must play stage 16.
        if (host.SceneName == "GameScene")
        {
            Assert.Equal(levelNumberAfter + 1, host.Level.LevelData?._stageNumber);
        }
        Assert.Empty(host.Log.Errors);
    }
}
