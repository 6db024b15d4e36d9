namespace Zanvo.Platform.Storage;

/// <summary>
/// The persistent data folder: the given one, else $XDG_DATA_HOME/zanvo, else
/// ~/.local/share/zanvo. Created on first use.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string? directory)
    {
        Path = directory ?? DefaultPath();
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
        {
            xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return System.IO.Path.Combine(xdg, "zanvo");
    }
}
