/*
 * Exercises the Linux menu entry at three levels: DesktopEntry writing and removing files,
 * QuoteArgument escaping one path, and DesktopEntryCommand parsing the command line. Everything is
 * written under a temporary folder that stands for the user's data home, while the icons are made
 * from the repository's content folder. Install has to run before Uninstall in a test, since
 * removal is checked against the list of paths that Install returned.
 */
namespace Zanvo.Desktop.Tests;

/// <summary>The menu entry a player installs: what it starts, where its icons go, and that removing leaves nothing.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("zanvo-xdg-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private string Content => Path.Combine(GameProcess.RepositoryRoot, "content");

    [Fact]
    public void Install_writes_an_entry_that_starts_the_game_and_every_icon_size_then_uninstall_removes_them()
    {
        var entry = new DesktopEntry(_home);

        var written = entry.Install(["/opt/games/zanvo/zanvo"], Content);

        var text = File.ReadAllText(entry.EntryPath);
        // The newline right after the closing quote proves that no further argument follows the
        // program.
        Assert.Contains("Exec=\"/opt/games/zanvo/zanvo\"\n", text);
        Assert.Contains("Icon=zanvo\n", text);
        Assert.Contains("StartupWMClass=Zanvo\n", text);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256 })
        {
            var icon = Path.Combine(_home, "icons", "hicolor", $"{size}x{size}", "apps", "zanvo.png");
            Assert.True(File.Exists(icon), $"missing {icon}");
            var png = PngImage.Load(icon);
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        Assert.Contains(entry.EntryPath, written);

        var removed = entry.Uninstall();

        // Both lists are sorted because only the set of paths matters, not the order of writing or
        // removing.
        Assert.Equal(written.Order(), removed.Order());
        Assert.Empty(Directory.EnumerateFiles(_home, "*", SearchOption.AllDirectories));
        // A second removal finds nothing and reports an empty list rather than failing.
        Assert.Empty(entry.Uninstall());
    }

    /// <summary>
    /// Two escapes apply in turn: quoting puts a backslash before a dollar sign, quote or
    /// backslash, then the entry file's string rule doubles each backslash. So a dollar sign ends
    /// up behind two backslashes and a single backslash becomes four. A percent sign is doubled
    /// instead, as it would otherwise begin a field code.
    /// </summary>
    [Theory]
    [InlineData("/home/a b/zanvo", "\"/home/a b/zanvo\"")]
    [InlineData("/tmp/$HOME/zanvo", "\"/tmp/\\\\$HOME/zanvo\"")]
    [InlineData("/tmp/say \"hi\"/zanvo", "\"/tmp/say \\\\\"hi\\\\\"/zanvo\"")]
    [InlineData("/tmp/100%/zanvo", "\"/tmp/100%%/zanvo\"")]
    [InlineData("/tmp/back\\slash", "\"/tmp/back\\\\\\\\slash\"")]
    public void Exec_arguments_are_quoted_so_no_path_is_split_expanded_or_taken_for_a_field_code(string path, string expected) =>
        Assert.Equal(expected, DesktopEntry.QuoteArgument(path));

    [Fact]
    public void The_entry_passes_the_standard_validator()
    {
        var validator = Tools.Find("desktop-file-validate");
        if (validator is null)
        {
            Assert.Fail("desktop-file-validate is not installed (Debian package desktop-file-utils; .ci/run installs it)");
        }
        var entry = new DesktopEntry(_home);
        entry.Install(["/home/a b/zanvo", "--content", "/home/a b/content"], Content);

        var (code, output) = Tools.Run(validator, "", entry.EntryPath);

        // The validator's output must be empty as well, so a mere warning with exit code 0 also
        // fails the test.
        Assert.True(code == 0 && output.Trim().Length == 0, output);
    }

    [Fact]
    public void The_command_installs_with_the_content_folder_and_refuses_stray_arguments()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, DesktopEntryCommand.Run(["--install-desktop-entry", "--content", Content], output, error, _home));
        var text = File.ReadAllText(Path.Combine(_home, "applications", "zanvo.desktop"));
        Assert.Contains($"\"--content\" \"{Content}\"", text);

        // The refusal gets a writer of its own, so that the error writer can still be checked for
        // being empty at the end.
        var refused = new StringWriter();
        Assert.Equal(2, DesktopEntryCommand.Run(["--uninstall-desktop-entry", "--frames", "3"], output, refused, _home));
        Assert.Contains("usage: zanvo --install-desktop-entry", refused.ToString());
        // The entry is still there, which shows that the arguments are checked before anything is
        // removed.
        Assert.True(File.Exists(Path.Combine(_home, "applications", "zanvo.desktop")));

        Assert.Equal(0, DesktopEntryCommand.Run(["--uninstall-desktop-entry"], output, error, _home));
        Assert.False(File.Exists(Path.Combine(_home, "applications", "zanvo.desktop")));
        Assert.Equal("", error.ToString());
    }
}
