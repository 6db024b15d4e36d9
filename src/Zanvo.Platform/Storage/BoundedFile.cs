using System.Globalization;

namespace Zanvo.Platform.Storage;

/// <summary>
/// Reads a whole file only when it is a plain file of a sane size for its kind. A pipe or a
/// device reports no size, so it is refused before it is opened (opening a pipe would wait
/// for a writer, reading a device might never end); the read itself stops one byte past the
/// limit, so a file that grows meanwhile cannot exhaust memory either.
/// </summary>
public static class BoundedFile
{
    /// <summary>Content records (stages, game data, language resources, timelines).</summary>
    public const long RecordLimit = 16L << 20;

    /// <summary>The save file and the preferences.</summary>
    public const long StateLimit = 1L << 20;

    /// <summary>Pictures, sounds and fonts.</summary>
    public const long MediaLimit = 128L << 20;

    /// <summary>Whether the file may be opened; <paramref name="problem"/> says why not, as a phrase.</summary>
    public static bool IsReadable(string path, long limit, out string? problem)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = Directory.Exists(path) ? "it is a folder, not a file" : "it does not exist";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
        if (info.Length == 0)
        {
            problem = "it is empty or not a plain file (a pipe or a device)";
            return false;
        }
        if (info.Length > limit)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"it is {info.Length} bytes, more than the {limit} bytes such a file may have");
            return false;
        }
        problem = null;
        return true;
    }

    /// <summary>The file's bytes, or null with the reason as a phrase ("it is empty ...").</summary>
    public static byte[]? TryReadAll(string path, long limit, out string? problem)
    {
        if (!IsReadable(path, limit, out problem))
        {
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(stream.Length, limit) + 1];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > limit)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it grew past the {limit} bytes such a file may have while it was read");
                return null;
            }
            return read == buffer.Length ? buffer : buffer[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
