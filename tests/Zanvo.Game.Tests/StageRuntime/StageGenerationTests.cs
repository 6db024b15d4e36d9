/*
 * Checks what a stage's data turns into when a host opens it, and how LevelLoader finds stages.
 * The generation tests build a LevelData, hand it to a host and compare the finished nodes with
 * that data: order, parent, size, colour and sprite. The loader tests give the host two stages
 * numbered 7 and 8, then ask for them by index or path.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>
/// LevelLoader is called without a host, so its answers depend on static state. xUnit does not run
/// the classes of one collection in parallel, which keeps their hosts from overlapping.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class StageGenerationTests
{
    private static readonly Color _tint = new(1, 0.6f, 0.4f, 1);
    private static readonly Sprite _background = GameSceneHost.Sprite("background", 1440, 960);
    private static readonly Sprite _hero = GameSceneHost.Sprite("hero", 200, 300);
    private static readonly Sprite _shelf = GameSceneHost.Sprite("shelf", 300, 120);

    /// <summary>
    /// Changes the given stage and returns the same object. The stage must already have a first
    /// player state, whose sprites are replaced.
    /// </summary>
    private static LevelData Tinted(LevelData stage)
    {
        stage._stageColor = _tint;
        stage._backGround = _background;
        stage._playerData._playerStateData[0]._playerSprites = [_hero];
        return stage;
    }

    [Fact]
    public void A_stage_without_objects_and_items_builds_the_tinted_background_and_the_protagonist_only()
    {
        using var host = new GameSceneHost(Tinted(Stage(1)));
        var stage = host.Level.StageNode!;

        var background = stage.GetComponent<Image>()!;
        Assert.Same(host.Loaded(_background), background.Sprite);
        Assert.Equal(_tint, background.Color);
        // The protagonist is not under the stage node; its own parent holds it alone.
        Assert.Empty(stage.Children);
        Assert.Empty(host.Level.Objects);
        Assert.Empty(host.Level.Items);
        var player = host.Level.Player!;
        Assert.Equal([player.Node], player.Node.Parent!.Children);
        Assert.Equal(_tint, player.Image!.Color);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Sorting by name would put Apple first, but Zinc stays there. The 64 by 48 sprites do not set
    /// the node size, which is ItemSize both ways, and the stage tint does not reach the items.
    /// </summary>
    [Fact]
    public void Items_are_built_hidden_untinted_and_parked_in_content_order()
    {
        var stage = Tinted(Stage(1));
        string[] names = ["Zinc", "Apple", "Moss"];
        foreach (var name in names)
        {
            stage._stageItems.Add(Item(name, GameSceneHost.Sprite("item" + name, 64, 48)));
        }
        using var host = new GameSceneHost(stage);

        Assert.Equal(names, host.Level.Items.Select(i => i.Node.Name));
        var bar = host.Engine.Scenes.Find("ItemBar");
        foreach (var item in host.Level.Items)
        {
            Assert.False(item.activeSelf);
            Assert.Same(bar, item.Node.Parent);
            Assert.Equal(new Vector2(LevelGenerater.ItemSize, LevelGenerater.ItemSize), item.Node.Size);
            Assert.Equal(new Vector2(10000, 10000), item.Node.WorldPosition);
            Assert.Same(host.Loaded(GameSceneHost.Sprite("item" + item.Node.Name, 64, 48)), item.Image!.Sprite);
            Assert.Equal(Color.White, item.Image.Color);
        }
    }

    /// <summary>
    /// Back gets 9 as its fourth argument and the others 0, yet the order follows the content.
    /// Clear has a null sprite and so does not take the tint.
    /// </summary>
    [Fact]
    public void Objects_are_built_in_content_order_under_the_stage_and_tinted_only_when_they_show_a_sprite()
    {
        var clear = Object("Clear", 100, 0, 0, State(null));
        var stage = Tinted(Stage(1,
            Object("Back", -300, 0, 9, State(_shelf)),
            clear,
            Object("Front", -100, 0, 0, State(_shelf))));
        using var host = new GameSceneHost(stage);

        Assert.Equal(["Back", "Clear", "Front"], host.Level.Objects.Select(o => o.Node.Name));
        Assert.All(host.Level.Objects, o => Assert.Same(host.Level.StageNode, o.Node.Parent));
        Assert.Equal(_tint, host.Object("Back").Image!.Color);
        Assert.Equal(_tint, host.Object("Front").Image!.Color);
        Assert.Equal(Color.Clear, host.Object("Clear").Image!.Color);
        Assert.Equal(new Vector2(300, 120), host.Object("Back").Node.Size);
    }

    /// <summary>
    /// A null first sprite still builds a clear object. Here Broken has a state with no slot at all
    /// and Empty has no states: each is skipped with one error that quotes its name, and the game
    /// still starts.
    /// </summary>
    [Fact]
    public void An_object_without_a_first_frame_slot_is_left_out_with_a_log_line_and_the_rest_is_built()
    {
        var broken = Object("Broken", 0, 0, 0, State(null));
        broken.StageObjectEventResource[0]._sprites = [];
        var empty = Object("Empty");
        empty.StageObjectEventResource = [];
        using var host = new GameSceneHost(Stage(1, broken, Object("Shelf", -100, 0, 0, State(_shelf)), empty));

        Assert.Equal(["Shelf"], host.Level.Objects.Select(o => o.Node.Name));
        Assert.Equal(2, host.Log.Errors.Count());
        Assert.Contains(host.Log.Errors, e => e.Contains("'Broken'", StringComparison.Ordinal));
        Assert.Contains(host.Log.Errors, e => e.Contains("'Empty'", StringComparison.Ordinal));
        Assert.True(host.Level._isGameStart);
    }

    /// <summary>
    /// The index is a place in the list given to the host, not a stage number: index 0 gives stage
    /// 7. Repeated loads return one shared instance, so a change made to it shows in later loads.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 8)]
    public void LevelLoader_loads_by_zero_based_index_into_the_game_data(int index, int stageNumber)
    {
        using var host = new GameSceneHost([Stage(7), Stage(8)]);

        Assert.Equal(stageNumber, LevelLoader.Load(index)!._stageNumber);
        Assert.Same(LevelLoader.Load(index), LevelLoader.Load(index));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void LevelLoader_gives_nothing_for_an_index_outside_the_game_data_and_says_so(int index)
    {
        using var host = new GameSceneHost([Stage(7), Stage(8)]);
        host.Log.Clear();

        Assert.Null(LevelLoader.Load(index));
        Assert.Single(host.Log.Errors);
    }

    /// <summary>
    /// The stages are stored as test01 and test02 in the order given to the host. A path that
    /// climbs out of the stage folder gives null, as a missing name does.
    /// </summary>
    [Theory]
    [InlineData("test02", 8)]
    [InlineData("test01", 7)]
    [InlineData("missing", null)]
    [InlineData("../GameData", null)]
    public void LevelLoader_loads_by_path_under_the_stage_folder_and_gives_nothing_where_no_stage_is(string path, int? stageNumber)
    {
        using var host = new GameSceneHost([Stage(7), Stage(8)]);

        Assert.Equal(stageNumber, LevelLoader.Load(path)?._stageNumber);
    }
}
