namespace Zanvo.Desktop.Tests;

/// <summary>
/// A windowed start checks its display on a thread of its own while it reads its options and
/// content. A start that stops before its window must still end with its own line and exit
/// code, with that check (which may be inside the OpenGL driver) finished, never a crash at exit.
/// </summary>
public sealed class EarlyStopTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("zanvo-early-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string[], int, string> Stops => new()
    {
        { ["--stage", "999"], 2, "zanvo: --stage 999 is beyond the" },
        { ["--content", "/nonexistent-zanvo-content"], 1, "zanvo: the content folder '/nonexistent-zanvo-content' is not a folder" },
    };

    [WindowTheory]
    [MemberData(nameof(Stops))]
    public void A_start_that_stops_before_its_window_exits_with_its_own_code(string[] args, int code, string line)
    {
        using var display = VirtualDisplay.Start();
        // Several times: the check is at a different point of the driver's start each time.
        for (var run = 0; run < 3; run++)
        {
            using var game = GameProcess.Start(display.Name, [.. args, "--frames", "5", "--data-dir", _data]);

            game.AssertExitCode(code, TimeSpan.FromSeconds(60), display);
            Assert.Contains(line, game.Output);
            Assert.DoesNotContain("First frame drawn", game.Output);
        }
    }
}
