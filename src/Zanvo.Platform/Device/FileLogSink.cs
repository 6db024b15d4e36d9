namespace Zanvo.Platform.Device;

/// <summary>Appends log lines to a file in the data folder; a file that cannot be written is given up quietly.</summary>
public sealed class FileLogSink(string path)
{
    private StreamWriter? _writer;
    private bool _failed;

    public string Path { get; } = path;

    public void Write(LogEntry entry)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            _writer ??= new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _writer.WriteLine($"{DateTime.UtcNow:O} [{(entry.Level == LogLevel.Error ? "error" : "info")}] {entry.Message}");
        }
        catch (IOException)
        {
            _failed = true;
        }
        catch (UnauthorizedAccessException)
        {
            _failed = true;
        }
    }
}
