/*
 * Runs short scripts through PlaytestCommand in process and judges them by exit code, error text
 * and the JSON dumps they print. Each test hands its script and extra options to Run, which saves
 * the script to a temporary folder, runs the command and returns the parsed dumps in the order
 * they were printed. Showing and Analytics then pick single values out of a dump. xUnit creates a
 * new instance for each test case, so each case has a folder of its own, which Dispose deletes.
 */
using System.Text.Json;
using Zanvo.Desktop.Playtest;

namespace Zanvo.Desktop.Tests;

/// <summary>`playtest` drives the services with its script lines and shows them in every dump.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PlaytestServiceTests : IDisposable
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-playtest-services-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The command prints one JSON object per line; lines without a "dump" property are dropped, so
    /// an index into Dumps counts dumps and not output lines. Extra options go after the fixed
    /// ones.
    /// </summary>
    private (int Code, List<JsonElement> Dumps, string Errors) Run(string script, params string[] options)
    {
        var path = Path.Combine(_root, "script.txt");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        // With no ad latency a script can press a button and find the ad in the very next dump,
        // with no wait line between them.
        var code = PlaytestCommand.Run(["--content", _content, "--stage", "1", "--script", path, "--ad-latency", "0", .. options], output, errors);
        // ToList forces the parsing here, so a line that is not JSON fails the test at this point.
        // Clone copies each dump out of the document it was parsed from.
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.TryGetProperty("dump", out _))
            .Select(l => l.GetProperty("dump").Clone())
            .ToList();
        return (code, dumps, errors.ToString());
    }

    /// <summary>
    /// A JSON null comes back as a null string, which is how the tests recognise that no
    /// full-screen ad is up. A missing property throws instead, so the two cannot be confused.
    /// </summary>
    private static string? Showing(JsonElement dump) => dump.GetProperty("ads").GetProperty("showing").GetString();

    private static string[] Analytics(JsonElement dump) => [.. dump.GetProperty("analytics").EnumerateArray().Select(e => e.GetString()!)];

    /// <summary>
    /// The three dump lines give dumps[0] while the video plays, dumps[1] after the payout and
    /// dumps[2] after the close.
    /// </summary>
    [Fact]
    public void A_rewarded_hint_is_watched_paid_out_and_closed_line_by_line()
    {
        var (code, dumps, errors) = Run("""
            button HintButton
            button WatchHintButton
            dump
            ad reward
            dump
            ad close
            dump
            """);

        Assert.True(code == 0, errors);
        Assert.Equal("rewarded", Showing(dumps[0]));
        Assert.True(dumps[0].GetProperty("music").GetProperty("paused").GetBoolean());
        // The payout reveals the hint at once; the video stays until it is closed.
        Assert.DoesNotContain("ViewHint:Stage001", Analytics(dumps[0]));
        Assert.Contains("ViewHint:Stage001", Analytics(dumps[1]));
        Assert.Equal("rewarded", Showing(dumps[1]));
        Assert.Null(Showing(dumps[2]));
        Assert.True(dumps[2].GetProperty("music").GetProperty("playing").GetBoolean());
        // The whole list is compared in order, so an extra, missing or repeated event fails too.
        // The events pile up from the start of the run, which is why the last dump still holds the
        // first ones.
        Assert.Equal(["CommonEvent:FirstOpen", "Start:stage1", "AdImpression:Banner", "AdImpression:Reward", "ViewHint:Stage001"], Analytics(dumps[2]));
        var ads = dumps[2].GetProperty("ads");
        Assert.True(ads.GetProperty("initialized").GetBoolean());
        Assert.True(ads.GetProperty("banner").GetBoolean());
        Assert.False(ads.GetProperty("rectangle").GetBoolean());
        Assert.True(ads.GetProperty("interstitialReady").GetBoolean());
        // Checked after one rewarded ad has been shown and closed, so another must be ready by
        // then.
        Assert.True(ads.GetProperty("rewardedReady").GetBoolean());
    }

    [Fact]
    public void The_network_lines_show_and_hide_the_offline_panel_and_the_return_is_reported()
    {
        // The run starts offline, so the first dump already shows the panel before any network
        // line has been applied.
        var (code, dumps, errors) = Run("dump\nnetwork online\ndump\nnetwork offline\ndump\n", "--offline");

        Assert.True(code == 0, errors);
        // The last dump is the one every run ends with.
        Assert.Equal([true, false, true, true], dumps.Select(d => d.GetProperty("offline").GetBoolean()));
        // By this dump the run has started offline, come online once and gone offline again. A
        // count of 1 shows that the return is reported and the losses are not. The spelling must
        // match the event name in the dump exactly.
        Assert.Equal(1, Analytics(dumps[2]).Count(e => e == "Recconect"));
    }

    /// <summary>
    /// JP appears with both results: 20 and false when consent is unknown, 10 and true when it
    /// applies. In these rows the consent setting decides the outcome, not the country, and a
    /// lower-case code is accepted.
    /// </summary>
    [Theory]
    [InlineData("JP", "unknown", 20, false)]
    [InlineData("jp", "applies", 10, true)]
    [InlineData("KR", "does-not-apply", 20, false)]
    public void The_country_and_consent_settings_reach_the_dump(string country, string consent, int spacing, bool target)
    {
        var (code, dumps, errors) = Run("dump\n", "--country", country, "--consent-dialog", consent);

        Assert.True(code == 0, errors);
        var ads = dumps[0].GetProperty("ads");
        Assert.Equal(spacing, ads.GetProperty("interstitialTime").GetInt32());
        Assert.Equal(target, ads.GetProperty("gdprTarget").GetBoolean());
    }

    [Fact]
    public void Debug_lines_set_the_options_and_run_the_actions_in_any_scene()
    {
        // ClearStage 7 must leave progress at 7 although the run began at stage 1; ResetGame must
        // then bring it back to 0 in the title scene, with half a second allowed before the dump.
        // The last line has no dump line after it and is checked only through the exit code.
        var (code, dumps, errors) = Run("""
            debug IsTrackEnable false
            slide R
            debug ClearStage 7
            dump
            debug ResetGame
            wait 0.5
            dump
            debug DisplayMediation
            """, "--dev");

        Assert.True(code == 0, errors);
        Assert.Equal(7, dumps[0].GetProperty("progress").GetInt32());
        Assert.Equal("TitleScene", dumps[1].GetProperty("scene").GetString());
        Assert.Equal(0, dumps[1].GetProperty("progress").GetInt32());
        Assert.Equal(JsonValueKind.Object, dumps[1].GetProperty("prefs").ValueKind);
    }

    [Theory]
    [InlineData("ad close\n", "script.txt:1: no full-screen ad on screen")]
    [InlineData("wait 0.1\nad reward\n", "script.txt:2: no rewarded ad on screen to pay out")]
    [InlineData("debug IsAdEnable sometimes\n", "script.txt:1: debug option 'IsAdEnable' takes true or false")]
    [InlineData("debug Bogus 1\n", "script.txt:1: no debug option named 'Bogus'")]
    [InlineData("ad dance\n", "script.txt:1: 'ad' takes reward, close or fail")]
    [InlineData("network sometimes\n", "script.txt:1: 'network' takes offline or online")]
    [InlineData("debug\n", "script.txt:1: 'debug' takes 1 or 2 arguments, got 0")]
    public void A_line_that_cannot_apply_stops_the_script_naming_file_and_line(string script, string problem)
    {
        var (code, _, errors) = Run(script);

        Assert.Equal(2, code);
        Assert.Contains(problem, errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--ad-fill", "2", "--ad-fill expects a rate from 0 to 1")]
    [InlineData("--country", "USA", "--country expects a two-letter country code")]
    [InlineData("--ad-id", "random", "--ad-id expects zeros or error")]
    public void A_bad_service_setting_is_refused_before_anything_runs(string option, string value, string problem)
    {
        var (code, dumps, errors) = Run("dump\n", option, value);

        Assert.Equal(2, code);
        // A run that starts ends with a dump even without a dump line, so an empty list shows that
        // the option was refused before the script was played.
        Assert.Empty(dumps);
        Assert.Contains(problem, errors, StringComparison.Ordinal);
    }
}
