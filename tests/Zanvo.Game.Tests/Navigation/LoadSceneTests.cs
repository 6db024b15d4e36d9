/*
 * Opens the loading scene, either directly or by playing up to it, and checks its label, its
 * picture and the scene that follows. StartLoading hands over the target scene and waiting time
 * through LoadSetting in the prepare callback, since no earlier scene has set them. The last two
 * tests reach the scene through real play around stage 30, where cutscenes come in between and the
 * picture changes.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>What the loading scene shows: the stage label and the picture of the game's half.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoadSceneTests
{
    private static GameSceneHost StartLoading(LevelData[] stages, int levelNumber, string stageText = "Stage ") =>
        new(stages, levelNumber, firstScene: "LoadScene", stageText: stageText,
            prepare: () => LoadSetting.SetLoadSetting(SceneID.Game, SceneManager.loadTime));

    /// <summary>
    /// The language text brings its own space or none: "Stage " with index 7 gives "Stage 8", and
    /// "Stage" gives "Stage8".
    /// </summary>
    [Theory]
    [InlineData("Stage ", 7, "Stage 8")]
    [InlineData("Stage", 7, "Stage8")]
    [InlineData("ステージ", 0, "ステージ1")]
    [InlineData("第", 59, "第60")]
    public void The_label_is_the_language_text_followed_at_once_by_the_stage_number(string stageText, int levelNumber, string label)
    {
        using var host = StartLoading(SwitchStages(60), levelNumber, stageText);

        Assert.Equal("LoadScene", host.SceneName);
        Assert.Equal(label, host.TextOf("StageNumber"));
    }

    [Fact]
    public void The_label_takes_the_number_from_the_stage_content_not_from_the_index()
    {
        // Index 1 holds a stage numbered 12. Counting from the index would give "Stage 2".
        using var host = StartLoading([SwitchStage(11), SwitchStage(12)], 1);

        Assert.Equal("Stage 12", host.TextOf("StageNumber"));
    }

    /// <summary>
    /// The limit is on the index, so stage 30 (index 29) is the last with the first picture and
    /// stage 31 (index 30) the first with the second.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(59, false)]
    public void Stages_before_index_thirty_show_the_first_picture_and_the_rest_the_second(int levelNumber, bool firstHalf)
    {
        using var host = StartLoading(SwitchStages(60), levelNumber);

        Assert.Equal(firstHalf, host.IsActive("Part1Image"));
        Assert.Equal(!firstHalf, host.IsActive("Part2Image"));
    }

    [Fact]
    public void The_loading_scene_waits_its_load_time_and_then_opens_the_scene_it_was_given()
    {
        using var host = new GameSceneHost(SwitchStages(60), 29, firstScene: "LoadScene",
            prepare: () => LoadSetting.SetLoadSetting(SceneID.St30Opening, SceneManager.loadTime));

        // Brackets the waiting time: still loading after 55 frames, moved on 0.1 seconds later.
        host.Frames(55);
        Assert.Equal("LoadScene", host.SceneName);
        host.RunFor(0.1f);

        Assert.Equal(["LoadScene", "St30Opening"], host.LoadedScenes);
    }

    [Fact]
    public void After_the_stage_thirty_ending_the_loading_scene_shows_stage_thirty_one_in_the_second_half()
    {
        // Index 29 is stage 30. Clearing it leads through St30Ending and St31Start before the
        // loading scene, with a frame after each tap for the scene change.
        using var host = new GameSceneHost(SwitchStages(60), levelNumber: 29, save: new SaveData { Progress = 29, IsFirstTime = false });
        host.Tap("ClearSwitch");
        host.Frame();
        host.Tap("PushSkipButton");
        host.Frame();
        Assert.Equal("St31Start", host.SceneName);

        host.Tap("ChangeScene");
        host.Frame();

        Assert.Equal("LoadScene", host.SceneName);
        Assert.Equal("Stage 31", host.TextOf("StageNumber"));
        Assert.True(host.IsActive("Part2Image"));
        Assert.False(host.IsActive("Part1Image"));
        host.RunFor(1.1f);
        Assert.Equal(["GameScene", "St30Ending", "St31Start", "LoadScene", "GameScene"], host.LoadedScenes);
        // The index has moved on to 30 by now, and the label, the picture and the stage played all
        // agree on it.
        Assert.Equal(31, host.Level.LevelData?._stageNumber);
    }

    [Fact]
    public void Before_the_stage_thirty_opening_the_loading_scene_shows_stage_thirty_in_the_first_half()
    {
        // Stage 29 is late enough for an interstitial after a clear, so ads are left unfilled and
        // NextButton can be tapped straight away.
        using var host = new GameSceneHost(SwitchStages(60), levelNumber: 28, options: GameSceneHost.NoAdFill);
        host.Tap("ClearSwitch");
        host.Tap("NextButton");
        host.Frame();

        // The label already names stage 30, although the opening cutscene comes before the stage
        // itself.
        Assert.Equal(SceneID.St30Opening, LoadSetting.NextSceneID);
        Assert.Equal("Stage 30", host.TextOf("StageNumber"));
        Assert.True(host.IsActive("Part1Image"));
        Assert.False(host.IsActive("Part2Image"));
    }
}
