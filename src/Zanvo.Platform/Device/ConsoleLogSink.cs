namespace Zanvo.Platform.Device;

/// <summary>Writes information lines to standard output and errors to standard error.</summary>
public static class ConsoleLogSink
{
    public static void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Console.Error.WriteLine($"[error] {entry.Message}");
        }
        else
        {
            Console.Out.WriteLine($"[info] {entry.Message}");
        }
    }
}
