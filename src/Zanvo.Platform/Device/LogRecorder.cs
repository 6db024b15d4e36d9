/*
 * Registers a list's Add as a log sink on construction, so only lines the log passes on afterwards
 * are kept.
 */
namespace Zanvo.Platform.Device;

/// <summary>Keeps every log line in memory, for tests and tools.</summary>
public sealed class LogRecorder
{
    private readonly List<LogEntry> _entries = [];

    public LogRecorder(Log log) => log.AddSink(_entries.Add);

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Evaluated lazily on each enumeration; an entry logged during a foreach makes it throw.
    /// </summary>
    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Infos => _entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public void Clear() => _entries.Clear();
}
