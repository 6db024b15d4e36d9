/*
 * Checks how stage objects are built from their data and how they answer taps, spawn steps, state
 * changes and branch steps. An object holds a list of states, each with its sprites and event
 * lists. The tests put Mark steps into those lists and read back from the log, through Marks,
 * which ones ran and in what order.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class StageObjectTests
{
    private static readonly Sprite _crate = GameSceneHost.Sprite("crate", 160, 100);
    private static readonly Sprite _poster = GameSceneHost.Sprite("poster", 90, 240);
    private static readonly Sprite _switch = GameSceneHost.Sprite("switch", 80, 80);
    private static readonly Sprite _key = GameSceneHost.Sprite("key", 100, 100);

    /// <summary>
    /// Without a sprite the size comes from _scale, 80 by 60. The tap brings in the poster, and the
    /// node grows to 90 by 240 with its bottom edge kept in place. The colour is not set again by
    /// the state change, so it stays clear.
    /// </summary>
    [Fact]
    public void An_object_without_a_first_sprite_is_a_clear_area_of_its_scale_that_takes_taps_and_stays_clear_after_a_state_change()
    {
        var glass = Object("Glass", -200, -100, 1, State(null, Tap(Mark(1), StateChange("Glass", 1))), State(_poster));
        glass._scale = new Vector2(80, 60);
        var stage = Stage(1, Object(), glass);
        stage._stageColor = new Color(1, 0.5f, 0.5f, 1);
        using var host = new GameSceneHost(stage);
        var o = host.Object("Glass");
        var bottom = GameSceneHost.BottomOf(o.Node);

        Assert.Null(o.Image!.Sprite);
        Assert.Equal(new Vector2(80, 60), o.Node.Size);
        Assert.Equal(Color.Clear, o.Image.Color);

        host.Tap("Glass");

        Assert.Equal([1], Marks(host.Log));
        Assert.Equal(1, o.State);
        Assert.Same(host.Loaded(_poster), o.Image.Sprite);
        Assert.Equal(new Vector2(90, 240), o.Node.Size);
        Assert.Equal(bottom, GameSceneHost.BottomOf(o.Node), 3);
        Assert.Equal(Color.Clear, o.Image.Color);
    }

    /// <summary>
    /// The tap point is taken beforehand so that the same spot can be tried while Crate is hidden.
    /// With spawn false the first tap logs nothing and the one after the switch gives [1]. With
    /// spawn true, the spawn step leaves the active object as it was and the marks reach [1, 1].
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_reversed_object_is_mirrored_from_the_start_and_an_unspawned_one_is_hidden_until_a_spawn_step(bool reverse, bool spawn)
    {
        var crate = Object("Crate", -200, -100, 1, State(_crate, Tap(Mark(1))));
        crate._isReverse = reverse;
        crate._isSpawn = spawn;
        using var host = new GameSceneHost(Stage(1, Object(), crate, Object("Switch", -500, 200, 1, State(_switch, Tap(Spawn("Crate"))))));
        var o = host.Object("Crate");
        var at = GameSceneHost.CentreOf(o.Node);

        Assert.Equal(new Vector2(reverse ? -1 : 1, 1), o.Node.LocalScale);
        Assert.Equal(spawn, o.activeSelf);
        host.TapAt(at);
        Assert.Equal(spawn ? [1] : [], Marks(host.Log));

        host.Tap("Switch");
        Assert.True(o.activeSelf);
        host.TapAt(at);
        Assert.Equal(spawn ? [1, 1] : [1], Marks(host.Log));
        Assert.Equal(new Vector2(reverse ? -1 : 1, 1), o.Node.LocalScale);
    }

    /// <summary>
    /// The list is picked by kind, then by order: in state 0 the plain list comes first but is
    /// passed over, 1 runs, and 9, 2 and 3 do not. After State is set to 1, the next tap reads that
    /// state's lists.
    /// </summary>
    [Fact]
    public void Only_the_first_tap_list_of_the_current_state_runs()
    {
        var box = Object("Box", -200, -100, 1,
            State(_crate, Plain(Mark(9)), Tap(Mark(1)), Tap(Mark(2)), Drag(_key, Mark(3))),
            State(_crate, Tap(Mark(4))));
        using var host = new GameSceneHost(Stage(1, Object(), box));

        host.Tap("Box");
        host.Object("Box").State = 1;
        host.Tap("Box");

        Assert.Equal([1, 4], Marks(host.Log));
    }

    /// <summary>
    /// True marks the kinds whose first string and first int are overwritten at creation with the
    /// object's name and the state's index; the two false kinds keep what was authored.
    /// </summary>
    public static TheoryData<ZanvoEvent, bool> BranchKinds => new()
    {
        { ZanvoEvent.アイテム分岐, true },
        { ZanvoEvent.オブジェクト分岐, true },
        { ZanvoEvent.ステート分岐, true },
        { ZanvoEvent.プレイヤー分岐, true },
        { ZanvoEvent.別フロー呼び出し, false },
        { ZanvoEvent.ステート変更, false },
    };

    /// <summary>
    /// The step sits once in state 0 and four times in state 2, in tap, drag, plain and slide
    /// lists, which makes the five found. A branch in state 2 goes from "Other" and 7 to "Box" and
    /// 2, while the later slots stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(BranchKinds))]
    public void At_creation_every_branch_step_learns_its_object_and_the_state_that_holds_it(ZanvoEvent kind, bool bound)
    {
        // What an editor may have left in the owner and state slots.
        EventResourceContainer Authored() => Step(kind, ["Other", "Probe"], [7, 1, 2, 3]);
        var box = Object("Box", -200, -100, 1,
            State(_crate, Tap(Authored())),
            State(_crate),
            State(_crate, Tap(Authored()), Drag(_key, Authored()), Plain(Authored()), OnSlide(Authored())));
        using var host = new GameSceneHost(Stage(1, Object(), box));

        var states = host.Object("Box").ObjectData.StageObjectEventResource;
        var held = new List<(int State, EventResourceContainer Step)>();
        for (var s = 0; s < states.Count; s++)
        {
            held.AddRange(states[s].EventResources.SelectMany(l => l.Events).Where(e => e.Event == kind).Select(e => (s, e)));
        }

        Assert.Equal(5, held.Count);
        foreach (var (state, step) in held)
        {
            Assert.Equal(bound ? ["Box", "Probe"] : ["Other", "Probe"], step._stringResources);
            Assert.Equal(bound ? [state, 1, 2, 3] : [7, 1, 2, 3], step._intResources);
        }
        // The stored stage keeps what the author wrote; only the working copy is bound.
        var stored = host.Engine.Resources.Load<LevelData>("LevelDatas/test01")!;
        // Box is at index 1 because the unnamed object comes first in the stage.
        var storedStep = stored._stageObjects[1].StageObjectEventResource[2].EventResources[0].Events[0];
        Assert.Equal(["Other", "Probe"], storedStep._stringResources);
        Assert.Equal([7, 1, 2, 3], storedStep._intResources);
    }

    /// <summary>
    /// The branch names an object that the stage lacks and so takes its second number, 2. List 2 of
    /// state 1 holds Mark(12); the current state 0 has just lists 0 and 1, so reading from there
    /// could not give 12.
    /// </summary>
    [Fact]
    public void A_bound_branch_selects_from_the_lists_of_the_state_that_holds_it_whatever_the_current_state()
    {
        var box = Object("Box", -200, -100, 1,
            State(_crate, Plain(Mark(1)), Plain(Mark(2))),
            State(_crate, Tap(Branch(ZanvoEvent.オブジェクト分岐, "Nobody", 1, 2)), Plain(Mark(11)), Plain(Mark(12))));
        using var host = new GameSceneHost(Stage(1, Object(), box));
        var o = host.Object("Box");
        var branchList = o.ObjectData.StageObjectEventResource[1].EventResources[0].Events;

        // The list goes straight to the level, since a tap would look in state 0, which has no tap
        // list.
        Assert.True(host.Level.OnPlayEventFlow(branchList));

        Assert.Equal(0, o.State);
        Assert.Equal([12], Marks(host.Log));
    }

    [Fact]
    public void An_object_whose_picture_is_missing_shows_a_stand_in_of_its_scale_that_takes_taps_and_the_log_names_the_file_once()
    {
        var lost = GameSceneHost.Sprite("lost", 50, 50);
        var drawer = Object("Drawer", -200, -100, 1, State(lost, Tap(Mark(1))));
        drawer._scale = new Vector2(120, 90);
        var twin = Object("Twin", 100, -100, 1, State(lost));
        // This host is opened for the content it writes. Once the picture is deleted, a second
        // host reads the same folder and finds the file missing.
        using var written = new GameSceneHost(Stage(1, Object(), drawer, twin));
        File.Delete(Path.Combine(written.ContentPath, lost.Path + ".png"));

        using var host = GameSceneHost.Open(written.ContentPath);
        var o = host.Object("Drawer");

        Assert.True(o.Image!.Sprite!.IsStandIn);
        Assert.Same(o.Image.Sprite, host.Object("Twin").Image!.Sprite);
        Assert.Equal(new Vector2(120, 90), o.Node.Size);
        Assert.Equal(Color.White, o.Image.Color);
        host.Tap("Drawer");
        Assert.Equal([1], Marks(host.Log));
        var named = Assert.Single(host.Log.Errors, e => e.Contains(lost.Path, StringComparison.Ordinal));
        Assert.Contains("a stand-in is drawn", named, StringComparison.Ordinal);
    }
}
