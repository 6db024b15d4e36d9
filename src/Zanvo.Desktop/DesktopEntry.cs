using System.Globalization;
using System.Text;

namespace Zanvo.Desktop;

/// <summary>
/// Puts the game in the desktop's application menu: a <c>zanvo.desktop</c> file in the user's
/// XDG applications folder that starts this executable, and the game's icon in every size the
/// content ships, in the hicolor theme. Removing takes away exactly those files.
/// </summary>
public sealed class DesktopEntry
{
    public const string FileName = "zanvo.desktop";
    public const string IconName = "zanvo";

    // The window system names the window's class after its title.
    private const string _windowClass = "Zanvo";

    private readonly string _dataHome;

    /// <param name="dataHome">The user's XDG data folder (<c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>).</param>
    public DesktopEntry(string dataHome) => _dataHome = dataHome;

    public string EntryPath => Path.Combine(_dataHome, "applications", FileName);

    /// <summary>The user's XDG data folder, or null when neither XDG_DATA_HOME nor HOME is a usable absolute path.</summary>
    public static string? DefaultDataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG path is invalid by the standard and is ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) ? Path.Combine(home, ".local", "share") : null;
    }

    /// <summary>Writes the entry and the icons; returns the files written.</summary>
    public IReadOnlyList<string> Install(IReadOnlyList<string> command, string contentRoot)
    {
        var written = new List<string>();
        foreach (var (size, source) in Icons(contentRoot))
        {
            var target = IconPath(size);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            Replace(target, File.ReadAllBytes(source));
            written.Add(target);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        Replace(EntryPath, Encoding.UTF8.GetBytes(Text(command)));
        written.Add(EntryPath);
        return written;
    }

    /// <summary>Removes the entry and the icons it installed; returns the files removed.</summary>
    public IReadOnlyList<string> Uninstall()
    {
        var removed = new List<string>();
        var hicolor = Path.Combine(_dataHome, "icons", "hicolor");
        var candidates = new List<string> { EntryPath };
        if (Directory.Exists(hicolor))
        {
            foreach (var sizeFolder in Directory.EnumerateDirectories(hicolor))
            {
                candidates.Add(Path.Combine(sizeFolder, "apps", IconName + ".png"));
            }
        }
        foreach (var file in candidates)
        {
            if (File.Exists(file))
            {
                File.Delete(file);
                removed.Add(file);
            }
        }
        return removed;
    }

    /// <summary>The entry's text for a command line (the executable first, then its arguments).</summary>
    public static string Text(IReadOnlyList<string> command)
    {
        var exec = string.Join(' ', command.Select(QuoteArgument));
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.4
            Name=Zanvo
            GenericName=Puzzle Game
            GenericName[ja]=パズルゲーム
            Comment=Tap, slide and solve your way through sixty rooms
            Comment[ja]=タップして、スライドして、60の部屋の謎を解こう
            Exec={exec}
            Icon={IconName}
            Terminal=false
            Categories=Game;LogicGame;
            Keywords=puzzle;escape;room;
            StartupWMClass={_windowClass}

            """;
    }

    /// <summary>
    /// One argument of the Exec key: quoted, with the characters the format reserves inside
    /// quotes escaped, then escaped again as a string value, and % doubled so no path is taken
    /// for a field code.
    /// </summary>
    public static string QuoteArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\')
            {
                quoted.Append('\\');
            }
            quoted.Append(c);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }

    private string IconPath(int size) =>
        Path.Combine(_dataHome, "icons", "hicolor", string.Create(CultureInfo.InvariantCulture, $"{size}x{size}"), "apps", IconName + ".png");

    private static IEnumerable<(int Size, string File)> Icons(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Icons");
        if (!Directory.Exists(folder))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(folder, IconName + "-*.png"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name.AsSpan(IconName.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size > 0)
            {
                yield return (size, file);
            }
        }
    }

    // Written beside and moved over, so a menu never reads half a file.
    private static void Replace(string path, byte[] bytes)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
