/*
 * Drives the simulated analytics service through a real engine on a temporary data folder and
 * checks both what it holds in memory and what it writes to its JSON Lines file. Each test takes
 * the service from the engine, calls Initialize, sends events or ad impressions, then reads the
 * file back from disk. Initialize has to come before the events that should count, since those
 * sent earlier are dropped. xUnit builds a new instance of the class for each test, so no test
 * sees another's engine or file.
 */
using System.Text.Json;
using Zanvo.Platform.Sdk;

namespace Zanvo.Platform.Tests.Sdk;

/// <summary>Analytics events in memory and in analytics/events.jsonl, whose lines are always whole.</summary>
public sealed class SimulatedAnalyticsTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private string FilePath => Path.Combine(_t.DataDirectory, SimulatedAnalytics.FileName);

    [Fact]
    public void Events_before_the_start_are_dropped_and_later_ones_are_kept_and_written_one_line_each()
    {
        var analytics = _t.Engine.Services.SimulatedAnalytics;
        // Sent before Initialize, so it must show up neither in Events nor as a line in the file.
        analytics.NewDesignEvent("Early");
        analytics.Initialize();

        analytics.NewDesignEvent("CommonEvent:FirstOpen");
        analytics.NewProgressionEvent(ProgressionEventStatus.Complete, "stage3");

        // A design event prints as its id alone, a progression event as status and id joined by a
        // colon.
        Assert.Equal(["CommonEvent:FirstOpen", "Complete:stage3"], analytics.Events.Select(e => e.ToString()));
        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        var progression = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("progression", progression.GetProperty("kind").GetString());
        Assert.Equal("Complete", progression.GetProperty("status").GetString());
        Assert.Equal("stage3", progression.GetProperty("id").GetString());
        Assert.Equal(analytics.Session, progression.GetProperty("session").GetString());
        Assert.True(DateTime.TryParse(progression.GetProperty("time").GetString(), out _));
        // GetProperty throws on a missing key, so a design event must still write "status", with a
        // JSON null.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(lines[0]).RootElement.GetProperty("status").ValueKind);
    }

    [Theory]
    [InlineData("{\"kind\":\"design\",\"id\":\"A\"}\n{\"kind\":\"des", 1)]
    [InlineData("{\"kind\":\"des", 0)]
    [InlineData("{\"kind\":\"design\",\"id\":\"A\"}\n", 1)]
    public void A_line_a_crash_cut_short_is_taken_off_before_the_next_one_is_written(string before, int wholeLinesKept)
    {
        // The analytics folder has to be made by hand here, because WriteAllText creates the file
        // but not its folder.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, before);
        var analytics = _t.Engine.Services.SimulatedAnalytics;
        analytics.Initialize();

        analytics.NewDesignEvent("B");

        var text = File.ReadAllText(FilePath);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        var lines = text.TrimEnd('\n').Split('\n');
        // The kept lines plus the new "B": the first case keeps "A" and drops the fragment, giving
        // 1 + 1 = 2 lines.
        Assert.Equal(wholeLinesKept + 1, lines.Length);
        foreach (var line in lines)
        {
            JsonDocument.Parse(line).Dispose();
        }
        // Only a file that does not end in a newline counts as cut short and logs one error; the
        // third case is whole and logs none.
        Assert.Equal(before.EndsWith('\n') ? 0 : 1, _t.Log.Errors.Count(e => e.Contains("cut off", StringComparison.Ordinal)));
    }

    [Fact]
    public void Paid_impressions_it_listens_to_are_written_but_are_not_events()
    {
        var analytics = _t.Engine.Services.SimulatedAnalytics;
        analytics.Initialize();
        analytics.ListenToImpressions(_t.Engine.Services.Ads);
        // Listening twice to the same ads must not count twice: one banner shown still gives one
        // impression below.
        analytics.ListenToImpressions(_t.Engine.Services.Ads);
        var ads = _t.Engine.Services.SimulatedAds;
        _t.LoadScene();
        ads.InitializeSdk();
        _t.RunFor(1.1);
        ads.CreateBanner("b", AdViewPosition.BottomCenter);

        ads.ShowBanner("b");

        Assert.Equal(1, analytics.Impressions);
        Assert.Empty(analytics.Events);
        Assert.Contains("\"kind\":\"impression\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }
}
