/*
 * Plays fade and result steps through the level's event flow on a full game scene and reads the
 * fade panel back as frames run. The first test records the sequence of alphas and compares it
 * with a formula for a constant frame time. The second passes fade times that give no usable
 * duration, and the third checks the draw order once the panel is black. Each test builds its own
 * host, so no panel state carries over between cases.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The fade panel's alpha, frame by frame, for a constant frame time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FadeTests
{
    // Not a value a fade writes: tells the first written value from what the panel held.
    private const float _untouched = 7;

    public static TheoryData<bool, float, float> Fades => new()
    {
        // fade-in?, fade time, frame time
        { true, 1f, 0.25f },
        { false, 1f, 0.25f },
        { true, 0.5f, 0.03f },
        { false, 0.5f, 0.03f },
        { true, 0.2f, 0.07f },
        { false, 0.25f, 0.1f },
        { true, 0f, 1f / 60 },
        { false, 0f, 1f / 60 },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_writes_one_alpha_per_frame_floor_of_time_over_frame_time_plus_one_times_ending_at_or_past_its_end(bool fadeIn, float time, float frameTime)
    {
        using var host = new GameSceneHost(Stage(1));
        var panel = host.Screen._fadePanel!.GetComponent<Image>()!;
        var rgb = panel.Color;
        panel.Color = rgb.WithAlpha(_untouched);
        host.Engine.RunFrame(frameTime);

        host.Level.OnPlayEventFlow([Step(fadeIn ? ZanvoEvent.フェードイン : ZanvoEvent.フェードアウト, floats: [time])]);
        var written = new List<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            // The read comes before the frame, so a write made while the flow starts is caught as
            // well. A value is added only when it differs from the last one, so the idle frames
            // after the fade add nothing and 200 frames can safely outlast it.
            if (panel.Color.A != (written.Count > 0 ? written[^1] : _untouched))
            {
                written.Add(panel.Color.A);
            }
            host.Engine.RunFrame(frameTime);
        }

        // Time 1 at 0.25 per frame gives 5 writes: a fade-in leaves 0.75, 0.5, 0.25 and 0, then
        // one value past the end. Time 0.2 at 0.07 gives 3: 0.65, 0.3 and the last.
        Assert.Equal((int)Math.Floor(time / (double)frameTime) + 1, written.Count);
        // The last write is checked apart because it may overshoot the end. A fade time of 0 gives
        // a single write, so this loop has no pass and does not divide by zero.
        for (var k = 0; k < written.Count - 1; k++)
        {
            var left = (time - (k + 1) * frameTime) / time;
            Assert.Equal(fadeIn ? left : 1 - left, written[k], 1e-4f);
        }
        if (fadeIn)
        {
            Assert.True(written[^1] <= 0, $"last alpha {written[^1]}");
        }
        else
        {
            Assert.True(written[^1] >= 1, $"last alpha {written[^1]}");
        }
        Assert.Equal((rgb.R, rgb.G, rgb.B), (panel.Color.R, panel.Color.G, panel.Color.B));
        Assert.True(panel.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true, float.NaN)]
    [InlineData(false, float.PositiveInfinity)]
    public void A_fade_time_that_is_not_a_number_reaches_the_end_value_at_once_and_is_logged(bool fadeIn, float time)
    {
        using var host = new GameSceneHost(Stage(1));
        var panel = host.Screen._fadePanel!.GetComponent<Image>()!;

        host.Level.OnPlayEventFlow([Step(fadeIn ? ZanvoEvent.フェードイン : ZanvoEvent.フェードアウト, floats: [time])]);
        host.Frames(3);
        var settled = panel.Color.A;
        host.Frames(3);

        Assert.Equal(fadeIn ? 0 : 1, settled);
        Assert.Equal(settled, panel.Color.A);
        Assert.Single(host.Log.Errors);
    }

    public static TheoryData<ZanvoEvent> Results => [ZanvoEvent.ゲームクリア, ZanvoEvent.ゲームオーバー];

    [Theory]
    [MemberData(nameof(Results))]
    public void A_result_after_a_fade_to_black_is_drawn_over_the_black_panel(ZanvoEvent result)
    {
        using var host = new GameSceneHost(Stage(1));
        var panel = host.Screen._fadePanel!;

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.フェードアウト, floats: [0.2f]), Delay(0.3f), Step(result, sprites: [null])]);
        host.RunFor(2f);

        // The fixture's only stage is its last, whose clear has a window of its own.
        var window = result == ZanvoEvent.ゲームクリア ? host.Screen._GameClearLastWindow! : host.Screen._GameOverWindow!;
        Assert.True(window.ActiveInHierarchy, "the result window is not open");
        Assert.True(panel.GetComponent<Image>()!.Color.A >= 1, "the panel is not black");
        var order = new List<Node>();
        // The list is filled in drawing order, so a higher index is drawn later and lies on top.
        new DrawOrder().Collect(host.Engine.Scenes.Roots, order);
        Assert.True(order.IndexOf(window) > order.IndexOf(panel), "the window is drawn under the opaque fade panel");
    }
}
