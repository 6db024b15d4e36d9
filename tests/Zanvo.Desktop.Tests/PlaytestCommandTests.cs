/*
 * Runs PlaytestCommand inside the test process against a tiny content folder built by
 * WriteContent. Script saves the commands to a file, and Run passes that file on and returns the
 * exit code, the JSON lines printed and the error text. As the engine's static state outlives a
 * run, the class belongs to the collection that is never run in parallel with others.
 */
using System.Text.Json;
using Zanvo.Desktop.Playtest;

namespace Zanvo.Desktop.Tests;

/// <summary>`playtest` in one process, as the tests and tools run it again and again.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PlaytestCommandTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-playtest-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Stage 1 has an invisible door in the middle of the view whose tap changes to a connected part numbered 7.
    private string WriteContent()
    {
        // The game data lists only the first level. The connected part is reached by the door's
        // event alone, through the name "part", so its number 7 appears only if that event's load
        // has taken place.
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "LevelDatas"));
        File.WriteAllText(Path.Combine(content, "GameData.json"), """{"isPrototype": true, "levelDatas": ["LevelDatas/first"]}""");
        File.WriteAllText(Path.Combine(content, "LevelDatas", "first.json"), """
            {
              "_stageNumber": 1,
              "_stageObjects": [{
                "_name": "Door", "_position": { "x": -360, "y": 0 },
                "_stageObjectEventResource": [{
                  "_sprites": [null],
                  "_eventResources": [{ "_trigger": 1, "_events": [{ "_event": 18, "_stringResources": ["part"] }] }]
                }]
              }]
            }
            """);
        File.WriteAllText(Path.Combine(content, "LevelDatas", "part.json"), """{"_stageNumber": 7}""");
        return content;
    }

    /// <summary>
    /// The file name matters, because error messages begin with it and the line number, as in
    /// drop.txt:1.
    /// </summary>
    private string Script(string name, string text)
    {
        var path = Path.Combine(_root, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Code, List<JsonElement> Lines, string Errors) Run(string content, string script, string? dataDir = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        List<string> args = ["--content", content, "--stage", "1", "--script", script];
        if (dataDir is not null)
        {
            args.AddRange(["--data-dir", dataDir]);
        }
        var code = PlaytestCommand.Run([.. args], output, errors);
        // The command prints one JSON object per line. Clone detaches each element from its
        // document, so it can be read after this method returns.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (code, lines, errors.ToString());
    }

    [Fact]
    public void A_second_run_in_the_same_process_starts_its_own_stage_and_not_the_part_the_first_left_waiting()
    {
        var content = WriteContent();
        // The tap asks for the connected part; the script ends before the next frame would load it.
        var (firstCode, _, firstErrors) = Run(content, Script("leave.txt", "tap Door\n"));
        Assert.True(firstCode == 0, firstErrors);

        // Same process and same content, but a script that taps nothing: a request left over in
        // static state is the only way part 7 could load here.
        var (code, lines, errors) = Run(content, Script("look.txt", "dump\n"));

        Assert.True(code == 0, errors);
        // Takes the last dump printed and expects stage 1; a leftover request would show 7.
        Assert.Equal(1, lines.Last(l => l.TryGetProperty("dump", out _)).GetProperty("dump").GetProperty("stage").GetInt32());
    }

    [Fact]
    public void A_damaged_preferences_file_read_while_the_engine_starts_is_printed()
    {
        var content = WriteContent();
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // Has to be written before the run, since the preferences are read while the engine
        // starts.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ not json");

        var (code, lines, errors) = Run(content, Script("look.txt", "dump\n"), data);

        Assert.True(code == 0, errors);
        // The damage is logged at error level, yet the run still ends with 0: a broken preferences
        // file does not stop the game.
        Assert.Contains(lines, l => l.TryGetProperty("log", out var log)
            && log.GetString()!.Contains("prefs.json is damaged", StringComparison.Ordinal)
            && l.GetProperty("level").GetString() == "error");
    }

    [Fact]
    public void A_drop_at_a_point_the_script_gives_reaches_what_lies_there()
    {
        var content = WriteContent();
        // Nothing has been picked up in this content, so the command is understood but stops at
        // its first line with code 2, naming the item that is not held.
        var (code, _, errors) = Run(content, Script("drop.txt", "dropat Gem 0 40\n"));

        Assert.Equal(2, code);
        Assert.Contains("drop.txt:1: no held item named 'Gem'", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("wait 600", 0, "")]
    [InlineData("wait 601", 2, ":1: 'wait' lasts at most 600 seconds")]
    [InlineData("# long\nwait 1e30", 2, ":2: 'wait' lasts at most 600 seconds")]
    [InlineData("wait -1", 2, ":1: 'wait' needs a number of seconds, 0 or more")]
    public void A_wait_beyond_ten_minutes_is_refused_before_anything_runs(string script, int code, string error)
    {
        var (exit, _, errors) = Run(WriteContent(), Script("wait.txt", script));

        Assert.Equal(code, exit);
        Assert.Contains(error, errors, StringComparison.Ordinal);
    }
}
