/*
 * Covers changing a stage object's state: the resize to the new sprite, a state without a picture,
 * and a state number the object does not have. Changes go either through the level's event flow or
 * straight to ChangeState, and the tests compare sprite, size and position before and after. Mark
 * steps leave numbers in the log, so Marks shows which event lists ran and OtherErrors shows what
 * else was logged.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class StateChangeTests
{
    private static readonly Sprite _key = GameSceneHost.Sprite("key", 100, 100);
    private static readonly Sprite _probe = GameSceneHost.Sprite("probe", 80, 80);

    /// <summary>
    /// The size is part of the name, so each size gets its own path and file, and two calls with
    /// equal sizes lead to the same loaded sprite.
    /// </summary>
    private static Sprite Sized(int width, int height) => GameSceneHost.Sprite($"s{width}x{height}", width, height);

    /// <summary>
    /// The cases cover shorter, taller, narrower at a new height, and a height change of one pixel.
    /// For 100 x 300 to 120 x 100 the bottom edge stays while the top drops by 200.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 120, 100)]
    [InlineData(120, 100, 100, 300)]
    [InlineData(150, 200, 90, 200)]
    [InlineData(200, 160, 200, 161)]
    public void A_state_change_resizes_to_the_new_sprite_and_keeps_the_bottom_edge(int w0, int h0, int w1, int h1)
    {
        var box = Object("Box", -200, -50, 1, State(Sized(w0, h0)), State(Sized(w1, h1)));
        using var host = new GameSceneHost(Stage(1, box));
        var o = host.Object("Box");
        var start = o.Node.LocalPosition;
        var bottom = GameSceneHost.BottomOf(o.Node);

        host.Level.OnPlayEventFlow([StateChange("Box", 1)]);

        Assert.Equal(1, o.State);
        Assert.Same(host.Loaded(Sized(w1, h1)), o.Image!.Sprite);
        Assert.Equal(new Vector2(w1, h1), o.Node.Size);
        Assert.Equal(start.X, o.Node.LocalPosition.X);
        Assert.Equal(bottom, GameSceneHost.BottomOf(o.Node), 3);

        // Going back must undo the move exactly; an error in the offset would leave Y away from
        // its start even if the first change looked right.
        host.Level.OnPlayEventFlow([StateChange("Box", 0)]);

        Assert.Equal(new Vector2(w0, h0), o.Node.Size);
        Assert.Equal(start.Y, o.Node.LocalPosition.Y, 3);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_change_to_a_state_whose_first_sprite_is_missing_shows_no_sprite_and_keeps_size_and_place()
    {
        // State 1 exists here but has null for its picture, so the change is valid and logs
        // nothing. An empty sprite list, as in the next test, counts as a missing state.
        var box = Object("Box", -200, -50, 1, State(Sized(100, 300)), State(null));
        using var host = new GameSceneHost(Stage(1, box));
        var o = host.Object("Box");
        var start = o.Node.LocalPosition;

        o.ChangeState(1);

        Assert.Null(o.Image!.Sprite);
        Assert.Equal(new Vector2(100, 300), o.Node.Size);
        Assert.Equal(start, o.Node.LocalPosition);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The object has states 0 and 1, so 2 is just past the end, 100 far past it and -1 below it.
    /// In the last case state 1 is there but its sprite list is empty.
    /// </summary>
    [Theory]
    [InlineData(2, false, "Box は2のステートを持っていません")]
    [InlineData(100, false, "Box は100のステートを持っていません")]
    [InlineData(-1, false, "Box は-1のステートを持っていません")]
    [InlineData(1, true, "Box は1のステートを持っていません")]
    public void A_change_to_a_state_the_object_does_not_have_logs_it_and_changes_nothing_shown(int state, bool emptyStateOne, string message)
    {
        var one = State(Sized(120, 100));
        if (emptyStateOne)
        {
            one._sprites = [];
        }
        var box = Object("Box", -200, -50, 1, State(Sized(100, 300)), one);
        using var host = new GameSceneHost(Stage(1, box));
        var o = host.Object("Box");
        var start = o.Node.LocalPosition;

        host.Level.OnPlayEventFlow([StateChange("Box", state)]);

        Assert.Equal([message], host.Log.Errors);
        Assert.Same(host.Loaded(Sized(100, 300)), o.Image!.Sprite);
        Assert.Equal(new Vector2(100, 300), o.Node.Size);
        Assert.Equal(start, o.Node.LocalPosition);
    }

    [Fact]
    public void After_a_change_to_a_missing_state_animation_taps_drops_slides_and_branches_cope_until_a_valid_state_is_set()
    {
        // The three sizes differ, so an animation that kept running would change the node's size
        // as well as its sprite.
        Sprite[] frames = [Sized(100, 100), Sized(120, 140), Sized(140, 80)];
        var box = Object("Box", -200, -50, 1,
            Frames(frames, 0.09f, true, Tap(Mark(1)), Drag(_key, Mark(2)), OnSlide(Mark(3))),
            State(frames[1], Tap(Mark(4))));
        // The branch compares Box's state with 0: a match leads to mark 5, anything else to mark
        // 6. With Box at 7, mark 6 is expected.
        var probe = Object("Probe", -500, 250, 1,
            State(_probe, Tap(Branch(ZanvoEvent.ステート分岐, "Box", 1, 2, state: 0)), Plain(Mark(5)), Plain(Mark(6))));
        var stage = Stage(1, Object(), box, probe);
        stage._stageItems.Add(Item("Key", _key));
        stage._startEventContainers.Add(GetItem("Key"));
        using var host = new GameSceneHost(stage);
        var o = host.Object("Box");
        host.Frames(3);

        o.ChangeState(7);
        // Taken after the change, so the later checks show that nothing moves on from this point.
        var sprite = o.Image!.Sprite;
        var size = o.Node.Size;
        var place = o.Node.LocalPosition;

        // Half a second, several times the 0.09 s animation step, so a live animation would have
        // moved on.
        host.Frames(30);
        host.Tap("Box");
        host.Drop("Key", "Box");
        host.Tap("Probe");
        host.Slide("R");
        host.RunFor(0.5f);

        Assert.Equal(7, o.State);
        Assert.Same(sprite, o.Image.Sprite);
        Assert.Equal(size, o.Node.Size);
        Assert.Equal(place, o.Node.LocalPosition);
        Assert.True(host.Item("Key").activeSelf);
        // The state branch compares the number the object holds; nothing else ran.
        Assert.Equal([6], Marks(host.Log));
        // Only the change itself logged; the frames, tap, drop and slide that followed added no
        // error.
        Assert.Equal(["Box は7のステートを持っていません"], OtherErrors(host.Log));
        Assert.False(host.Level.IsPlayingEvent);

        o.ChangeState(1);
        host.TapAt(GameSceneHost.CentreOf(o.Node));

        Assert.Same(host.Loaded(frames[1]), o.Image.Sprite);
        Assert.Equal([6, 4], Marks(host.Log));
        Assert.Single(OtherErrors(host.Log));
    }
}
