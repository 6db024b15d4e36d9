/*
 * Plays the shipped content in the test process from its first scene and reads the state back from
 * the printed dumps. Run writes the script, calls PlaytestCommand and keeps only the dump lines,
 * in order, so tests address them by index. A playtest adds a dump of its own at the end, which is
 * why there is one more than the script asks for. Game state is static, so the class shares the
 * non-parallel collection.
 */
using System.Text.Json;
using Zanvo.Desktop.Playtest;

namespace Zanvo.Desktop.Tests;

/// <summary>`playtest --from-start` walks the shipped game from its first scene, and its dumps show the save and the interface.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class PlaytestFromStartTests : IDisposable
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-from-start-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Code, List<JsonElement> Dumps, string Errors) Run(string script, params string[] extra)
    {
        var path = Path.Combine(_root, "script.txt");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        // The data folder lies in this test's own new root, so the game finds no earlier save and
        // behaves as on a first launch.
        var code = PlaytestCommand.Run(["--content", _content, "--from-start", "--script", path, "--data-dir", Path.Combine(_root, "data"), .. extra], output, errors);
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(l => l.TryGetProperty("dump", out _))
            .Select(l => l.GetProperty("dump"))
            .ToList();
        return (code, dumps, errors.ToString());
    }

    /// <summary>
    /// Finds the first interface entry of that name; First throws when there is none, which fails
    /// the test.
    /// </summary>
    private static JsonElement Ui(JsonElement dump, string name) =>
        dump.GetProperty("ui").EnumerateArray().First(e => e.GetProperty("name").GetString() == name);

    [Fact]
    public void A_first_launch_plays_the_logo_the_title_the_opening_and_stage_one_with_its_tutorial()
    {
        // The dumps fall at about 0, 2, 4.5 and 24.5 seconds, and the fifth comes by itself 1.6
        // seconds after the button is pressed. Each wait has to land inside the next scene, so a
        // change to a scene's length can shift which one is caught.
        var (code, dumps, errors) = Run("""
            dump
            wait 2
            dump
            wait 2.5
            dump
            wait 20
            dump
            button ChangeScene
            wait 1.6
            """, "--lang", "ja");

        Assert.True(code == 0, errors);
        Assert.Equal(["GDPRScene", "LogoScene", "TitleScene", "Opening", "GameScene"], dumps.Select(d => d.GetProperty("scene").GetString()));
        // The save starts with the opening unwatched and no progress; by the dump taken in the
        // opening scene the watched flag is already set, before the button is pressed.
        Assert.False(dumps[0].GetProperty("save").GetProperty("_isOpeningWatch").GetBoolean());
        Assert.Equal(0, dumps[0].GetProperty("save").GetProperty("_progress").GetInt32());
        Assert.True(dumps[3].GetProperty("save").GetProperty("_isOpeningWatch").GetBoolean());
        Assert.Equal("つぎへ", NextCaption(dumps[3]));
        Assert.Equal(1, dumps[4].GetProperty("stage").GetInt32());
        Assert.Contains(dumps[4].GetProperty("ui").EnumerateArray(), e => e.GetProperty("name").GetString() == "Tutorial1");
        var version = Ui(dumps[2], "VersionText");
        Assert.StartsWith("Ver ", version.GetProperty("text").GetString());
        // Full alpha shows that the version text is completely visible by the time of this dump,
        // not still fading in.
        Assert.Equal(1, version.GetProperty("alpha").GetSingle());
    }

    // The caption of the way-on button (a playtest ends with a dump of its own) on the opening's last frame.
    private static string? NextCaption(JsonElement dump)
    {
        var ui = dump.GetProperty("ui").EnumerateArray().ToList();
        var at = ui.FindIndex(e => e.GetProperty("name").GetString() == "ChangeScene");
        // The dump lists a button's caption as the entry straight after the button, so this
        // depends on the order of the interface list.
        return ui[at + 1].GetProperty("text").GetString();
    }

    [Fact]
    public void Where_the_consent_dialog_applies_the_consent_panel_comes_first_and_accepting_goes_on()
    {
        // The first dump is the script's, with the panel open; the second is the one made at the
        // end, 0.1 seconds after accepting, and must already show the logo scene.
        var (code, dumps, errors) = Run("""
            wait 1.5
            dump
            button Accept
            wait 0.1
            """, "--consent-dialog", "applies", "--ad-latency", "0");

        Assert.True(code == 0, errors);
        Assert.Equal("GDPRScene", dumps[0].GetProperty("scene").GetString());
        Assert.Contains(dumps[0].GetProperty("ui").EnumerateArray(), e => e.GetProperty("name").GetString() == "GDPR_Panel");
        Assert.Equal("LogoScene", dumps[1].GetProperty("scene").GetString());
    }
}
