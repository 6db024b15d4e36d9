namespace Zanvo.Platform.Storage;

/// <summary>
/// The persistent data folder: the given one, else $XDG_DATA_HOME/zanvo, else
/// ~/.local/share/zanvo. Created on first use. The default is never relative to the
/// working folder: without an absolute home there is no default.
/// </summary>
public sealed class DataFolder
{
    /// <exception cref="DataFolderException">No default folder can be found, or the folder cannot be created.</exception>
    public DataFolder(string? directory)
    {
        Path = Resolve(directory);
        Create(Path);
    }

    public string Path { get; }

    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>The full path of the given folder, or of the default one.</summary>
    /// <exception cref="DataFolderException">No directory is given and the default cannot be found.</exception>
    public static string Resolve(string? directory) =>
        System.IO.Path.GetFullPath(directory ?? DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>Creates the folder where it is missing.</summary>
    /// <exception cref="DataFolderException">A file stands in its place, or it cannot be created.</exception>
    public static void Create(string path)
    {
        if (File.Exists(path))
        {
            throw new DataFolderException($"the data folder {path} cannot be used: it is a file, not a folder");
        }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"the data folder {path} cannot be created: {e.Message}");
        }
    }

    // A relative $XDG_DATA_HOME is invalid and ignored, as the base directory rules say; a
    // relative or empty home would put the save under whatever folder the game started in.
    internal static string DefaultPath(Func<string, string?> variable, string home)
    {
        var xdg = variable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, "zanvo");
        }
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
        {
            var variableHome = variable("HOME");
            throw new DataFolderException(
                $"no data folder: the home folder (HOME={(variableHome is null ? "unset" : $"'{variableHome}'")}) is not an absolute path, nor is XDG_DATA_HOME; pass --data-dir DIR");
        }
        return System.IO.Path.Combine(home, ".local", "share", "zanvo");
    }
}
