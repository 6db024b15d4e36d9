/*
 * Checks which object receives a tap or a dropped item when several lie under the same point.
 * Scene builds a stage where Back is covered by a variant of Front or by the protagonist, and the
 * numbers left by mark steps tell whose list ran. AssertCovered first confirms that the two really
 * overlap at the tapped point. The last two tests use stages of their own to check when a dropped
 * item is used up and when it is kept.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>
/// Taps and drops go through the engine's hit test. "Back" (mark 2 on a tap, 20 on a key drop)
/// stands behind "Front" (mark 1 on a tap, 10 on a key drop), or behind the protagonist.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class InputRoutingTests
{
    /// <summary>
    /// Logged when a list that gives an item is refused for a full bar; compared as a whole.
    /// </summary>
    private const string _barFull = "これ以上持つことはできません";

    /// <summary>
    /// The covers may be smaller or larger than Back, since taps and drops aim at its centre and
    /// the covers share that centre.
    /// </summary>
    private static readonly Sprite _back = GameSceneHost.Sprite("back", 200, 200);
    private static readonly Sprite _front = GameSceneHost.Sprite("front", 180, 180);
    private static readonly Sprite _hero = GameSceneHost.Sprite("hero", 300, 300);
    private static readonly Sprite _key = GameSceneHost.Sprite("key", 100, 100);
    private static readonly Sprite _coin = GameSceneHost.Sprite("coin", 100, 100);
    private static readonly Sprite _token = GameSceneHost.Sprite("token", 100, 100);

    // Back's centre on the canvas: the stage sits at (360, 40) with its left half in view.
    private static readonly Vector2 _backPosition = new(-200, -100);
    /// <summary>
    /// Back's stage position added to the stage's own: 360 - 200 = 160 and 40 - 100 = -60.
    /// </summary>
    private static readonly Vector2 _backOnCanvas = new(160, -60);

    /// <summary>
    /// The word for front picks the variant. Those starting with "clear" have no sprite and those
    /// starting with "hidden" are not spawned; words without a case of their own get the usual
    /// lists, a tap with mark 1 and a key drop with mark 10.
    /// </summary>
    private static LevelData Scene(string front, bool backTakesKey = true, bool barFull = false)
    {
        var backLists = new List<EventResources> { Tap(Mark(2)) };
        if (backTakesKey)
        {
            backLists.Add(Drag(_key, Mark(20)));
        }
        // Back is on layer 5 and Front on layer 0; the lower layer is the one in front.
        var back = Object("Back", _backPosition.X, _backPosition.Y, 5, State(_back, [.. backLists]));
        var stage = Stage(1, Object(), back);
        if (front != "protagonist")
        {
            EventResources[] frontLists = front switch
            {
                "other list" => [Tap(Mark(1)), Drag(_coin, Mark(10))],
                "none" => [Tap(Mark(1))],
                "gives an item" => [Tap(Mark(1)), Drag(_key, GetItem("Coin"), Mark(10))],
                _ => [Tap(Mark(1)), Drag(_key, Mark(10))],
            };
            var o = Object("Front", _backPosition.X, _backPosition.Y, 0, State(front.StartsWith("clear", StringComparison.Ordinal) ? null : _front, frontLists));
            o._scale = new Vector2(180, 180);
            o._isSpawn = !front.StartsWith("hidden", StringComparison.Ordinal);
            stage._stageObjects.Add(o);
        }
        else
        {
            // The protagonist is placed in canvas coordinates, unlike the stage objects, so it
            // takes the converted point to stand over Back.
            stage._playerData._startPosition = _backOnCanvas;
            stage._playerData._playerStateData[0]._playerSprites = [_hero];
        }
        stage._stageItems.Add(Item("Key", _key));
        stage._stageItems.Add(Item("Coin", _coin));
        // The start events hand over the key, so it is held when the test drops it.
        stage._startEventContainers.Add(GetItem("Key"));
        for (var i = 1; i <= 5; i++)
        {
            stage._stageItems.Add(Item("I" + i, _token));
            // Together with the key these five make six held items, the count from which a list
            // that gives an item is refused.
            if (barFull)
            {
                stage._startEventContainers.Add(GetItem("I" + i));
            }
        }
        return stage;
    }

    private static void AssertCovered(GameSceneHost host, string front)
    {
        // Without this check, the cases expecting Back to answer would also pass if the cover
        // stood somewhere else. The hidden Front is tested as well: it covers the point and is
        // still passed over.
        var cover = front == "protagonist" ? host.Level.Player!.Node : host.Object("Front").Node;
        Assert.True(cover.ContainsWorldPoint(host.CentreOf("Back")));
        Assert.Equal(_backOnCanvas, host.CentreOf("Back"));
    }

    [Theory]
    [InlineData("sprite", new[] { 1 })]
    [InlineData("clear", new[] { 1 })]
    [InlineData("hidden", new[] { 2 })]
    [InlineData("protagonist", new[] { 2 })]
    public void A_tap_goes_to_the_front_most_shown_object_under_the_finger_and_passes_through_the_protagonist(string front, int[] marks)
    {
        using var host = new GameSceneHost(Scene(front));
        AssertCovered(host, front);

        host.Tap("Back");

        Assert.Equal(marks, Marks(host.Log));
        Assert.Empty(OtherErrors(host.Log));
    }

    [Fact]
    public void After_a_ray_cast_off_step_on_the_clear_front_object_the_tap_reaches_the_object_behind()
    {
        var stage = Scene("clear");
        // Index 2 is Front, after the first object and Back. The step is added behind mark 1 in
        // its tap list, so the first tap still lands on Front and the second goes through to Back.
        stage._stageObjects[2].StageObjectEventResource[0].EventResources[0].Events.Add(RayCastOff("Front"));
        using var host = new GameSceneHost(stage);

        host.Tap("Back");
        Assert.Equal([1], Marks(host.Log));
        host.Tap("Back");
        Assert.Equal([1, 2], Marks(host.Log));
    }

    /// <summary>
    /// An object without a list for the key is passed over, and so is one whose list is refused:
    /// with a full bar Front's list would give the coin, so the drop goes on to Back and leaves
    /// mark 20. If nobody takes the key, no mark appears.
    /// </summary>
    [Theory]
    [InlineData("sprite", true, false, new[] { 10 })]
    [InlineData("clear", true, false, new[] { 10 })]
    [InlineData("none", true, false, new[] { 20 })]
    [InlineData("other list", true, false, new[] { 20 })]
    [InlineData("hidden", true, false, new[] { 20 })]
    [InlineData("protagonist", true, false, new[] { 20 })]
    [InlineData("gives an item", true, true, new[] { 20 })]
    [InlineData("none", false, false, new int[0])]
    [InlineData("protagonist", false, false, new int[0])]
    public void A_drop_goes_to_the_first_object_under_the_finger_whose_list_for_the_item_starts(string front, bool backTakesKey, bool barFull, int[] marks)
    {
        using var host = new GameSceneHost(Scene(front, backTakesKey, barFull));
        AssertCovered(host, front);
        host.Frame();

        host.Drop("Key", "Back");

        Assert.Equal(marks, Marks(host.Log));
        // The key is used up just when a list started; a drop without a taker leaves it in the
        // bar.
        Assert.Equal(marks.Length == 0, host.Item("Key").activeSelf);
        // The refusal by Front is still logged, even though Back then accepts the drop.
        Assert.Equal(barFull ? [_barFull] : [], OtherErrors(host.Log));
        Assert.False(host.Item("Coin").activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_list_that_first_branches_on_the_dropped_item_still_finds_it_held(bool disposable)
    {
        // The branch goes to list 1 if the key is held and to list 2 if not, so the mark tells
        // what the branch saw.
        var box = Object("Box", -200, -100, 1, State(_back,
            Drag(_key, Branch(ZanvoEvent.アイテム分岐, "Key", 1, 2)),
            Plain(Mark(1)),
            Plain(Mark(2))));
        var stage = Stage(1, Object(), box);
        stage._stageItems.Add(Item("Key", _key, disposable));
        stage._startEventContainers.Add(GetItem("Key"));
        using var host = new GameSceneHost(stage);
        host.Frame();

        host.Drop("Key", "Box");

        Assert.Equal([1], Marks(host.Log));
        // A disposable key is gone after the drop, but mark 1 shows that it was still held when
        // the branch ran. Removing it before the list starts would lead to mark 2.
        Assert.Equal(!disposable, host.Item("Key").activeSelf);
    }

    [Fact]
    public void A_drop_while_a_list_runs_is_refused_and_the_item_is_kept_for_later()
    {
        var timer = Object("Timer", -500, 200, 1, State(_front, Tap(Delay(1))));
        var box = Object("Box", -200, -100, 1, State(_back, Drag(_key, Mark(1))));
        var stage = Stage(1, Object(), timer, box);
        stage._stageItems.Add(Item("Key", _key));
        stage._startEventContainers.Add(GetItem("Key"));
        using var host = new GameSceneHost(stage);
        host.Frame();

        host.Tap("Timer");
        // The timer's delay of 1 s is running, so Box's list cannot start and the key must not be
        // used up.
        host.Drop("Key", "Box");

        Assert.True(host.Level.IsPlayingEvent);
        Assert.Empty(Marks(host.Log));
        Assert.True(host.Item("Key").activeSelf);

        host.RunFor(1);
        // The same drop is repeated once the delay is over, which shows that the kept key still
        // works.
        host.Drop("Key", "Box");

        Assert.Equal([1], Marks(host.Log));
        Assert.False(host.Item("Key").activeSelf);
    }
}
