/*
 * Checks what StageReloader does when stage files change on disk under a running stage. Each test
 * builds the lamp stage, changes a file in the host's content folder, calls Reload, and then runs
 * frames through Settle before looking at the result. Reload's return value tells whether the
 * files loaded, while the level, the lamp's state and its sprite tell which play is on screen.
 */
using System.Text.Json.Nodes;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Tests.Shared;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>An author's edit while the stage runs: the stage plays again from its files, or stays as it was when the file is broken.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StageReloadTests
{
    private static readonly Sprite _lamp = GameSceneHost.Sprite("lamp", 120, 120);
    private static readonly Sprite _lampOn = GameSceneHost.Sprite("lamp_on", 120, 120);

    // A lamp in view that lights when tapped.
    private static GameSceneHost LampStage() =>
        new(Stage(1, Object("Lamp", -500, 0, 1, State(_lamp, Tap(StateChange("Lamp", 1))), State(_lampOn))));

    /// <summary>
    /// The host names stage files by position from 1 with two digits, so its only stage is test01.
    /// </summary>
    private static string StageFile(GameSceneHost host) => Path.Combine(host.ContentPath, "LevelDatas", "test01.json");

    private static void Edit(GameSceneHost host, Action<JsonNode> edit)
    {
        var stage = JsonNode.Parse(File.ReadAllText(StageFile(host)))!;
        edit(stage);
        File.WriteAllText(StageFile(host), stage.ToJsonString());
    }

    /// <summary>
    /// AfterFrame must follow each frame, as the reloader takes part in the loop. Sixty frames of
    /// 1/60 s give the reload one second of game time to finish.
    /// </summary>
    private static void Settle(GameSceneHost host, StageReloader reloader)
    {
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            reloader.AfterFrame();
        }
    }

    [Fact]
    public void An_edit_to_the_stage_file_plays_the_stage_again_on_the_half_that_was_in_view()
    {
        using var host = LampStage();
        var reloader = new StageReloader(host.Session, 1);
        host.Slide("R");
        host.RunFor(0.5f);

        // Lamp is the only object, hence index 0. Its x goes from -500 to 300, a value found only
        // in the edited file.
        Edit(host, s => s["_stageObjects"]![0]!["_position"]!["x"] = 300);
        Assert.True(reloader.Reload());
        Settle(host, reloader);

        Assert.Equal(300, host.Object("Lamp").Node.LocalPosition.X);
        Assert.True(host.Level.StageNode!.LocalPosition.X < 0, "The right half is no longer in view.");
        Assert.True(host.IsActive("LMoveButton"));
        Assert.False(host.IsActive("RMoveButton"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_picture_edited_on_disk_is_read_again()
    {
        using var host = LampStage();
        var reloader = new StageReloader(host.Session, 1);
        var before = host.Object("Lamp").Image!.Sprite;

        // The path stays the same while the size goes from 120 x 120 to 200 x 50, so a sprite kept
        // from the first load would fail both checks below.
        SolidPng.Write(Path.Combine(host.ContentPath, _lamp.Path + ".png"), 200, 50, (0, 200, 0));
        Assert.True(reloader.Reload());
        Settle(host, reloader);

        var after = host.Object("Lamp").Image!.Sprite!;
        Assert.NotSame(before, after);
        Assert.Equal((200, 50), (after.Width, after.Height));
    }

    [Fact]
    public void A_broken_stage_file_is_logged_and_the_stage_on_screen_stays_until_the_file_loads_again()
    {
        using var host = LampStage();
        var reloader = new StageReloader(host.Session, 1);
        // The tap puts Lamp in state 1, which marks this play: 1 later means the old stage was
        // kept, 0 means a fresh start.
        host.Tap("Lamp");
        var level = host.Level;
        var good = File.ReadAllText(StageFile(host));

        // Half of the text is cut-off JSON, which cannot be parsed.
        File.WriteAllText(StageFile(host), good[..(good.Length / 2)]);
        Assert.False(reloader.Reload());
        Settle(host, reloader);

        Assert.Same(level, host.Level);
        Assert.Equal(1, host.Object("Lamp").State);
        Assert.Contains(host.Log.Errors, e => e.Contains("test01.json", StringComparison.Ordinal) && e.Contains("the stage on screen stays", StringComparison.Ordinal));

        File.WriteAllText(StageFile(host), good);
        Assert.True(reloader.Reload());
        Settle(host, reloader);
        Assert.NotSame(level, host.Level);
        Assert.Equal(0, host.Object("Lamp").State);
    }
}
