/*
 * Runs the playtest verb as its own process without a data folder option, so that it has to make a
 * temporary one, and checks that nothing is left behind. The cases end in different ways: a tap on
 * an unknown name (2), a script that finishes (0) and a stage number of 99 (2).
 */
namespace Zanvo.Desktop.Tests;

/// <summary>The data folder a playtest makes for itself is gone when it ends, however it ends.</summary>
public sealed class PlaytestDataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-playtest-tmp-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("tap Nothing_of_that_name\n", 1, 2)]
    [InlineData("wait 0.5\n", 1, 0)]
    [InlineData("wait 0.5\n", 99, 2)]
    public void The_own_data_folder_is_removed_at_the_end(string script, int stage, int exitCode)
    {
        var temp = Directory.CreateDirectory(Path.Combine(_root, "tmp")).FullName;
        var file = Path.Combine(_root, "script.txt");
        File.WriteAllText(file, script);

        // TMPDIR moves the child's temporary files into an empty folder of this test, so any entry
        // left there afterwards came from the game.
        using var game = GameProcess.Start(
            null,
            new Dictionary<string, string?> { ["TMPDIR"] = temp },
            "playtest", "--stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", file);

        game.AssertExitCode(exitCode, TimeSpan.FromSeconds(60));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }
}
