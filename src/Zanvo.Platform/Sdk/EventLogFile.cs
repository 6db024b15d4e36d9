using System.Text;
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// A file of JSON lines that only grows. Each line goes out in one write and is flushed to
/// disk before the call returns. A crash can still cut the last write short, so the first
/// append of a run first takes off a cut-off last line (logged): the file never holds a
/// broken line that a reader would trip over.
/// </summary>
internal sealed class EventLogFile(string path, Log log)
{
    private bool _checked;

    public string Path { get; } = path;

    public void Append(string line)
    {
        try
        {
            if (!_checked)
            {
                _checked = true;
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                RepairCutOffLine();
            }
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path}: an analytics event could not be written ({e.Message}); it is kept in memory only.");
        }
    }

    private void RepairCutOffLine()
    {
        if (!File.Exists(Path))
        {
            return;
        }
        using var stream = new FileStream(Path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length == 0)
        {
            return;
        }
        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() == '\n')
        {
            return;
        }
        // Walk back to the end of the last whole line.
        var keep = stream.Length - 1;
        while (keep > 0)
        {
            stream.Seek(keep - 1, SeekOrigin.Begin);
            if (stream.ReadByte() == '\n')
            {
                break;
            }
            keep--;
        }
        var cut = stream.Length - keep;
        stream.SetLength(keep);
        stream.Flush(flushToDisk: true);
        log.Error($"{Path}: the last line was cut off ({cut} bytes, likely by a crash) and has been removed; the whole lines before it are kept.");
    }
}
