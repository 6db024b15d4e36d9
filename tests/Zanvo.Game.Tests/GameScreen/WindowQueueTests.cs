/*
 * Plays scripted event steps through the level and checks which pop-up window is on screen, which
 * ones wait, and at what scale each appears. The tests feed steps to OnPlayEventFlow, call
 * CloseWindow to bring up the next window, and read the result from ActiveWindow, QueuedWindows
 * and the windows' active flags. Each test builds and disposes its own host, usually through Host,
 * whose first stage holds items A and B.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>Windows are shown one at a time, first come first served; only a window shown at once pops in.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowQueueTests
{
    private static readonly Sprite _a = GameSceneHost.Sprite("item-a");
    private static readonly Sprite _b = GameSceneHost.Sprite("item-b");

    private static GameSceneHost Host()
    {
        var stage = Stage(1);
        stage._stageItems.AddRange([Item("A", _a), Item("B", _b)]);
        return new GameSceneHost([stage, Stage(2)]);
    }

    /// <summary>
    /// Names come out in the order of this array, not in the order the windows opened. A match with
    /// a single name also proves that the other three windows are hidden.
    /// </summary>
    private static string[] Shown(GameSceneHost host) =>
        [.. new[] { host.Screen._GetItemWindow, host.Screen._GameOverWindow, host.Screen._GameClearWindow, host.Screen._GetCombineItemWindow }
            .Where(w => w!.ActiveSelf).Select(w => w!.Name)];

    [Fact]
    public void Windows_opened_while_one_is_shown_wait_in_order_and_the_same_window_can_wait_again()
    {
        using var host = Host();
        host.Level.OnPlayEventFlow([GetItem("A"), Step(ZanvoEvent.ゲームオーバー, sprites: [null]), GetItem("B")]);

        Assert.Equal(["GetItemWindow"], Shown(host));
        Assert.Equal(["GameOverWindow", "GetItemWindow"], host.Screen.QueuedWindows.Select(w => w.Name));
        // Runs past the half-second pop-in, so the first close comes after the animation has
        // ended.
        host.RunFor(0.6f);

        host.Level.CloseWindow();
        Assert.Equal(["GameOverWindow"], Shown(host));
        Assert.Same(host.Screen._GameOverWindow, host.Screen.ActiveWindow);

        host.Level.CloseWindow();
        Assert.Equal(["GetItemWindow"], Shown(host));
        // Both item steps use the same window node, so the picture is compared by reference: the
        // second turn must carry item B, not what A left behind.
        Assert.Same(host.Loaded(_b), host.Screen._GetItemWindow!.FindChild("Image_Item")!.GetComponent<Image>()!.Sprite);

        host.Level.CloseWindow();
        Assert.Empty(Shown(host));
        Assert.Null(host.Screen.ActiveWindow);
        Assert.Empty(host.Screen.QueuedWindows);
    }

    [Fact]
    public void Closing_with_no_window_shown_changes_nothing()
    {
        using var host = Host();

        host.Level.CloseWindow();
        host.Frame();

        Assert.Empty(Shown(host));
        Assert.Null(host.Screen.ActiveWindow);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void An_item_window_shown_at_once_pops_in_from_0_8_to_1_in_half_a_second_easing_out()
    {
        using var host = Host();
        var window = host.Screen._GetItemWindow!;

        host.Level.OnPlayEventFlow([GetItem("A")]);
        Assert.Equal(new Vector2(0.8f), window.LocalScale);

        var scales = new List<float>();
        for (var frame = 1; frame <= 31; frame++)
        {
            host.Frame();
            scales.Add(window.LocalScale.X);
            Assert.Equal(window.LocalScale.X, window.LocalScale.Y);
        }

        for (var frame = 1; frame < 30; frame++)
        {
            // p is the share of the half second that has passed. Halfway, p = 0.5 gives 0.8 + 0.2
            // * (1 - 2^-5) = 0.99375.
            var p = frame * GameSceneHost.FrameTime / 0.5f;
            Assert.Equal(0.8f + 0.2f * (1 - MathF.Pow(2, -10 * p)), scales[frame - 1], 1e-4f);
        }
        // At p = 1 the curve itself gives only about 0.9998, outside the tolerance above, so the
        // thirtieth frame must land on exactly 1 and the next must stay there.
        Assert.Equal(1f, scales[29]);
        Assert.Equal(1f, scales[30]);
    }

    [Fact]
    public void A_window_that_waited_behind_another_is_shown_at_full_scale_without_popping_in()
    {
        using var host = Host();
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.ゲームオーバー, sprites: [null]), GetItem("A")]);
        Assert.Same(host.Screen._GameOverWindow, host.Screen.ActiveWindow);
        host.RunFor(0.2f);

        host.Level.CloseWindow();
        var window = host.Screen._GetItemWindow!;
        Assert.Same(window, host.Screen.ActiveWindow);
        Assert.Equal(Vector2.One, window.LocalScale);
        // A pop-in that started late would show up as a smaller scale within these frames.
        host.Frames(5);
        Assert.Equal(Vector2.One, window.LocalScale);
    }

    [Fact]
    public void Result_windows_show_their_picture_at_once_without_popping_in()
    {
        var over = GameSceneHost.Sprite("over", 300, 200);
        var stage = Stage(1);
        // As a start event this step runs while the host is being built, so the window is already
        // open when the constructor returns.
        stage._startEventContainers.Add(Step(ZanvoEvent.ゲームオーバー, sprites: [over]));
        using var failed = new GameSceneHost([stage, Stage(2)]);
        Node window = failed.Screen._GameOverWindow!;

        Assert.Same(window, failed.Screen.ActiveWindow);
        Assert.Equal(Vector2.One, window.LocalScale);
        Assert.Same(failed.Loaded(over), window.FindChild("Image_GameOver")!.GetComponent<Image>()!.Sprite);
    }
}
