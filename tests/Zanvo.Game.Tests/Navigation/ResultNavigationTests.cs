/*
 * Plays switch stages in a headless game host and checks which scenes follow when a stage is
 * cleared, failed, retried or left. A typical test builds the host, taps a switch on the stage,
 * taps a button of the window that opens, runs frames, then compares the ordered scene list and
 * the static LevelManager and LoadSetting values. Those statics outlive a host, so the class joins
 * the static-state collection, whose test classes xUnit does not run in parallel with each other.
 * Stage numbers count from one, while LevelManager.LevelNumber is an index from zero.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>Where the result windows' buttons and the clears lead, played on switch stages.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ResultNavigationTests
{
    /// <summary>
    /// Compared with the host's scene names, so both constants must match the scene names exactly.
    /// </summary>
    private const string _game = "GameScene";
    private const string _load = "LoadScene";

    // Frames that add up to a little less than the loading scene's second.
    private const int _framesShortOfLoad = 55;

    // No interstitial fills: these walk the windows' buttons, which a full-screen ad would cover.
    private static GameSceneHost Play(int stageNumber, int stageCount = 60, SaveData? save = null) =>
        new(SwitchStages(stageCount), levelNumber: stageNumber - 1, save: save, options: GameSceneHost.NoAdFill);

    /// <summary>
    /// LevelNumber is 6 because stage 7 sits at index 6. A retry must leave that index alone and
    /// only pass through the loading scene, which hides the rectangle ad shown with the failure
    /// window.
    /// </summary>
    [Fact]
    public void Retry_after_a_failure_plays_the_same_stage_again_after_a_second_of_loading()
    {
        using var host = Play(7);
        host.Tap("FailSwitch");
        Assert.Equal("GameOverWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Ads.IsMRecShown);

        // The tap only requests the load. The following frame makes the loading scene the active
        // one, so the checks need that frame first.
        host.Tap("RetryButton");
        host.Frame();

        Assert.Equal(_load, host.SceneName);
        Assert.Equal(SceneID.Game, LoadSetting.NextSceneID);
        Assert.Equal(1f, LoadSetting.LoadTime);
        Assert.False(host.Ads.IsMRecShown);
        // These two waits bracket the loading time: the loading scene must still be up after the
        // short run, and the extra tenth of a second must carry it past the one-second mark.
        host.Frames(_framesShortOfLoad);
        Assert.Equal(_load, host.SceneName);
        host.RunFor(0.1f);
        Assert.Equal(_game, host.SceneName);
        Assert.Equal(6, LevelManager.LevelNumber);
        Assert.Equal(7, host.Level.LevelData?._stageNumber);
        Assert.Equal([_game, _load, _game], host.LoadedScenes);
    }

    [Fact]
    public void Retry_after_a_clear_plays_the_same_stage_again_through_the_loading_scene()
    {
        using var host = Play(7);
        host.Tap("ClearSwitch");
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);

        host.Tap("RetryButton");
        // A little more than the one second of loading, so the stage is already running again when
        // the scene list is read.
        host.RunFor(1.1f);

        Assert.Equal([_game, _load, _game], host.LoadedScenes);
        Assert.Equal(7, host.Level.LevelData?._stageNumber);
        Assert.True(host.Level._isGameStart);
    }

    /// <summary>
    /// Stage 2 has index 1. The Next button raises the index to 2 before the loading scene ends,
    /// and the game scene then reads stage 3 from it.
    /// </summary>
    [Fact]
    public void Next_plays_the_following_stage_through_the_loading_scene()
    {
        using var host = Play(2);
        host.Tap("ClearSwitch");
        host.Tap("NextButton");
        host.Frame();

        Assert.Equal(_load, host.SceneName);
        Assert.Equal(SceneID.Game, LoadSetting.NextSceneID);
        Assert.Equal(2, LevelManager.LevelNumber);
        Assert.False(host.Ads.IsMRecShown);
        host.RunFor(1.1f);
        Assert.Equal(_game, host.SceneName);
        Assert.Equal(3, host.Level.LevelData?._stageNumber);
    }

    [Fact]
    public void Exit_from_a_connected_part_goes_straight_to_the_stage_select_and_starts_the_part_count_again()
    {
        var stages = SwitchStages(10);
        // Index 4 holds stage 5, whose first part names part5b as its continuation. Both parts
        // carry the stage number 5, and the dictionary key must equal the nextPart name.
        stages[4] = SwitchStage(5, nextPart: "part5b");
        using var host = new GameSceneHost(stages, levelNumber: 4, parts: new Dictionary<string, LevelData> { ["part5b"] = SwitchStage(5) });
        host.Tap("PartSwitch");
        host.Frame();
        // Entering the second part loads the game scene again, hence the two game entries in the
        // list below. The part count goes from 1 to 2 while the stage index stays at 4.
        Assert.Equal(2, LevelManager.ConnectLevelNumber);

        host.Tap("MenuButton");
        host.Tap("OtherStageButton");
        host.Frame();

        Assert.Equal("StageSelectScene", host.SceneName);
        Assert.Equal([_game, _game, "StageSelectScene"], host.LoadedScenes);
        // Leaving resets the part count to 1, so a stage picked afterwards does not start with the
        // count of the abandoned one.
        Assert.Equal(1, LevelManager.ConnectLevelNumber);
        Assert.Equal(4, LevelManager.LevelNumber);
    }

    [Fact]
    public void Exit_from_the_clear_window_hides_the_rectangle_and_leaves_the_stage_index()
    {
        using var host = Play(8);
        host.Tap("ClearSwitch");
        Assert.True(host.Ads.IsMRecShown);

        host.Tap("OtherStageButton");
        host.Frame();

        Assert.Equal([_game, "StageSelectScene"], host.LoadedScenes);
        Assert.False(host.Ads.IsMRecShown);
        // Clearing alone does not advance the index: stage 8 keeps index 7 until Next is used. The
        // stage select is also reached without the loading scene.
        Assert.Equal(7, LevelManager.LevelNumber);
    }

    /// <summary>
    /// On these stages the clear itself advances the index, with no Next button involved: stage 15
    /// goes from index 14 to 15. Stage 60 is the last of 60, so its index stays at 59.
    /// </summary>
    [Theory]
    [InlineData(15, 15, "St15Ending")]
    [InlineData(30, 30, "St30Ending")]
    [InlineData(45, 45, "St45Ending")]
    [InlineData(60, 59, "St60Ending")]
    public void Clearing_a_cutscene_stage_goes_straight_to_its_ending_without_a_result_window(int stage, int levelNumberAfter, string ending)
    {
        // Progress starts one below the played stage, so a saved value equal to the stage proves
        // that this clear was recorded although no result window opened.
        using var host = Play(stage, save: new SaveData { Progress = stage - 1 });
        host.Tap("ClearSwitch");

        Assert.Null(host.Screen.ActiveWindow);
        Assert.False(host.Ads.IsMRecShown);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        Assert.Equal(stage, host.Save.Progress);
        Assert.Equal("Complete:stage" + stage, host.Analytics.Last());
        // Index, progress and analytics are checked before this frame, so they have to be settled
        // during the clear and not by the ending scene.
        host.Frame();
        Assert.Equal([_game, ending], host.LoadedScenes);
    }

    /// <summary>
    /// Next from stage 29 moves the index from 28 to 29, which is stage 30. The loading scene
    /// already shows that stage as "Stage 30", but leads to its opening and not to the game scene.
    /// </summary>
    [Theory]
    [InlineData(29, 29, "St30Opening", "Stage 30")]
    [InlineData(59, 59, "St60Opening", "Stage 60")]
    public void Next_after_the_stage_before_a_cutscene_opens_it_through_the_loading_scene(int stage, int levelNumberAfter, string opening, string label)
    {
        using var host = Play(stage);
        host.Tap("ClearSwitch");
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);

        host.Tap("NextButton");
        host.Frame();
        Assert.Equal(_load, host.SceneName);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        Assert.Equal(label, host.TextOf("StageNumber"));
        host.RunFor(1.1f);

        Assert.Equal([_game, _load, opening], host.LoadedScenes);
    }

    [Fact]
    public void The_last_stage_opens_the_last_stage_window_whose_button_leads_to_the_stage_select()
    {
        // With only three stages, stage 3 is the last one and is not among the cutscene stages, so
        // a clear opens the last-stage window.
        using var host = Play(3, stageCount: 3);
        host.Tap("ClearSwitch");
        Assert.Equal("GameClearLastWindow", host.Screen.ActiveWindow?.Name);

        host.Tap("StageSelectButton");
        host.Frame();

        Assert.Equal([_game, "StageSelectScene"], host.LoadedScenes);
        Assert.Equal(1, LevelManager.ConnectLevelNumber);
    }

    [Fact]
    public void Next_on_the_last_stage_leads_to_the_stage_select_directly()
    {
        using var host = Play(3, stageCount: 3);
        host.Tap("ClearSwitch");

        // Called on the level directly, not through a button. The index goes from 2 to 3, one past
        // the last valid index of a three-stage list, so the stage select has to be loaded in
        // place of a game scene.
        host.Level.NextStage();
        host.Frame();

        Assert.Equal([_game, "StageSelectScene"], host.LoadedScenes);
        Assert.Equal(3, LevelManager.LevelNumber);
        Assert.False(host.Ads.IsMRecShown);
    }

    /// <summary>
    /// The saved value becomes the larger of the old progress and the cleared stage: 20 with stage
    /// 12 stays 20, 20 with stage 25 becomes 25, and 0 with stage 1 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(20, 12, 20)]
    [InlineData(20, 25, 25)]
    [InlineData(0, 1, 1)]
    public void A_clear_raises_the_saved_progress_but_never_lowers_it(int progress, int stage, int expected)
    {
        using var host = Play(stage, save: new SaveData { Progress = progress });
        host.Tap("ClearSwitch");

        Assert.Equal(expected, host.Save.Progress);
        // Reading the file while the host is still alive shows that the clear writes to disk at
        // once, without waiting for a scene change or shutdown.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataPath, GameManager.DataPath)));
        Assert.Equal(expected, file.RootElement.GetProperty("_progress").GetInt32());
    }

    [Fact]
    public void A_failure_leaves_the_progress_and_the_part_count_alone()
    {
        var stages = SwitchStages(10);
        stages[5] = SwitchStage(6, nextPart: "part6b");
        // Progress 3 lies below stage 6, so a failure wrongly counted as a clear would show up as
        // 6. Failing in the second part likewise must not put the part count back to 1, as leaving
        // the stage does.
        using var host = new GameSceneHost(stages, levelNumber: 5, save: new SaveData { Progress = 3 },
            parts: new Dictionary<string, LevelData> { ["part6b"] = SwitchStage(6) });
        host.Tap("PartSwitch");
        host.Frame();

        host.Tap("FailSwitch");

        Assert.True(host.Level.IsGameEnd);
        Assert.Equal(3, host.Save.Progress);
        Assert.Equal(2, LevelManager.ConnectLevelNumber);
    }
}
