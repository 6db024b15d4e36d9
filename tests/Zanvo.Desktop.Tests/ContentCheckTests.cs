/*
 * Runs the check command in-process through DesktopApp.Run and compares its exit code and report
 * lines: 0 with no lines for sound content, 1 with lines for faults, 2 with the usage for a bad
 * command line. A fault test first calls CopyContent, then damages the copy, by Edit for JSON or
 * by writing a file directly, and last calls Check on it. The shipped folder is just read, so
 * tests do not disturb one another.
 */
using System.Text.Json.Nodes;
using Zanvo.Tests.Shared;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// `zanvo check` on the shipped content, and on copies of it with one fault each: the fault
/// is one line "file: json-path: problem" and the exit code says whether there was any.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly string _shipped = Path.Combine(GameProcess.RepositoryRoot, "content");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own temporary folder.
    /// The "content" folder inside it does not exist until CopyContent makes it.
    /// </summary>
    private readonly string _copy = Path.Combine(Directory.CreateTempSubdirectory("zanvo-check-").FullName, "content");

    /// <summary>
    /// Deletes the temporary parent rather than the copy, which also works for tests that never
    /// made a copy.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_copy)!, recursive: true);

    private static (int Code, string[] Lines, string Errors) Check(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = DesktopApp.Run(["check", .. args], output, errors);
        // Empty entries are dropped and the rest trimmed, so the final newline and any carriage
        // returns do not count, and an empty array means that nothing was reported.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors.ToString());
    }

    /// <summary>
    /// Rebuilds the shipped tree under the copy by relative path. File.Copy refuses to overwrite,
    /// so call this once per test and before any edit.
    /// </summary>
    private string CopyContent()
    {
        foreach (var file in Directory.EnumerateFiles(_shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_copy, Path.GetRelativePath(_shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return _copy;
    }

    /// <summary>
    /// Parses a file of the copy, lets the caller change its tree and writes it back. The rewrite
    /// lays the file out anew, so line numbers can differ from the shipped file; tests that edit
    /// this way match a reported line number with \d+ only.
    /// </summary>
    private void Edit(string file, Action<JsonObject> edit)
    {
        var path = Path.Combine(_copy, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }

    [Theory]
    [InlineData("--content")]
    [InlineData("--content=")]
    [InlineData("")]
    public void The_shipped_content_has_no_problem(string option)
    {
        // Three ways to name the folder: as a separate value, as a bare argument, and, in the last
        // arm, joined to the option as "--content=" plus the path.
        var (code, lines, _) = option switch
        {
            "--content" => Check(option, _shipped),
            "" => Check(_shipped),
            _ => Check(option + _shipped),
        };

        // The reported lines serve as the failure message, so a fault in the shipped content shows
        // itself in the test result.
        Assert.True(code == 0 && lines.Length == 0, string.Join("\n", lines));
    }

    [Fact]
    public void A_misspelt_key_gives_exit_1_and_a_line_naming_the_file_the_json_path_and_the_line()
    {
        CopyContent();
        var stage = Path.Combine(_copy, "LevelDatas", "stage01.json");
        // Edited as text rather than through Edit, so that the file keeps its layout and the exact
        // line number can be checked.
        var text = File.ReadAllLines(stage);
        var at = Array.FindIndex(text, l => l.Contains("\"_isSpawn\"", StringComparison.Ordinal));
        text[at] = text[at].Replace("_isSpawn", "_isSpwan", StringComparison.Ordinal);
        File.WriteAllLines(stage, text);

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        var line = Assert.Single(lines, l => l.Contains("_isSpwan", StringComparison.Ordinal));
        Assert.Matches(@"LevelDatas/stage01\.json: \$\._stageObjects\[0\]\._isSpwan: unknown key ""_isSpwan"" for a StageObjectData \(did you mean ""_isSpawn""\?\); it is ignored \(line " + (at + 1) + @"\)$", line);
        // The record then lacks the field it meant, which a check reports too.
        Assert.Contains(lines, l => l.Contains("$._stageObjects[0]: a StageObjectData without \"_isSpawn\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is kept as JSON text and must hold a single fault, since the test allows one line.
    /// The expected index 1 holds while the shipped stage has exactly one start step; adding
    /// another there shifts every path. Names such as "Lamp" and "Key" must exist in that stage, or
    /// the row would report an unknown name instead of its own fault.
    /// </summary>
    public static TheoryData<string, string> BrokenStartSteps => new()
    {
        // a step appended to stage 1's start list (index 1), what its line must say
        { """{"_event": 0, "_stringResources": ["Nobody"]}""", "$._startEventContainers[1]: no object named \"Nobody\"" },
        { """{"_event": 9, "_stringResources": ["Lamp"], "_intResources": [99]}""", "$._startEventContainers[1]: object \"Lamp\" has no state 99" },
        { """{"_event": 3, "_stringResources": ["Ghost"]}""", "$._startEventContainers[1]: no item named \"Ghost\"" },
        { """{"_event": 1, "_stringResources": ["Lamp"], "_intResources": [0], "_floatResources": [1]}""", "$._startEventContainers[1]._vectorResources: a オブジェクト移動 step (1) reads 1 entry here, found no list" },
        { """{"_event": 8, "_floatResources": [90]}""", "$._startEventContainers[1]._floatResources[0]: a delay of 90 seconds is longer than the 60 seconds" },
        { """{"_event": 8, "_floatResources": ["NaN"]}""", "$._startEventContainers[1]._floatResources[0]: NaN is not a finite number; it is read as 0" },
        { """{"_event": 19, "_stringResources": ["", "Key"], "_intResources": [0, 0, 0]}""", "$._startEventContainers[1]: a branch in the start list has no owning object" },
        { """{"_event": 26, "_stringResources": ["Lamp"], "_intResources": [0, 42]}""", "$._startEventContainers[1]: state 0 of \"Lamp\" has no list 42" },
        { """{"_event": 23, "_intResources": [7]}""", "$._startEventContainers[1]: the protagonist has no state 7" },
        { """{"_event": 18, "_stringResources": ["nowhere"]}""", "$._startEventContainers[1]._stringResources[0]: the stage to change to, \"LevelDatas/nowhere\", does not load" },
        { """{"_event": 40}""", "$._startEventContainers[1]._event: 40 is not a step kind (0..26)" },
        { "null", "$._startEventContainers[1]: null in a list of EventResourceContainer; it is left out" },
        { """{"_event": 13, "_intResources": "three"}""", "$._startEventContainers[1]._intResources: expected a list, found the string \"three\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenStartSteps))]
    public void A_broken_step_is_one_line_at_its_place(string step, string expected)
    {
        CopyContent();
        // For the "null" row Parse returns null, and adding that appends a JSON null to the list.
        Edit("LevelDatas/stage01.json", stage => stage["_startEventContainers"]!.AsArray().Add(JsonNode.Parse(step)));

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        var line = Assert.Single(lines);
        Assert.StartsWith(Path.Combine(_copy, "LevelDatas", "stage01.json") + ": ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    [Fact]
    public void What_the_records_say_of_each_other_is_checked_stage_by_stage()
    {
        CopyContent();
        Edit("LevelDatas/stage02.json", stage =>
        {
            stage["_stageNumber"] = 9;
            stage["_hintTexts"] = new JsonArray("only one", "us");
            var items = stage["_stageItems"]!.AsArray();
            // A JSON node can have just one parent, so adding the same item again would throw; the
            // clone gives a second item with an equal name.
            items.Add(items[0]!.DeepClone());
            var lists = stage["_stageObjects"]![0]!["_stageObjectEventResource"]![0]!["_eventResources"]!.AsArray();
            lists.Add(JsonNode.Parse("""{"_trigger": 2, "_triggerSprite": null, "_events": []}"""));
        });

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        // Sorting makes the test independent of the order in which the rules run. The lines share
        // the file's path, so the JSON paths decide: "_hintTexts:" comes before "_hintTexts[1]"
        // because ':' sorts before '[', then "_stageItems", "_stageNumber" and "_stageObjects".
        Assert.Collection(lines.Order(StringComparer.Ordinal),
            l => Assert.Contains("stage02.json: $._hintTexts: has 2 texts; it needs 5, one per language", l, StringComparison.Ordinal),
            l => Assert.Contains("stage02.json: $._hintTexts[1]: \"us\" is no written text", l, StringComparison.Ordinal),
            l => Assert.Contains("stage02.json: $._stageItems: item name", l, StringComparison.Ordinal),
            l => Assert.Contains("stage02.json: $._stageNumber: is 9 but the stage stands at place 2", l, StringComparison.Ordinal),
            l => Assert.Matches(@"stage02\.json: \$\._stageObjects\[0\]\._stageObjectEventResource\[0\]\._eventResources\[\d+\]\._triggerSprite: a drop list whose sprite", l));
    }

    [Fact]
    public void Texts_the_font_cannot_draw_and_interface_pictures_of_the_wrong_size_are_named()
    {
        CopyContent();
        Edit("Localize/en.json", resource => resource["stageText"] = "Stage \u2603 ");
        // Replaces the shipped picture with a valid PNG, so its size is the fault and not its
        // format.
        SolidPng.Write(Path.Combine(_copy, "Sprites", "ui", "common", "close.png"), 10, 10, (0, 0, 0));

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        // Not sorted, so this also fixes the order: the picture's line comes before the text's.
        Assert.Collection(lines,
            l => Assert.Equal(Path.Combine(_copy, "Sprites/ui/common/close.png") + ": $: is 10x10, the screens lay it out at 80x80", l),
            l => Assert.StartsWith(Path.Combine(_copy, "Localize/en.json") + ": $.stageText: the font \"Fonts/ZanvoSans\" has no glyph for U+2603", l, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shell_screens_texts_need_five_written_entries_under_every_key()
    {
        CopyContent();
        // Five entries keep the count right, leaving the null at index 1 and the empty string at
        // index 2 as the faults.
        Edit("ShellData.json", shell => shell["texts"]!["consentTitle"] = JsonNode.Parse("""["データ", null, "", "資料", "데이터"]"""));

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        // The null gives two lines, one when it is read as an empty string and one when that
        // string is found empty; the entry that was already empty gives only the second kind.
        Assert.Collection(lines,
            l => Assert.Matches(@"ShellData\.json: \$\.texts\.consentTitle\[1\]: null in a list of strings; it is read as """" \(line \d+\)$", l),
            l => Assert.EndsWith("ShellData.json: $.texts.consentTitle[1]: the text is empty", l, StringComparison.Ordinal),
            l => Assert.EndsWith("ShellData.json: $.texts.consentTitle[2]: the text is empty", l, StringComparison.Ordinal));
    }

    [Fact]
    public void A_cutscene_caption_must_be_written_in_every_language_and_its_keys_spelt_right()
    {
        CopyContent();
        Edit("Cutscenes/opening.json", timeline =>
        {
            timeline["captions"]![0]!["text"]!.AsObject().Remove("ko");
            // This adds a key instead of renaming one, so no field goes missing and the unknown
            // key accounts for a single line.
            timeline["tracks"]![0]!["keys"]![0]!["alpah"] = 1;
        });

        var (code, lines, _) = Check("--content", _copy);

        Assert.Equal(1, code);
        // The misspelt key is expected first although the caption was damaged first, so the order
        // follows the check and not the edits.
        Assert.Collection(lines,
            l => Assert.Matches(@"Cutscenes/opening\.json: \$\.tracks\[0\]\.keys\[0\]\.alpah: unknown key ""alpah"" for a TimelineKey \(did you mean ""alpha""\?\); it is ignored \(line \d+\)$", l),
            l => Assert.EndsWith("Cutscenes/opening.json: $.captions[0].text: has no written text for \"ko\"", l, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--content")]
    [InlineData("--bogus")]
    [InlineData("--content", "/nonexistent/zanvo")]
    [InlineData("content", "other")]
    public void A_bad_command_line_exits_2(params string[] args)
    {
        var (code, lines, errors) = Check(args);

        // Code 2 keeps a bad call apart from faulty content, which gives 1; the usage goes to the
        // error writer and the report stays empty.
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains("usage: zanvo check", errors, StringComparison.Ordinal);
    }
}
