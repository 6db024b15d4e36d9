namespace Zanvo.Platform.Assets;

/// <summary>
/// Puts a resource path in canonical form (forward slashes, no "." segments) and refuses
/// every path that could name a file outside the content root by its spelling alone.
/// Links out of the root are caught later, once the file is found.
/// </summary>
internal static class ResourcePath
{
    public static string? Normalize(string? path, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "the path is empty";
            return null;
        }
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            problem = "the path holds a NUL character";
            return null;
        }
        var slashed = path.Replace('\\', '/');
        if (slashed.StartsWith('/') || Path.IsPathRooted(path) || (slashed.Length > 1 && slashed[1] == ':'))
        {
            problem = "absolute paths are not allowed; give a path relative to the content root";
            return null;
        }
        var kept = new List<string>();
        foreach (var part in slashed.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
            {
                problem = "\"..\" is not allowed; resource paths stay inside the content root";
                return null;
            }
            if (part != ".")
            {
                kept.Add(part);
            }
        }
        if (kept.Count == 0)
        {
            problem = "the path names no file";
            return null;
        }
        return string.Join('/', kept);
    }
}
