namespace Zanvo.Platform.Assets;

/// <summary>
/// The content root on disk. Finds the file for a canonical resource path by trying the
/// extensions of its asset type, and refuses a file whose real location (after following
/// every symbolic link on the way) is outside the root.
/// </summary>
internal sealed class ContentDirectory(string root)
{
    private const int _maxLinkDepth = 32;
    private readonly Dictionary<string, string?> _realFolders = new(StringComparer.Ordinal);
    private string? _realRoot;

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The file's full path, or null; <paramref name="problem"/> is set when a file exists but is refused.</summary>
    public string? Find(string resourcePath, IReadOnlyList<string> extensions, out string? problem)
    {
        problem = null;
        foreach (var extension in extensions)
        {
            var candidate = Path.Join(Root, resourcePath + extension);
            if (!File.Exists(candidate))
            {
                continue;
            }
            var real = ResolveFile(candidate);
            _realRoot ??= Resolve(Root, 0);
            if (real is null || _realRoot is null || !IsInside(real, _realRoot))
            {
                problem = $"Resource \"{resourcePath}\" refused: {resourcePath + extension} resolves to {real ?? "an unresolvable link"}, outside the content root {Root}.";
                return null;
            }
            return candidate;
        }
        return null;
    }

    public bool HasAny(string resourcePath, IReadOnlyList<string> extensions) =>
        Find(resourcePath, extensions, out _) is not null;

    private static bool IsInside(string path, string root) =>
        path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // A stage names dozens of files in a few folders: each folder is resolved once, then only the file itself is looked at.
    private string? ResolveFile(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is null)
        {
            return Resolve(fullPath, 0);
        }
        if (!_realFolders.TryGetValue(folder, out var realFolder))
        {
            realFolder = Resolve(folder, 0);
            _realFolders[folder] = realFolder;
        }
        if (realFolder is null)
        {
            return null;
        }
        var file = Path.Join(realFolder, Path.GetFileName(fullPath));
        var target = new FileInfo(file).LinkTarget;
        if (target is null)
        {
            return file;
        }
        return Resolve(Path.IsPathRooted(target) ? target : Path.GetFullPath(Path.Join(realFolder, target)), 1);
    }

    /// <summary>Follows every symbolic link along an absolute path, like realpath(3); null for a link loop.</summary>
    private static string? Resolve(string fullPath, int depth)
    {
        if (depth > _maxLinkDepth)
        {
            return null;
        }
        var root = Path.GetPathRoot(fullPath) ?? "/";
        var current = root;
        foreach (var segment in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Join(current, segment);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            var absolute = Path.IsPathRooted(target) ? target : Path.GetFullPath(Path.Join(current, target));
            var resolved = Resolve(absolute, depth + 1);
            if (resolved is null)
            {
                return null;
            }
            current = resolved;
        }
        return current;
    }
}
