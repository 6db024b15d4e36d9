/*
 * Adds the game's menu entry to the user's data folder or takes it away, as the first argument
 * says. DesktopApp asks Handles first and then passes the whole argument list, so Run matches its
 * full shape before it touches a file. Run settles the data folder and, for an install only, the
 * content folder, whose path LaunchCommand turns into the command line that DesktopEntry writes
 * into the entry.
 */
namespace Zanvo.Desktop;

/// <summary>
/// `zanvo --install-desktop-entry [--content DIR]` and `zanvo --uninstall-desktop-entry`: add the
/// game to the desktop's application menu, or take it away again.
/// </summary>
public static class DesktopEntryCommand
{
    public const string Install = "--install-desktop-entry";
    public const string Uninstall = "--uninstall-desktop-entry";

    public static bool Handles(IReadOnlyList<string> args) => args.Count > 0 && args[0] is Install or Uninstall;

    /// <returns>0 done, 1 no usable data folder or content, 2 bad arguments.</returns>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string? dataHome = null)
    {
        string? content = null;
        if (args is [Install, "--content", var dir])
        {
            // Made absolute because the path ends up in the menu entry, which is not started from
            // the current directory.
            content = Path.GetFullPath(dir);
        }
        else if (args is not ([Install] or [Uninstall]))
        {
            error.WriteLine($"zanvo: usage: zanvo {Install} [--content DIR] | zanvo {Uninstall}");
            return 2;
        }
        dataHome ??= DesktopEntry.DefaultDataHome();
        if (dataHome is null)
        {
            error.WriteLine("zanvo: neither XDG_DATA_HOME nor HOME names an absolute folder; the menu entry has nowhere to go");
            return 1;
        }
        var entry = new DesktopEntry(dataHome);
        try
        {
            // Decided before any content is looked for, so removal works even when the content
            // folder is gone.
            if (args[0] == Uninstall)
            {
                var removed = entry.Uninstall();
                output.WriteLine(removed.Count == 0
                    ? $"zanvo: no menu entry was installed in {dataHome}"
                    : $"zanvo: removed {string.Join(", ", removed)}");
                return 0;
            }
            content ??= ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
            if (content is null || !Directory.Exists(content))
            {
                error.WriteLine("zanvo: no content folder found next to the program or in the repository; pass --content DIR");
                return 1;
            }
            var written = entry.Install(LaunchCommand(Path.GetFullPath(content)), content);
            output.WriteLine($"zanvo: installed {string.Join(", ", written)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Install writes the icons before the entry, so a failure part way can leave new icons
            // without a new entry.
            error.WriteLine($"zanvo: the menu entry in {dataHome} could not be changed: {e.Message}");
            return 1;
        }
    }

    /// <summary>How the menu starts this program: its own executable, with the content folder when it is not beside it.</summary>
    public static IReadOnlyList<string> LaunchCommand(string content)
    {
        var folder = AppContext.BaseDirectory;
        var apphost = Path.Combine(folder, "zanvo");
        var process = Environment.ProcessPath;
        var command = new List<string>();
        if (process is not null && Path.GetFileName(process) == "zanvo")
        {
            command.Add(process);
        }
        else if (File.Exists(apphost))
        {
            command.Add(apphost);
        }
        else
        {
            // Without an executable of its own the program runs under a host such as dotnet, which
            // needs the dll as its first argument.
            command.Add(process ?? "dotnet");
            command.Add(Path.Combine(folder, "zanvo.dll"));
        }
        var beside = Path.GetFullPath(Path.Combine(folder, ContentLocator.FolderName));
        // Trailing separators are trimmed so that "/a/b/" and "/a/b" count as one folder; the
        // comparison is case-sensitive.
        if (!string.Equals(Path.TrimEndingDirectorySeparator(content), Path.TrimEndingDirectorySeparator(beside), StringComparison.Ordinal))
        {
            command.Add("--content");
            command.Add(content);
        }
        return command;
    }
}
