/*
 * Plays one content stage from start to end through a GameSceneHost, which opens the fixture
 * folder and stands in for the player with taps, drops and slides. After an action the tests read
 * scene nodes, items, windows, playing sounds and the save, running frames first where something
 * takes time. The solution is one chain: later actions need the items and states that earlier ones
 * produced, so its steps cannot be reordered freely. GameManager and LevelManager are reached
 * through static members, so the class joins the shared collection, whose tests xUnit does not run
 * in parallel with each other.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.UI;
using ZanvoEditor;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>
/// The content folder Fixtures/AllKinds holds one stage that uses every step kind. Its
/// solution runs all of them but the failure and the stage change, which the bomb and the
/// trapdoor reach.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AllKindsFixtureTests
{
    /// <summary>
    /// The path starts at the folder of the test binaries, so the fixture must be copied there by
    /// the build.
    /// </summary>
    private static readonly string _fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "AllKinds");

    /// <summary>
    /// A missing window, child, image or sprite gives null, so the calling assertion fails with the
    /// expected path instead of an exception.
    /// </summary>
    private static string? Picture(GameSceneHost host, string window, string child) =>
        host.Engine.Scenes.Find(window)?.FindChild(child)?.GetComponent<Image>()?.Sprite?.Path;

    /// <summary>
    /// Reads the alpha of the fade panel: about 1 means the screen is covered, 0 or less means it
    /// is clear.
    /// </summary>
    private static float Fade(GameSceneHost host) => host.Screen._fadePanel!.GetComponent<Image>()!.Color.A;

    [Fact]
    public void The_stage_uses_each_of_the_27_kinds()
    {
        using var host = GameSceneHost.Open(_fixture);
        var stage = host.Level.LevelData!;

        // Steps are collected from each event list of each object state, and the start events are
        // appended because they hang on the stage itself.
        var lists = stage._stageObjects
            .SelectMany(o => o.StageObjectEventResource)
            .SelectMany(s => s.EventResources)
            .Select(l => l.Events)
            .Append(stage._startEventContainers);
        var kinds = lists.SelectMany(steps => steps).Select(step => step.Event).Distinct().Order();

        // The range covers 0 to 26. Value 27 is MAX, which the stage does not use as a step.
        Assert.Equal(Enumerable.Range(0, 27).Select(i => (ZanvoEvent)i), kinds);
    }

    [Fact]
    public void Its_solution_plays_from_the_start_events_to_the_clear()
    {
        using var host = GameSceneHost.Open(_fixture);
        var level = host.Level;

        // Start events: a fade-in, the key given silently, the cloud set drifting, the cat hidden.
        Assert.True(level._isGameStart);
        Assert.True(host.Item("Key").activeSelf);
        Assert.Null(host.Screen.ActiveWindow);
        Assert.Empty(host.SoundsPlaying);
        Assert.False(level.Player!.Node.ActiveSelf);
        Assert.True(Fade(host) > 0.9f);
        host.RunFor(1f);
        Assert.True(Fade(host) <= 0);
        // The cloud is still on its way after one second; it reaches x = -200 by the end of the
        // test.
        Assert.InRange(host.Object("Cloud").Node.LocalPosition.X, -600, -250);

        host.Tap("Lamp");
        Assert.Equal(1, host.Object("Lamp").State);
        Assert.Equal(["Sounds/allkinds/chime"], host.SoundsPlaying);
        Assert.True(level.Player.Node.ActiveSelf);
        Assert.Equal(1, level.Player._state);

        // The key is used up, the chest changes state and the sparkle is spawned as the last child
        // of the stage node.
        host.Drop("Key", "Chest");
        Assert.Equal(1, host.Object("Chest").State);
        Assert.False(host.Item("Key").activeSelf);
        Assert.True(host.Object("Sparkle").activeSelf);
        Assert.Equal("Sparkle", level.StageNode!.Children[^1].Name);

        host.Tap("Sparkle");
        Assert.False(host.Object("Sparkle").activeSelf);
        Assert.True(host.Item("Gem").activeSelf);
        // The newest sound is read from the end, since earlier ones may still be listed.
        Assert.Equal("Sounds/allkinds/pickup", host.SoundsPlaying[^1]);
        Assert.Equal("Sprites/allkinds/gem", Picture(host, "GetItemWindow", "Image_Item"));
        host.Tap("CloseButton");

        // Going right: the lit lamp's screen-transition list blinks the screen dark and back.
        host.Slide("R");
        // The blink starts and ends within these frames, so a single reading afterwards would miss
        // it. The loop keeps the highest alpha: it must reach 1 on the way and be back at 0 or
        // below at the end.
        var darkest = 0f;
        for (var i = 0; i < 72; i++)
        {
            host.Frame();
            darkest = Math.Max(darkest, Fade(host));
        }
        Assert.Equal(-360, level.StageNode.LocalPosition.X);
        Assert.True(darkest >= 1, $"darkest {darkest}");
        Assert.True(Fade(host) <= 0);

        host.Tap("Vase");
        Assert.True(host.Item("Coin").activeSelf);
        Assert.Equal("Sprites/allkinds/coin", Picture(host, "GetItemWindow", "Image_Item"));
        host.Tap("CloseButton");
        // Time has to pass before the turn is read at its final 90 degrees. The scale of -1 on x
        // is the mirroring, and the raycast flag shows that the vase no longer takes taps.
        host.RunFor(0.6f);
        var vase = host.Object("Vase");
        Assert.Equal((new Vector2(-1, 1), 90f, false), (vase.Node.LocalScale, vase.Node.LocalRotation, vase.Image!.RaycastTarget));

        // The gem and the coin both disappear and the amulet takes their place, so it is the only
        // active item left.
        host.Drop("Gem", "Anvil");
        Assert.Equal(["Amulet"], level.Items.Where(i => i.activeSelf).Select(i => i.Node.Name));
        Assert.Equal("Sprites/allkinds/amulet", Picture(host, "GetCombineItemWindow", "Image_Item"));
        host.Tap("CloseButton");

        host.Drop("Amulet", "Door");
        Assert.DoesNotContain(level.Items, i => i.activeSelf);
        Assert.Equal(1, host.Object("Door").State);
        // The condition is false only if both move buttons are hidden.
        Assert.False(host.Screen._RMoveButton!.ActiveSelf || host.Screen._LMoveButton!.ActiveSelf);

        host.Tap("Door");
        Assert.True(level.IsGameEnd);
        Assert.Equal("GameClearLastWindow", host.Screen.ActiveWindow?.Name);
        Assert.Equal("Sprites/allkinds/clear", Picture(host, "GameClearLastWindow", "Image_GameClear"));
        Assert.Equal(["Sounds/allkinds/chime"], host.SoundsPlaying);
        // Clearing the stage raises the saved progress to 1; the bomb test expects it to stay at
        // 0.
        Assert.Equal(1, GameManager.Instance.GetSaveData.Progress);
        Assert.Equal(new Vector2(-200, 380), host.Object("Cloud").Node.LocalPosition);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_bomb_fails_the_stage()
    {
        using var host = GameSceneHost.Open(_fixture);
        host.Slide("R");
        // The slide needs time to finish before the bomb is tapped.
        host.RunFor(1.2f);

        host.Tap("Bomb");

        Assert.True(host.Level.IsGameEnd);
        Assert.Equal("GameOverWindow", host.Screen.ActiveWindow?.Name);
        Assert.Equal("Sprites/allkinds/fail", Picture(host, "GameOverWindow", "Image_GameOver"));
        Assert.Equal(0, GameManager.Instance.GetSaveData.Progress);
    }

    [Fact]
    public void The_trapdoor_starts_the_stage_again_as_its_own_connected_part()
    {
        using var host = GameSceneHost.Open(_fixture);
        // Lighting the lamp first gives the restart something to undo: only a rebuilt stage shows
        // state 0 again.
        host.Tap("Lamp");
        host.Slide("R");
        host.RunFor(1.2f);

        host.Tap("Trapdoor");
        // One frame runs after the tap before the new stage is inspected.
        host.Frame();

        Assert.True(host.Level.IsConnectStage);
        Assert.Equal(0, host.Object("Lamp").State);
        // The start events have run again and given the key once more.
        Assert.True(host.Item("Key").activeSelf);
        // Sliding right ends at -360, so 360 shows that the view is back on the left side.
        Assert.Equal(360, host.Level.StageNode!.LocalPosition.X);
        Assert.Equal(2, LevelManager.ConnectLevelNumber);
        Assert.Empty(host.Log.Errors);
    }
}
