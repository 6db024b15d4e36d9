namespace Zanvo.Platform.Device;

/// <summary>
/// The engine's log with information and error levels. Every line goes to each attached
/// sink (console, log file, a recorder tests read).
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _sinks = [];

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void RemoveSink(Action<LogEntry> sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    // Interpolated messages land here: their numbers are formatted culture-invariant.
    public void Info(ref LogText message) => Info(message.ToStringAndClear());

    public void Error(ref LogText message) => Error(message.ToStringAndClear());

    private void Write(LogEntry entry)
    {
        foreach (var sink in _sinks)
        {
            sink(entry);
        }
    }
}
