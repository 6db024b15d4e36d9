using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Where the time before the first drawn frame went: each mark closes a phase that began at the
/// previous mark (the first at the process's start), so the phases add up to the first-frame time.
/// </summary>
internal sealed class StartupPhases
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Name, double EndMs)> _marks = [];

    public double SinceStartMs => (DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string phase) => _marks.Add((phase, SinceStartMs));

    /// <summary>"runtime 60, display check 21, ..." in milliseconds.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        var previous = 0.0;
        foreach (var (name, end) in _marks)
        {
            text.Append(text.Length == 0 ? "" : ", ").Append(name).Append(' ')
                .Append((end - previous).ToString("F0", CultureInfo.InvariantCulture));
            previous = end;
        }
        return text.Append(" ms").ToString();
    }
}
