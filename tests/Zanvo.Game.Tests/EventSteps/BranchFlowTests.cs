/*
 * Checks which event list a branch step or the call other flow step selects, and where the steps
 * of that list land in the running queue. OwnerStage gives Owner a tap list at index 0 and one
 * sound list each at indexes 1 and 2, so the clip heard after a tap tells which list ran. The
 * theory walks the outcome table through that stage, and the facts cover repeated taps, queue
 * order, a call into another state and a loop. A test sets items and states first, taps, and then
 * reads the sounds and logged errors from the host.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>Branches and call other flow: which list they pick and where its steps go in the queue.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BranchFlowTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 80, 80);
    private static readonly Sprite _key = GameSceneHost.Sprite("key");
    private static readonly AudioClip _one = GameSceneHost.Clip("one");
    private static readonly AudioClip _two = GameSceneHost.Clip("two");
    private static readonly AudioClip _x = GameSceneHost.Clip("x");

    private static EventResourceContainer Sound(AudioClip clip) => Step(ZanvoEvent.音再生, clips: [clip]);

    // "Owner" runs its tap list; its lists 1 and 2 each play a sound that tells which one ran.
    private static LevelData OwnerStage(EventResourceContainer[] tapList, bool targetShown = true, bool keyHeld = false)
    {
        var stage = Stage(1,
            Object("Owner", -600, -300, 3, State(_box,
                Tap(tapList),
                List(ZanvoEventTrigger.なし, Sound(_one)),
                List(ZanvoEventTrigger.なし, Sound(_two)))),
            Object("Target", -300, 0, 3, State(_box), State(_box)),
            Object("Remover", -300, -300, 3, State(_box, Tap(Step(ZanvoEvent.アイテム削除, ["Key"])))));
        // Index 1 is Target by its place in the Stage call above, so reordering those objects
        // would hide the wrong one.
        stage._stageObjects[1]._isSpawn = targetShown;
        stage._stageItems.Add(Item("Key", _key));
        if (keyHeld)
        {
            // The start events run before any tap, so Key is already held when the branch looks.
            // Without this the item exists in the stage but is not held.
            stage._startEventContainers.Add(GetItem("Key"));
        }
        // Two entries make player state 1 a real state for the rows that switch to it.
        stage._playerData._playerStateData = [new PlayerStateData(), new PlayerStateData()];
        return stage;
    }

    /// <summary>
    /// The ints are the owner's state, the list if the condition holds, the list if it does not,
    /// and the state number to compare with. A player branch looks up no second name, so it gets
    /// one string.
    /// </summary>
    private static EventResourceContainer Branch(ZanvoEvent kind, string name, int compare = 0) => kind == ZanvoEvent.プレイヤー分岐
        ? Step(kind, [""], [0, 1, 2, compare])
        : Step(kind, ["", name], [0, 1, 2, compare]);

    /// <summary>
    /// After the step come targetShown, keyHeld, the state to set and the expected clip. "state
    /// equal" compares 1 with state 1 and picks list 1, hence _one; with state 0 it picks list 2,
    /// hence _two. Hiding the target makes a state branch fail even when the numbers match.
    /// </summary>
    public static TheoryData<string, EventResourceContainer, bool, bool, int, string> Outcomes => new()
    {
        { "item held", Branch(ZanvoEvent.アイテム分岐, "Key"), true, true, 0, _one.Path },
        { "item not held", Branch(ZanvoEvent.アイテム分岐, "Key"), true, false, 0, _two.Path },
        { "object shown", Branch(ZanvoEvent.オブジェクト分岐, "Target"), true, false, 0, _one.Path },
        { "object hidden", Branch(ZanvoEvent.オブジェクト分岐, "Target"), false, false, 0, _two.Path },
        { "an item counts as a present object", Branch(ZanvoEvent.オブジェクト分岐, "Key"), true, true, 0, _one.Path },
        { "state equal", Branch(ZanvoEvent.ステート分岐, "Target", 1), true, false, 1, _one.Path },
        { "state differs", Branch(ZanvoEvent.ステート分岐, "Target", 1), true, false, 0, _two.Path },
        { "state equal but object hidden", Branch(ZanvoEvent.ステート分岐, "Target", 1), false, false, 1, _two.Path },
        { "player state equal", Branch(ZanvoEvent.プレイヤー分岐, "", 1), true, false, 1, _one.Path },
        { "player state differs", Branch(ZanvoEvent.プレイヤー分岐, "", 1), true, false, 0, _two.Path },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_branch_picks_ints_1_when_its_condition_holds_and_ints_2_otherwise(
        string condition, EventResourceContainer branch, bool targetShown, bool keyHeld, int state, string played)
    {
        using var host = new GameSceneHost(OwnerStage([branch], targetShown, keyHeld));
        // Target and the player both get the row's state, so one column serves both kinds of state
        // branch. It has to be set before the tap, as the branch compares when it runs.
        host.Object("Target").ChangeState(state);
        host.Level.Player!.ChangeState(state);

        host.Tap("Owner");

        // SingleOrDefault throws if two clips play and gives null if none does, so running both
        // lists or neither fails as well.
        Assert.True(played == host.SoundsPlaying.SingleOrDefault(), $"{condition}: played {string.Join(",", host.SoundsPlaying)}");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void An_item_branch_changes_its_pick_once_the_item_is_removed()
    {
        using var host = new GameSceneHost(OwnerStage([Branch(ZanvoEvent.アイテム分岐, "Key")], keyHeld: true));

        host.Tap("Owner");
        Assert.Equal([_one.Path], host.SoundsPlaying);
        // The wait lets the first clip end, otherwise it would still be listed beside _two at the
        // last check.
        host.RunFor(0.2f);
        host.Tap("Remover");
        host.Tap("Owner");

        Assert.False(host.Item("Key").activeSelf);
        Assert.Equal([_two.Path], host.SoundsPlaying);
    }

    [Fact]
    public void The_picked_list_goes_to_the_back_of_the_queue_after_the_rest_of_the_branch_list()
    {
        // The branch runs first and appends list 1 behind the waiting _x, so the queue goes from
        // [branch, x] to [x, one].
        using var host = new GameSceneHost(OwnerStage([Branch(ZanvoEvent.プレイヤー分岐, ""), Sound(_x)]));

        host.Tap("Owner");

        Assert.Equal([_x.Path, _one.Path], host.SoundsPlaying);
    }

    [Fact]
    public void Call_other_flow_runs_a_list_of_a_state_the_object_is_not_in_and_leaves_its_state()
    {
        // "Called" is in state 0; the list called is the first of its state 1.
        var stage = OwnerStage([Step(ZanvoEvent.別フロー呼び出し, ["Called"], [1, 0]), Sound(_x)]);
        // State 0 of Called has no list, so _one can come only from state 1, list 0, as the ints
        // [1, 0] ask.
        stage._stageObjects.Add(Object("Called", -450, 200, 3, State(_box), State(_box, List(ZanvoEventTrigger.なし, Sound(_one)))));
        using var host = new GameSceneHost(stage);

        host.Tap("Owner");

        Assert.Equal([_x.Path, _one.Path], host.SoundsPlaying);
        Assert.Equal(0, host.Object("Called").State);
    }

    [Fact]
    public void A_branch_that_keeps_picking_itself_is_cut_after_the_101st_step_and_the_stage_is_free_again()
    {
        // Each round plays two sounds and branches again: 101 steps are 34 branches and 67 sounds.
        var loop = Step(ZanvoEvent.プレイヤー分岐, [""], [0, 1, 1, 0]);
        var stage = OwnerStage([loop]);
        // List 1 is replaced by one that ends in the branch pointing back at it. Both picks of
        // that branch are 1, so the loop goes on whatever the player's state is.
        stage._stageObjects[0].StageObjectEventResource[0].EventResources[1].Events = [Sound(_one), Sound(_one), loop];
        using var host = new GameSceneHost(stage);

        host.Tap("Owner");

        // The tapped branch is step 1 and 33 full rounds of three steps reach step 100. Step 101
        // is the first sound of the next round, which gives 2 * 33 + 1 = 67.
        Assert.Equal(67, host.SoundsPlaying.Count);
        Assert.Equal(["なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります"], host.Log.Errors);
        Assert.False(host.Level.IsPlayingEvent);
        // A true result shows that a new flow is accepted, so the cut left no lock behind.
        Assert.True(host.Level.OnPlayEventFlow([Sound(_x)]));
    }
}
