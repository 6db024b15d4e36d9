/*
 * Plays stages whose switches lead to further parts, and checks the loaded scenes, the static
 * counters in LevelManager and the analytics lines. StageThreeWithPart builds the usual case, a
 * ten-stage game opened on stage 3, and ViewHintAndAnswer walks through the hint window.
 * LevelNumber and ConnectLevelNumber are static, so the class runs in the collection for static
 * state. A tap on PartSwitch is followed by one frame, after which the new scene is in place.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>Moving to a connected part of a stage, its fallback, and what a part reports.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ConnectedStageTests
{
    private const string _game = "GameScene";

    // Stage 3 leads to a part with its own stage number, so what the part reports can be told apart.
    private static GameSceneHost StageThreeWithPart(string nextPart)
    {
        // Index 2 is stage 3. The part calls itself stage 9 and holds an object found nowhere
        // else, so analytics and the object list both reveal which one is being played.
        var stages = SwitchStages(10);
        stages[2] = SwitchStage(3, nextPart);
        var part = SwitchStage(9);
        part._stageObjects.Add(Object("OnlyInPart", 0, -200));
        return new GameSceneHost(stages, levelNumber: 2, parts: new Dictionary<string, LevelData> { ["room3b"] = part });
    }

    [Fact]
    public void A_stage_change_plays_the_part_in_the_game_scene_directly()
    {
        using var host = StageThreeWithPart("room3b");
        host.Tap("PartSwitch");
        host.Frame();

        Assert.Equal([_game, _game], host.LoadedScenes);
        Assert.True(host.Level.IsConnectStage);
        // The part counter starts at 1 for the first part and goes up with each change, while the
        // stage index stays at 2.
        Assert.Equal(2, LevelManager.ConnectLevelNumber);
        Assert.Equal(2, LevelManager.LevelNumber);
        Assert.Contains(host.Level.Objects, o => o.Node.Name == "OnlyInPart");
        Assert.Equal(["Start:stage3", "Start:stage9"], host.Analytics);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Clearing_a_part_reports_the_part_and_starts_the_part_count_again()
    {
        using var host = StageThreeWithPart("room3b");
        host.Tap("PartSwitch");
        host.Frame();

        host.Tap("ClearSwitch");

        // The number comes from the part's own data, hence stage9 and not stage3.
        Assert.Equal("Complete:stage9", host.Analytics.Last());
        Assert.Equal(1, LevelManager.ConnectLevelNumber);
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
    }

    [Fact]
    public void A_part_that_is_not_there_falls_back_to_the_first_part_of_the_stage()
    {
        using var host = StageThreeWithPart("no_such_part");
        host.Tap("PartSwitch");
        host.Frame();

        // The game scene is loaded a second time even though the part is missing; stage 3 is then
        // played again from its own data.
        Assert.Equal([_game, _game], host.LoadedScenes);
        Assert.False(host.Level.IsConnectStage);
        Assert.Equal(3, host.Level.LevelData?._stageNumber);
        Assert.Contains(host.Level.Objects, o => o.Node.Name == "PartSwitch");
        // The fallback does not take the counter back, so it reads 2 although the first part is on
        // screen.
        Assert.Equal(2, LevelManager.ConnectLevelNumber);
        Assert.Contains(host.Log.Errors, line => line.Contains("LevelDatas/no_such_part", StringComparison.Ordinal));
    }

    [Fact]
    public void Retry_from_a_part_plays_the_stage_from_its_first_part()
    {
        using var host = StageThreeWithPart("room3b");
        host.Tap("PartSwitch");
        host.Frame();
        host.Tap("FailSwitch");

        host.Tap("RetryButton");
        host.RunFor(1.1f);

        // Unlike a part change, a retry goes through the loading scene, and the 1.1 seconds above
        // cover its waiting time.
        Assert.Equal([_game, _game, "LoadScene", _game], host.LoadedScenes);
        Assert.False(host.Level.IsConnectStage);
        Assert.Equal(3, host.Level.LevelData?._stageNumber);
        Assert.Equal(2, LevelManager.ConnectLevelNumber);
    }

    [Theory]
    [InlineData(5, "ViewHint:Stage005", "ViewAnswer:Stage005")]
    [InlineData(41, "ViewHint:Stage041", "ViewAnswer:Stage041")]
    [InlineData(60, "ViewHint:Stage060", "ViewAnswer:Stage060")]
    public void Viewing_the_hint_and_the_answer_sends_the_zero_padded_stage(int stage, string hint, string answer)
    {
        using var host = new GameSceneHost(SwitchStages(60), levelNumber: stage - 1);
        ViewHintAndAnswer(host);

        // Skips the Start line that was sent when the stage opened.
        Assert.Equal([hint, answer], host.Analytics.Skip(1));
    }

    [Fact]
    public void Viewing_the_hint_and_the_answer_on_the_third_part_adds_the_part()
    {
        // The first part leads to st41_2 and that one to st41_3, so two taps raise the counter
        // from 1 to 3 and the reports end in _3.
        var stages = SwitchStages(60);
        stages[40] = SwitchStage(41, nextPart: "st41_2");
        var parts = new Dictionary<string, LevelData>
        {
            ["st41_2"] = SwitchStage(41, nextPart: "st41_3"),
            ["st41_3"] = SwitchStage(41),
        };
        using var host = new GameSceneHost(stages, levelNumber: 40, parts: parts);
        host.Tap("PartSwitch");
        host.Frame();
        host.Tap("PartSwitch");
        host.Frame();
        Assert.Equal(3, LevelManager.ConnectLevelNumber);

        ViewHintAndAnswer(host);

        Assert.Equal(["ViewHint:Stage041_3", "ViewAnswer:Stage041_3"], host.Analytics.TakeLast(2));
    }

    /// <summary>
    /// The retry leaves the counter at 2 while the first part is played, so the suffix cannot
    /// depend on the counter alone.
    /// </summary>
    [Fact]
    public void A_retried_first_part_reports_no_part_even_with_the_count_still_raised()
    {
        using var host = StageThreeWithPart("room3b");
        host.Tap("PartSwitch");
        host.Frame();
        host.Tap("MenuButton");
        host.Tap("RetryButton");
        host.RunFor(1.1f);

        ViewHintAndAnswer(host);

        Assert.Equal(["ViewHint:Stage003", "ViewAnswer:Stage003"], host.Analytics.TakeLast(2));
    }

    /// <summary>
    /// The order is part of the expected result: the callers compare the hint report first and the
    /// answer report second.
    /// </summary>
    private static void ViewHintAndAnswer(GameSceneHost host)
    {
        host.Tap("HintButton");
        host.WatchRewardedVideo("WatchHintButton");
        host.WatchRewardedVideo("WatchAnswerButton");
    }
}
