using System.Globalization;
using System.Text;

namespace Zanvo.Platform.Device;

/// <summary>
/// Appends log lines to a file in the data folder; a file that cannot be written is given
/// up quietly. The file is capped: a line that would take it past the cap first moves it
/// to "NAME.1" (replacing the one before) and starts it afresh, so the log keeps about the
/// last two caps' worth and never fills the disk. A link in the log's place is not written
/// through.
/// </summary>
public sealed class FileLogSink(string path, long maxBytes = FileLogSink.DefaultMaxBytes) : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private StreamWriter? _writer;
    private long _size;
    private bool _failed;

    public string Path { get; } = path;

    /// <summary>Where the previous part of the log goes when the file reaches its cap.</summary>
    public string RotatedPath => Path + ".1";

    public void Write(LogEntry entry)
    {
        if (_failed)
        {
            return;
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:O} [{(entry.Level == LogLevel.Error ? "error" : "info")}] {entry.Message}");
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (_writer is null)
            {
                Open();
            }
            if (_size > 0 && _size + bytes > maxBytes)
            {
                _writer!.Dispose();
                File.Move(Path, RotatedPath, overwrite: true);
                Open();
            }
            _writer!.WriteLine(line);
            _size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
        }
    }

    /// <summary>Closes the file; every line is already flushed as it is written, so a run that never calls this loses nothing.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
        _failed = true;
    }

    private void Open()
    {
        if (new FileInfo(Path).LinkTarget is not null)
        {
            throw new IOException($"{Path} is a link");
        }
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
    }
}
