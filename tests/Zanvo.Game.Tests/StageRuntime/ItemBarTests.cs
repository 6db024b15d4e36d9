/*
 * Checks where the item bar puts held items and when it lays them out again. Each test builds a
 * stage of six items through Host, changes what is held or moves the pointer, and compares the
 * whole bar as one string from Bar. Slot i, counted from 0, lies at x = -272 + 136 * i, which is
 * how the expected strings are worked out.
 */
using System.Globalization;
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class ItemBarTests
{
    private static readonly string[] _names = ["A", "B", "C", "D", "E", "F"];
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 200, 200);

    // An empty spot of the stage view: nothing there takes part in hit tests.
    private static readonly Vector2 _nowhere = new(0, 300);

    /// <summary>
    /// Item B and the box's drag list both get the sprite made here for "B"; that match is what
    /// lets the box take B.
    /// </summary>
    private static Sprite SpriteOf(string item) => GameSceneHost.Sprite("item" + item, 100, 100);

    /// <summary>Items A to F in content order; the start events give <paramref name="held"/>; "Box" takes B.</summary>
    private static GameSceneHost Host(string held = "", bool disposable = true)
    {
        var box = Object("Box", -200, -100, 1, State(_box, Drag(SpriteOf("B"), Mark(1))));
        var stage = Stage(1, Object(), box);
        foreach (var name in _names)
        {
            stage._stageItems.Add(Item(name, SpriteOf(name), disposable));
        }
        foreach (var name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            stage._startEventContainers.Add(GetItem(name));
        }
        var host = new GameSceneHost(stage);
        host.Frame();
        return host;
    }

    /// <summary>"A:-272 C:-136": the held items and their places in the bar, in content order.</summary>
    private static string Bar(GameSceneHost host) =>
        string.Join(' ', host.Level.Items.Where(i => i.activeSelf)
            .Select(i => $"{i.Node.Name}:{i.Node.LocalPosition.X.ToString(CultureInfo.InvariantCulture)}"));

    /// <summary>
    /// Each item is obtained in a flow of its own with a frame after it. In "E A C", E comes first
    /// but ends third, at 0, because content order puts A and C before it. F, the sixth slot, gets
    /// -272 + 5 * 136 = 408.
    /// </summary>
    [Theory]
    [InlineData("C A B", "A:-272 B:-136 C:0")]
    [InlineData("B", "B:-272")]
    [InlineData("E A C", "A:-272 C:-136 E:0")]
    [InlineData("F E D C B A", "A:-272 B:-136 C:0 D:136 E:272 F:408")]
    public void Held_items_sit_in_the_bar_in_content_order_whatever_the_order_they_were_obtained_in(string obtained, string bar)
    {
        using var host = Host();
        foreach (var name in obtained.Split(' '))
        {
            Assert.True(host.Level.OnPlayEventFlow([GetItem(name)]));
            host.Frame();
        }

        Assert.Equal(bar, Bar(host));
        Assert.All(host.Level.Items.Where(i => !i.activeSelf), i => Assert.Equal(new Vector2(10000, 10000), i.Node.WorldPosition));
        Assert.All(host.Level.Items.Where(i => i.activeSelf), i => Assert.Equal(0, i.Node.LocalPosition.Y));
    }

    /// <summary>
    /// With a finger down and no run, removing A leaves its slot open: B and C keep -136 and 0
    /// until the release. The Delay keeps the run playing through the five frames, and then the gap
    /// closes despite the finger.
    /// </summary>
    [Theory]
    [InlineData(false, "B:-136 C:0")]
    [InlineData(true, "B:-272 C:-136")]
    public void A_held_finger_stops_the_bar_layout_outside_a_run_but_not_during_one(bool duringRun, string barWhileHeld)
    {
        using var host = Host("A B C");
        Assert.Equal("A:-272 B:-136 C:0", Bar(host));

        host.Press(_nowhere);
        Assert.True(host.Engine.Input.IsPointerHeld);
        host.Level.OnPlayEventFlow(duringRun ? [RemoveItem("A"), Delay(1)] : [RemoveItem("A")]);
        Assert.Equal(duringRun, host.Level.IsPlayingEvent);
        host.Frames(5);

        Assert.Equal(barWhileHeld, Bar(host));
        host.Release(_nowhere);
        Assert.Equal("B:-272 C:-136", Bar(host));
    }

    /// <summary>
    /// The box takes B in both cases, so Mark(1) is logged once either way. Only a disposable B is
    /// gone afterwards, which moves C from 0 to -136.
    /// </summary>
    [Theory]
    [InlineData(true, "A:-272 C:-136")]
    [InlineData(false, "A:-272 B:-136 C:0")]
    public void A_used_disposable_item_leaves_the_bar_and_the_items_after_it_move_left_while_others_go_back(bool disposable, string bar)
    {
        using var host = Host("A B C", disposable);

        host.Drop("B", "Box");

        Assert.Equal([1], Marks(host.Log));
        Assert.Equal(bar, Bar(host));
    }

    [Fact]
    public void An_item_dropped_where_nothing_takes_it_goes_back_to_its_place()
    {
        using var host = Host("A B C");

        host.DropAt("B", _nowhere);

        Assert.Equal("A:-272 B:-136 C:0", Bar(host));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Releasing_an_item_without_dragging_it_finds_no_receiver_in_the_bar()
    {
        using var host = Host("A B C");
        var at = host.CentreOf("B");

        // Press and release share one point, so the release lands on the bar itself; that must
        // neither move B nor log an error.
        host.Press(at);
        host.Release(at);

        Assert.Equal("A:-272 B:-136 C:0", Bar(host));
        Assert.Empty(host.Log.Errors);
    }
}
