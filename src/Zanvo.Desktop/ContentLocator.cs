namespace Zanvo.Desktop;

/// <summary>
/// Finds the content folder when none is given: next to the executable (an installed
/// build), else in the working folder or one of its parents, else above the executable
/// (a build inside the repository), stopping at the repository's root.
/// </summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string? Find(string executableFolder, string workingFolder)
    {
        var beside = Path.Combine(executableFolder, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }
        return SearchUp(workingFolder) ?? SearchUp(executableFolder);
    }

    private static string? SearchUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
            if (IsRepositoryRoot(dir.FullName))
            {
                return null;
            }
        }
        return null;
    }

    private static bool IsRepositoryRoot(string dir) =>
        File.Exists(Path.Combine(dir, "Zanvo.slnx")) || Directory.Exists(Path.Combine(dir, ".git")) || File.Exists(Path.Combine(dir, ".git"));
}
