/*
 * Presses D in a headless stage and follows the capture through the log, the interface canvas and
 * the recordings folder. A capture hides the canvas, reports its path a frame later and then shows
 * the canvas again. Names join the stage number and a counter, such as 7_0.png for stage 7, and
 * the counter skips names already on disk.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Input;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.GameScreen;

/// <summary>The D key captures the stage without its interface, numbered per scene start.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DebugCaptureTests
{
    [Fact]
    public void The_D_key_hides_the_interface_for_the_capture_and_numbers_the_files_from_zero()
    {
        using var host = new GameSceneHost([Stage(7), Stage(8)]);

        host.PressKey(Key.D);
        Assert.False(host.IsActive("Canvas_UI"));
        host.Frame();
        Assert.Contains(host.Log.Infos, m => m.Contains(Path.Combine(host.DataPath, "Recordings", "7_0.png"), StringComparison.Ordinal));
        // The canvas must still be hidden when the path is logged, or the interface could end up
        // in the picture.
        Assert.False(host.IsActive("Canvas_UI"));
        host.RunFor(0.3f);
        Assert.True(host.IsActive("Canvas_UI"));

        host.PressKey(Key.D);
        host.RunFor(0.4f);
        Assert.Contains(host.Log.Infos, m => m.Contains("7_1.png", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(host.DataPath, "Recordings")));
    }

    [Fact]
    public void Captures_an_earlier_run_left_are_never_overwritten()
    {
        using var host = new GameSceneHost([Stage(7)]);
        // The files are placed before the key press, so that 0 and 1 are taken and 2 is the first
        // free number.
        var recordings = Directory.CreateDirectory(Path.Combine(host.DataPath, "Recordings")).FullName;
        File.WriteAllText(Path.Combine(recordings, "7_0.png"), "earlier");
        File.WriteAllText(Path.Combine(recordings, "7_1.png"), "earlier");

        host.PressKey(Key.D);
        host.RunFor(0.4f);

        Assert.Contains(host.Log.Infos, m => m.Contains(Path.Combine(recordings, "7_2.png"), StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Infos, m => m.Contains("7_0.png", StringComparison.Ordinal) || m.Contains("7_1.png", StringComparison.Ordinal));
        // The text content shows that the earlier file was left untouched, which its mere
        // existence would not.
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(recordings, "7_0.png")));
    }
}
