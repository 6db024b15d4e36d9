namespace Zanvo.Platform.Storage;

/// <summary>
/// The persistent data folder: the given one, else $XDG_DATA_HOME/zanvo, else
/// ~/.local/share/zanvo. Created on first use.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string? directory)
    {
        Path = directory ?? DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    // A relative $XDG_DATA_HOME is invalid and ignored, as the base directory rules say.
    internal static string DefaultPath(Func<string, string?> variable, string home)
    {
        var xdg = variable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !System.IO.Path.IsPathRooted(xdg))
        {
            xdg = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(xdg, "zanvo");
    }
}
