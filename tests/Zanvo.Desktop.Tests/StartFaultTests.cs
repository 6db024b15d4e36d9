/*
 * Runs the game as a separate process with a data folder, home or content folder it cannot use,
 * then checks exit code 1 and the text it printed. The tests work below a temporary root, and
 * Lines reduces the output to its non-blank lines so that Assert.Single can demand exactly one.
 * For a folder in use, HoldLock has another process take the lock first, and Snapshot taken before
 * and after the run shows whether the refused game changed any file.
 */
using System.Diagnostics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// What stops the game before it starts ends it with one line and exit 1, never an
/// unhandled exception: a data folder that cannot be had or is held by another run, and
/// content that is not there.
/// </summary>
public sealed class StartFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share this folder and can
    /// reuse names such as "data" below it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-start-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("a file", "cannot be used: it is a file, not a folder")]
    [InlineData("/dev/null", "cannot be used: it is a file, not a folder")]
    // Nobody, not even root, makes folders or files under /proc.
    [InlineData("/proc/zanvo-data", "cannot be created")]
    [InlineData("/proc/self", "cannot be written")]
    public void An_unusable_data_folder_ends_the_start_with_one_line_naming_it(string folder, string reason)
    {
        // Attribute arguments must be constants, but the root is known only at run time, so "a
        // file" is a marker swapped here for the path of a real file. The other rows are used as
        // they stand.
        if (folder == "a file")
        {
            folder = Path.Combine(_root, "data");
            File.WriteAllText(folder, "not a folder");
        }
        using var game = GameProcess.Start(null, "--headless", "--frames", "5", "--data-dir", folder);

        game.AssertExitCode(1, TimeSpan.FromSeconds(60));
        var line = Assert.Single(Lines(game));
        Assert.StartsWith($"zanvo: the data folder {folder} {reason}", line);
    }

    [Theory]
    [InlineData("relative-home", "no data folder: the home folder (HOME='relative-home') is not an absolute path")]
    [InlineData("file", "/.local/share/zanvo cannot be created")]
    public void A_home_that_is_not_an_absolute_folder_gives_no_data_folder_under_the_working_folder(string home, string message)
    {
        // With a regular file as HOME, no .local/share can be made below it. The other row passes
        // its relative path unchanged.
        if (home == "file")
        {
            home = Path.Combine(_root, "home");
            File.WriteAllText(home, "");
        }
        // Without --data-dir the game has to derive the folder from its environment.
        using var game = GameProcess.Start(null, new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null }, "--headless", "--frames", "5");

        game.AssertExitCode(1, TimeSpan.FromSeconds(60));
        Assert.Contains(message, Assert.Single(Lines(game)));
        // A relative HOME resolved against the working folder would leave this directory behind.
        Assert.False(Directory.Exists(Path.Combine(GameProcess.RepositoryRoot, "relative-home")));
    }

    /// <summary>
    /// The first value only names the run in a failure message; the test appends --data-dir to the
    /// arguments itself.
    /// </summary>
    public static TheoryData<string, string[]> SecondRuns => new()
    {
        { "game", ["--headless", "--frames", "5"] },
        { "playtest", ["playtest", "--content", Path.Combine(GameProcess.RepositoryRoot, "content"), "--stage", "1", "--script", Path.Combine(GameProcess.RepositoryRoot, "content", "Solutions", "stage01.txt")] },
    };

    [Theory]
    [MemberData(nameof(SecondRuns))]
    public void A_second_run_on_a_held_folder_says_so_and_touches_nothing(string kind, string[] args)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "SaveData"), "{\"_progress\":2}");
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"gdpr_accept\":1}");
        // The same kind of lock the game takes, held by a process that writes nothing.
        using var holder = HoldLock(Path.Combine(data, "zanvo.lock"));
        // Taken once the lock is held, because flock creates zanvo.lock if it is missing and that
        // file must be in both snapshots.
        var before = Snapshot(data);

        using var game = GameProcess.Start(null, [.. args, "--data-dir", data]);

        game.AssertExitCode(1, TimeSpan.FromSeconds(60));
        Assert.Contains($"the data folder {data} is in use by another running game", Assert.Single(Lines(game)));
        Assert.True(before.SequenceEqual(Snapshot(data)), $"The refused {kind} changed the data folder.");
    }

    [Fact]
    public void Two_games_on_one_folder_leave_the_first_one_playing()
    {
        var data = Path.Combine(_root, "data");
        // No --frames here: this game has to keep running while the second one tries the folder.
        using var first = GameProcess.Start(null, "--headless", "--data-dir", data);
        var log = Path.Combine(data, "zanvo.log");
        var waited = Stopwatch.StartNew();
        // The log file serves as the sign that the first game is up. An early exit or 30 seconds
        // ends the wait, and the assertion below then reports the output.
        while (!File.Exists(log) && !first.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(20);
        }
        Assert.True(File.Exists(log), $"The first game did not start. Output:\n{first.Output}");

        using var second = GameProcess.Start(null, "--headless", "--frames", "5", "--data-dir", data);

        second.AssertExitCode(1, TimeSpan.FromSeconds(60));
        Assert.Contains("is in use by another running game", second.Output);
        Assert.False(first.HasExited, $"The first game stopped. Output:\n{first.Output}");
    }

    [Fact]
    public void Content_without_game_data_ends_the_start_with_exit_1()
    {
        var empty = Directory.CreateDirectory(Path.Combine(_root, "empty")).FullName;

        using var game = GameProcess.Start(null, "--headless", "--frames", "5", "--content", empty, "--data-dir", Path.Combine(_root, "data"));

        game.AssertExitCode(1, TimeSpan.FromSeconds(60));
        Assert.Equal($"zanvo: the content folder '{empty}' holds no GameData.json; pass --content with the game's content folder", Assert.Single(Lines(game)));
        // The refusal must come before the data folder is created.
        Assert.False(Directory.Exists(Path.Combine(_root, "data")));
    }

    private static string[] Lines(GameProcess game) => game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // The held lock file cannot be opened for reading; its size and time show a write.
    private static Dictionary<string, (long, DateTime, string)> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(
            f => Path.GetFileName(f),
            f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f), f.EndsWith("zanvo.lock", StringComparison.Ordinal) ? "" : File.ReadAllText(f)));

    /// <summary>`flock FILE sleep`, started and waited for until it holds the lock.</summary>
    private static LockHolder HoldLock(string file)
    {
        // flock starts sh only after it has the lock, so reading "held" proves the lock is taken.
        // If flock fails, ReadLine returns null and the assertion stops the test. The sleep
        // outlasts the 60 seconds allowed for the game to exit.
        var start = new ProcessStartInfo("flock") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in (string[])["--exclusive", file, "sh", "-c", "echo held; sleep 120"])
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start)!;
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return new LockHolder(process);
    }

    private sealed class LockHolder(Process process) : IDisposable
    {
        public void Dispose()
        {
            // The shell and sleep inherit the locked file descriptor, so killing flock alone would
            // leave the lock held until the sleep ends.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }
}
