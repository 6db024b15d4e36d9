/*
 * Checks which objects run their slide list once the stage has moved, in what order, and what
 * happens to requests that arrive while something is playing. Slide lists write marks to the log,
 * so the expected numbers show both who fired and when. The level's IsPlayingEvent must be false
 * at the end, which proves that the slide and its lists have finished.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class ViewSlideTriggerTests
{
    private static readonly Sprite _lamp = GameSceneHost.Sprite("lamp", 120, 120);

    private static void SlideAndSettle(GameSceneHost host, string direction)
    {
        host.Slide(direction);
        host.RunFor(0.5f);
        Assert.False(host.Level.IsPlayingEvent);
    }

    /// <summary>
    /// An object fires when its x has the same sign as the stage's offset. After R the offset is
    /// negative, so x = -200 fires and 200 does not; L reverses this, and 0 fires on neither side.
    /// </summary>
    [Theory]
    [InlineData(-200f, true, true, false)]
    [InlineData(200f, true, false, true)]
    [InlineData(0f, true, false, false)]
    [InlineData(-200f, false, false, false)]
    public void After_a_slide_the_objects_on_the_side_of_the_stage_offset_run_their_screen_transition_list(float x, bool shown, bool firesAfterRight, bool firesAfterLeft)
    {
        // Mark 9 would appear in the log if the slide ran the tap list by mistake.
        var lamp = Object("Lamp", x, 0, 1, State(_lamp, Tap(Mark(9)), OnSlide(Mark(1))));
        lamp._isSpawn = shown;
        using var host = new GameSceneHost(Stage(1, Object(), lamp));

        SlideAndSettle(host, "R");
        Assert.Equal(firesAfterRight ? [1] : [], Marks(host.Log));
        host.Log.Clear();

        SlideAndSettle(host, "L");
        Assert.Equal(firesAfterLeft ? [1] : [], Marks(host.Log));
        Assert.Empty(OtherErrors(host.Log));
    }

    [Theory]
    [InlineData("M1", "1 2")]
    [InlineData("M1 D0.5 M3", "1 3")]
    public void Slide_lists_fire_in_object_list_order_and_a_pausing_one_keeps_the_next_from_running(string first, string marks)
    {
        // A word starting with M becomes a mark with its number; any other word becomes a 0.5 s
        // delay, whatever number it carries.
        var steps = first.Split(' ').Select(w => w[0] == 'M' ? Mark(int.Parse(w[1..], System.Globalization.CultureInfo.InvariantCulture)) : Delay(0.5f));
        // Drawn behind the second object, but first in the list.
        var a = Object("A", -300, 0, 5, State(_lamp, OnSlide([.. steps])));
        var b = Object("B", -100, 0, 0, State(_lamp, OnSlide(Mark(2))));
        using var host = new GameSceneHost(Stage(1, Object(), a, b));

        host.Slide("R");
        // Long enough for the slide and the pause, so a missing mark 2 means B's list was dropped,
        // not merely late.
        host.RunFor(1.5f);

        Assert.Equal(marks.Split(' ').Select(int.Parse), Marks(host.Log));
        Assert.False(host.Level.IsPlayingEvent);
    }

    [Fact]
    public void An_object_shown_by_an_earlier_slide_list_does_not_fire_in_the_same_slide()
    {
        var a = Object("A", -300, 0, 1, State(_lamp, OnSlide(Mark(1), Spawn("B"))));
        var b = Object("B", -100, 0, 1, State(_lamp, OnSlide(Mark(2))));
        // B lies on the side that fires after R, so being hidden when the slide starts is what
        // keeps mark 2 out.
        b._isSpawn = false;
        using var host = new GameSceneHost(Stage(1, Object(), a, b));

        SlideAndSettle(host, "R");

        Assert.True(host.Object("B").activeSelf);
        Assert.Equal([1], Marks(host.Log));
    }

    [Fact]
    public void A_slide_request_during_a_slide_is_dropped()
    {
        using var host = new GameSceneHost(Stage(1, Object()));
        var stage = host.Level.StageNode!;
        var start = stage.LocalPosition.X;

        host.Level.MoveStage("R");
        host.Frames(3);
        // Three frames in, the first slide is still moving. Had this request been queued or
        // obeyed, the stage would end at start instead of -start.
        host.Level.MoveStage("L");
        host.RunFor(0.5f);

        Assert.Equal(-start, stage.LocalPosition.X);
        Assert.False(host.Level.IsPlayingEvent);
    }
}
