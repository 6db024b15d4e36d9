/*
 * Starts the built program as a separate process with no display and checks its exit code and its
 * combined output. The codes told apart are 0 for a finished run, 1 for a window that cannot open
 * and 2 for a bad command line. Runs that get past option parsing receive a temporary data folder,
 * deleted after each test.
 */
namespace Zanvo.Desktop.Tests;

/// <summary>The executable as tools and scripts start it, without a window.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("zanvo-exe-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Headless_run_of_ten_thousand_frames_exits_0_without_a_display()
    {
        using var game = GameProcess.Start(null, "--headless", "--frames", "10000", "--data-dir", _data);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("[error]", game.Output);
    }

    [Fact]
    public void Unknown_option_exits_2_with_the_error_and_usage_on_stderr()
    {
        using var game = GameProcess.Start(null, "--bogus");

        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("zanvo: unknown option '--bogus'", game.Output);
        Assert.Contains("usage: zanvo", game.Output);
    }

    [Fact]
    public void Windowed_run_without_a_display_exits_1_with_a_hint_instead_of_crashing()
    {
        // A null display removes both display variables from the child, so this start fails even
        // on a machine with a desktop.
        using var game = GameProcess.Start(null, "--frames", "5", "--data-dir", _data);

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("zanvo: No window could be opened", game.Output);
        Assert.Contains("--headless", game.Output);
    }
}
