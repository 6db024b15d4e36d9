/*
 * Checks that FileLogSink keeps its log within a byte limit by moving the full file to a single
 * older copy, and that it does not write through a symbolic link. The tests share one log path in
 * a temporary folder that Dispose removes. Two of them dispose the sink before reading the files
 * back.
 */
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogFile => Path.Combine(_folder, "zanvo.log");

    [Fact]
    public void The_log_is_capped_by_moving_it_aside_once_and_keeps_the_newest_lines()
    {
        using var sink = new FileLogSink(LogFile, maxBytes: 1000);

        for (var i = 0; i < 100; i++)
        {
            // A message alone is 49 characters, so 100 of them come to at least 4900 bytes and
            // pass the 1000 byte limit several times.
            sink.Write(new LogEntry(LogLevel.Info, $"line {i:D3} " + new string('x', 40)));
        }

        Assert.InRange(new FileInfo(LogFile).Length, 1, 1000);
        Assert.InRange(new FileInfo(sink.RotatedPath).Length, 1, 1000);
        Assert.Equal(["zanvo.log", "zanvo.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(LogFile)[^1]);
        // The two files together hold an unbroken run of the latest lines.
        var kept = File.ReadAllLines(sink.RotatedPath).Concat(File.ReadAllLines(LogFile)).Select(l => int.Parse(l.Split(' ')[3])).ToArray();
        // The line number is the fourth part between spaces, after the sink's own prefix. If 30
        // lines are kept, they must be 70 to 99 in order, across both files.
        Assert.Equal(Enumerable.Range(100 - kept.Length, kept.Length), kept);
    }

    [Fact]
    public void A_full_log_from_an_earlier_run_is_moved_aside_before_the_first_new_line()
    {
        // These 991 bytes are under the limit, but the new line would pass it, so the move must
        // come before the write.
        File.WriteAllText(LogFile, new string('o', 990) + "\n");

        using (var sink = new FileLogSink(LogFile, maxBytes: 1000))
        {
            sink.Write(new LogEntry(LogLevel.Error, "fresh start"));
        }

        Assert.EndsWith("[error] fresh start", Assert.Single(File.ReadAllLines(LogFile)));
        Assert.Equal(991, new FileInfo(LogFile + ".1").Length);
    }

    [Fact]
    public void A_link_in_the_log_s_place_is_not_written_through()
    {
        var outside = Path.Combine(_folder, "outside");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(LogFile, outside);

        using (var sink = new FileLogSink(LogFile))
        {
            sink.Write(new LogEntry(LogLevel.Info, "hello"));
        }

        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
