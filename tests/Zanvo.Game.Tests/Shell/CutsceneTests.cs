/*
 * Plays each cutscene in a sixty-stage game and checks the flag it saves, the events it sends and
 * the scenes it leads to. A test arrives at a scene with a given level index, runs the timeline to
 * its end or cuts it short, then taps the control that leaves. Flags are mostly read from the save
 * file, which shows that they were written and not just set in memory. Level indices count from
 * zero, so index 0 is stage one.
 */
using System.Text.Json;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Scenes;
using SceneManager = ZanvoEditor.SceneManager;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Shell;

/// <summary>The eight cutscenes: the flag each records when its timeline stops, where each leads, the skip button and the stage-30 review.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneTests
{
    private static GameSceneHost Play(string scene, int levelNumber, bool openingWatched = true, bool sound = true, int progress = 30) =>
        new(SwitchStages(60), levelNumber, firstScene: scene,
            save: new SaveData { Progress = progress, IsOpeningWatch = openingWatched, IsFirstTime = false, IsSoundEnabled = sound });

    /// <summary>
    /// Reads the file afresh on each call. Clone gives an element that does not depend on the
    /// parsed document.
    /// </summary>
    private static JsonElement SavedFile(GameSceneHost host) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataPath, GameManager.DataPath))).RootElement.Clone();

    /// <summary>
    /// The openings arrive with their own stage's index, 29 for stage thirty, and the endings with
    /// the next one, 15 after stage fifteen; the last ending stays at 59, as no stage follows. The
    /// save keys must match the file letter for letter, including "_isSt45EndningWatch".
    /// </summary>
    public static TheoryData<string, int, string, string[], int> Roads => new()
    {
        // scene, stage index on arrival, save key set at the end, scenes after the control, stage index after
        { "St15Ending", 15, "_isSt15EndingWatch", ["LoadScene", "GameScene"], 15 },
        { "St30Opening", 29, "_isSt30OpeningWatch", ["LoadScene", "GameScene"], 29 },
        { "St30Ending", 30, "_isSt30EndingWatch", ["St31Start"], 30 },
        { "St31Start", 30, "_isSt31OpeningWatch", ["LoadScene", "GameScene"], 30 },
        { "St45Ending", 45, "_isSt45EndningWatch", ["LoadScene", "GameScene"], 45 },
        { "St60Opening", 59, "_isSt60OpeningWatch", ["LoadScene", "GameScene"], 59 },
        { "St60Ending", 59, "_isSt60EndingWatch", ["StageSelectScene"], 59 },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_cutscene_records_its_flag_at_the_end_waits_on_its_last_frame_and_leads_on(string scene, int levelNumber, string key, string[] after, int levelNumberAfter)
    {
        using var host = Play(scene, levelNumber);
        // The stage-thirty ending begins with its own skip button; ChangeScene is used there only
        // after the timeline has ended.
        var control = scene == "St30Ending" ? "PushSkipButton" : "ChangeScene";
        Assert.True(host.IsActive(control));

        host.RunFor(GameSceneHost.CutsceneSeconds + 0.1f);
        Assert.True(SavedFile(host).GetProperty(key).GetBoolean());
        // Three idle seconds after the end show that the scene does not move on by itself.
        host.RunFor(3);
        Assert.Equal([scene], host.LoadedScenes);

        host.Tap("ChangeScene");
        // Covers the loading scene's time for the roads into a stage; the other roads are simply
        // given longer than they need.
        host.RunFor(SceneManager.loadTime + 0.2f);
        Assert.Equal([scene, .. after], host.LoadedScenes);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_first_opening_sends_its_event_once_records_it_and_leads_to_stage_one()
    {
        using var host = Play("Opening", -1, openingWatched: false, progress: 0);
        host.RunFor(GameSceneHost.CutsceneSeconds + 0.1f);

        // Counted here and again after leaving, so that neither the end of the timeline nor the
        // tap can send the event a second time.
        Assert.Single(host.AllAnalytics, e => e == "CommonEvent:OpeningViewFinish");
        Assert.True(SavedFile(host).GetProperty("_isOpeningWatch").GetBoolean());
        host.Tap("ChangeScene");
        host.RunFor(SceneManager.loadTime + 0.2f);
        Assert.Equal(["Opening", "LoadScene", "GameScene"], host.LoadedScenes);
        Assert.Equal(1, host.Level.LevelData?._stageNumber);
        Assert.Single(host.AllAnalytics, e => e == "CommonEvent:OpeningViewFinish");
    }

    [Fact]
    public void A_replayed_opening_sends_nothing_and_returns_to_the_stage_select()
    {
        // Play marks the opening as watched by default, which makes this a replay; the level index
        // of 12 must survive it.
        using var host = Play("Opening", 12);
        host.RunFor(GameSceneHost.CutsceneSeconds + 0.1f);
        host.Tap("ChangeScene");
        host.Frame();

        Assert.DoesNotContain("CommonEvent:OpeningViewFinish", host.AllAnalytics);
        Assert.Equal(["Opening", "StageSelectScene"], host.LoadedScenes);
        Assert.Equal(12, LevelManager.LevelNumber);
    }

    [Fact]
    public void An_opening_skipped_on_a_first_launch_still_leads_to_stage_one()
    {
        using var host = Play("Opening", -1, openingWatched: false, progress: 0);
        // Half a second is well before the end of the timeline, so the tap counts as a skip.
        host.RunFor(0.5f);
        host.Tap("ChangeScene");
        host.RunFor(SceneManager.loadTime + 0.2f);
        Assert.Equal(["Opening", "LoadScene", "GameScene"], host.LoadedScenes);
        Assert.Equal(0, LevelManager.LevelNumber);
    }

    [Fact]
    public void The_stage_thirty_ending_played_to_its_end_asks_for_a_review_in_the_language()
    {
        // The host is built directly because Play has no language parameter.
        using var host = new GameSceneHost(SwitchStages(60), 30, language: "ja_JP", firstScene: "St30Ending",
            save: new SaveData { Progress = 30, IsOpeningWatch = true, IsFirstTime = false });
        // The panel must be hidden first, which ties its appearance below to the end of the
        // timeline.
        Assert.False(host.IsActive("ReviewPanel"));
        host.RunFor(GameSceneHost.CutsceneSeconds + 0.1f);

        Assert.True(host.IsActive("ReviewPanel"));
        var resource = GameManager.Instance.GetLocalizeResource!;
        Assert.Equal(resource.review1Text, host.TextOf("ReviewText"));
        Assert.True(SavedFile(host).GetProperty("_isSt30EndingWatch").GetBoolean());

        host.Tap("RequestReview");
        Assert.Contains(host.Log.Infos, m => m.Contains(GameSceneHost.StorePageURL, StringComparison.Ordinal));
        host.Tap("ChangeScene");
        host.Frame();
        Assert.Equal(["St30Ending", "St31Start"], host.LoadedScenes);
    }

    [Fact]
    public void Skipping_the_stage_thirty_ending_shows_nothing_and_records_nothing()
    {
        using var host = Play("St30Ending", 30);
        host.RunFor(0.5f);

        // The skip goes straight to the next cutscene, past the review panel, and needs no tap on
        // ChangeScene.
        host.Tap("PushSkipButton");
        host.Frame();

        Assert.Equal(["St30Ending", "St31Start"], host.LoadedScenes);
        Assert.False(GameManager.Instance.GetSaveData.IsSt30EndingWatch);
        // The file may not exist when nothing has been saved. The && then stops before SavedFile
        // tries to read it, so a missing file and a false flag both pass.
        Assert.False(File.Exists(Path.Combine(host.DataPath, GameManager.DataPath)) && SavedFile(host).GetProperty("_isSt30EndingWatch").GetBoolean());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_soundtrack_follows_the_sound_switch(bool sound, float volume)
    {
        using var host = Play("St45Ending", 45, sound: sound);
        // The soundtrack's source sits on the Director node, the same node that holds the timeline
        // player.
        var soundtrack = host.Engine.Scenes.Find("Director")!.GetComponent<AudioSource>()!;
        Assert.Equal(volume, soundtrack.Volume);
    }

    [Fact]
    public void Captions_follow_the_language_and_the_timeline()
    {
        using var host = new GameSceneHost(SwitchStages(60), 15, language: "ja_JP", firstScene: "St15Ending",
            save: new SaveData { Progress = 15, IsFirstTime = false });
        // Stops while the timeline is still playing, so the caption is the one for that moment in
        // Japanese.
        host.RunFor(0.5f);
        Assert.Equal("むかしむかし", host.TextOf("CaptionText"));
        Assert.True(host.Engine.Scenes.Find("Director")!.GetComponent<TimelinePlayer>()!.IsPlaying);
    }
}
