/*
 * Checks how NotchCanvasScaler.Resize shrinks a rectangle, first on bare nodes and then in the
 * running game scene. The bare tests use Device for an engine with a given screen and insets, and
 * Stretched for a rectangle with known offsets. The scene tests let two frames pass so that the
 * screen has fitted its interface, then compare nodes through WorldCorners. Expected values follow
 * one rule: the height times the insets' share of the screen height, half taken off each edge.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>Shrinking a UI rectangle to the safe area's share of the screen height, equally at top and bottom.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SafeAreaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zanvo-tests", Guid.NewGuid().ToString("N"));

    private Engine Device(int screenHeight, int top, int bottom) => new(new EngineOptions
    {
        ScreenSize = (1080, screenHeight),
        SafeAreaInset = (top, bottom),
        DataDirectory = _data,
        LogToConsole = false,
    }, new HeadlessBackend());

    public void Dispose()
    {
        // Tests that run on GameSceneHost do not call Device, so the folder may not exist, and
        // deleting a missing folder throws.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // A rectangle stretched over a 1920-unit-high parent, with horizontal insets of its own.
    private static Node Stretched(Engine engine)
    {
        var parent = new Node(engine, "Parent");
        parent.SetSize(new Vector2(1080, 1920));
        var rect = new Node(engine, "Rect", parent);
        rect.Stretch();
        // The uneven horizontal insets show that Resize changes only the vertical part of the
        // offsets.
        rect.OffsetMin = new Vector2(12, 0);
        rect.OffsetMax = new Vector2(-8, 0);
        return rect;
    }

    [Theory]
    [InlineData(50, 50, 40f)]
    [InlineData(100, 0, 40f)]
    [InlineData(0, 0, 0f)]
    public void The_missing_height_is_taken_half_from_the_bottom_and_half_from_the_top(int top, int bottom, float half)
    {
        // Insets of 50 and 50 are 100 of 2400 pixels, a share of 1/24; 1920 / 24 is 80 units, so
        // 40 come off each edge. Insets of 100 and 0 give the same, because only their sum counts.
        var rect = Stretched(Device(2400, top, bottom));

        NotchCanvasScaler.Resize(rect);

        Assert.Equal(new Vector2(12, half), rect.OffsetMin);
        Assert.Equal(new Vector2(-8, -half), rect.OffsetMax);
        Assert.Equal(1920 - 2 * half, rect.Size.Y);
    }

    [Fact]
    public void A_screen_without_height_such_as_a_minimised_window_leaves_the_rectangle_as_it_is()
    {
        // With height 0 there is no share to work out, as 0 / 0 in floating point is NaN, so the
        // offsets must keep the values they had.
        var rect = Stretched(Device(0, 0, 0));

        NotchCanvasScaler.Resize(rect);

        Assert.Equal(new Vector2(12, 0), rect.OffsetMin);
        Assert.Equal(new Vector2(-8, 0), rect.OffsetMax);
    }

    [Fact]
    public void A_second_call_starts_from_the_reduced_height_and_sets_smaller_offsets()
    {
        var rect = Stretched(Device(2400, 50, 50));

        NotchCanvasScaler.Resize(rect);
        NotchCanvasScaler.Resize(rect);

        // The first call leaves 1840 units. The second takes 1840 / 24 / 2, about 38.33, and sets
        // it in place of the earlier 40 instead of adding to it.
        Assert.Equal(1840f / 24 / 2, rect.OffsetMin.Y, 1e-3f);
        Assert.Equal(-1840f / 24 / 2, rect.OffsetMax.Y, 1e-3f);
    }

    [Fact]
    public void The_game_screen_fits_its_interface_once_when_the_stage_starts()
    {
        using var host = new GameSceneHost([Stage(1), Stage(2)], options: o => o with { ScreenSize = (1080, 2400), SafeAreaInset = (60, 40) });
        host.Frames(2);

        var safe = host.Engine.Scenes.Find("SafeArea")!;
        // One fit of 1280 units gives about 26.67 per edge; a second would start from the reduced
        // height and give about 25.56, well outside the tolerance.
        Assert.Equal(1280f / 24 / 2, safe.OffsetMin.Y, 1e-3f);
        Assert.Equal(-1280f / 24 / 2, safe.OffsetMax.Y, 1e-3f);
        Assert.Equal((0f, 0f), (safe.OffsetMin.X, safe.OffsetMax.X));
    }

    [Theory]
    [InlineData("MenuButton")]
    [InlineData("HintButton")]
    [InlineData("ItemBarFrame")]
    public void On_a_notched_screen_the_header_buttons_and_the_item_bar_lie_inside_the_safe_area(string name)
    {
        using var host = new GameSceneHost([Stage(1), Stage(2)], options: o => o with { ScreenSize = (1080, 2400), SafeAreaInset = (200, 200) });
        host.Frames(2);

        var node = host.Engine.Scenes.Find(name)!;
        var (bottomLeft, topRight) = WorldCorners(node);
        var (fittedMin, fittedMax) = WorldCorners(host.Engine.Scenes.Find("SafeArea")!);
        Assert.InRange(bottomLeft.Y, fittedMin.Y - 1e-3f, fittedMax.Y);
        Assert.InRange(topRight.Y, fittedMin.Y, fittedMax.Y + 1e-3f);

        // In window pixels (y down) the safe area runs from 200 to 2200.
        var camera = host.Engine.Input.Camera;
        // Window y grows downwards, so the top corner has the smaller value. Both corners are
        // checked, so the whole height of the node lies within the range.
        Assert.InRange(camera.CanvasToWindow(topRight).Y, 200f, 2200f);
        Assert.InRange(camera.CanvasToWindow(bottomLeft).Y, 200f, 2200f);
    }

    [Fact]
    public void Fitting_moves_the_header_down_and_the_item_bar_up_by_the_height_taken_off_each_edge()
    {
        using var host = new GameSceneHost([Stage(1), Stage(2)], options: o => o with { ScreenSize = (1080, 2400), SafeAreaInset = (200, 200) });
        host.Frames(2);

        // 1280 units less a sixth of the screen: 1280 / 12 off each edge.
        var edge = 640 - 1280f / 12;
        Assert.Equal(edge, WorldCorners(host.Engine.Scenes.Find("Header")!).Max.Y, 1e-2f);
        Assert.Equal(-edge, WorldCorners(host.Engine.Scenes.Find("ItemBarFrame")!).Min.Y, 1e-2f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 200)]
    public void Every_item_slot_stays_clear_above_the_banner(int top, int bottom)
    {
        using var host = new GameSceneHost([Stage(1), Stage(2)], options: o => o with { ScreenSize = (1080, 2400), SafeAreaInset = (top, bottom) });
        host.Frames(2);

        // The banner is 50 points (100 units) tall at the bottom of the safe area.
        var bannerTop = WorldCorners(host.Engine.Scenes.Find("SafeArea")!).Min.Y + 100;
        for (var i = 0; i < 5; i++)
        {
            Assert.True(WorldCorners(host.Engine.Scenes.Find("Slot" + i)!).Min.Y >= bannerTop + GameSceneLayout.BannerGap - 1e-2f, $"Slot{i} touches the banner.");
        }
    }

    /// <summary>
    /// Transforms just two opposite corners, so Min and Max keep their meaning only while the node
    /// is neither rotated nor mirrored.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldCorners(Node node)
    {
        var (min, max) = node.LocalRect;
        var toWorld = node.LocalToWorld;
        return (Vector2.Transform(min, toWorld), Vector2.Transform(max, toWorld));
    }
}
