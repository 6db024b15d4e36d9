using System.Text;

namespace Zanvo.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new contents, never half
/// of one: write a temporary file beside it, flush it to disk, rename it over the old one.
/// The temporary name is new for every write and the file is created exclusively, so two
/// writers never share one and a link planted under that name is never followed; the
/// rename replaces a link at the final name itself, never the file it points to.
/// </summary>
public static class AtomicFile
{
    private const string _suffix = ".tmp";

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    /// <param name="replace">Moves the written temporary file over the final one; replaceable so a failure there can be rehearsed.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, Action<string, string>? replace = null)
    {
        var temp = $"{path}.{Guid.NewGuid():N}{_suffix}";
        try
        {
            // CreateNew fails on anything already there, a link included, instead of writing through it.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            if (replace is null)
            {
                File.Move(temp, path, overwrite: true);
            }
            else
            {
                replace(temp, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left when a run
    /// ended in the middle of one. Called while the data folder is held, when the file is read.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + _suffix))
            {
                TryDelete(leftover);
            }
            // The one fixed name earlier versions used.
            TryDelete(path + _suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder shows up in the read itself.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            // Deletes a link itself, never what it points to.
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is harmless: no write ever uses its name again.
        }
    }
}
