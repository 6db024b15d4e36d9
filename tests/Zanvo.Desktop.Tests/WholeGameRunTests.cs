using System.Globalization;
using System.Text;
using System.Text.Json;
using Zanvo.Desktop.Playtest;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The whole game from a first launch: the consent, logo and title road, the opening, every
/// registered stage by its hand-written solution with the clear window's next button between
/// them, and every cutscene the way the game leads through them, to where the last stage
/// leads. The script is built from the shipped files, so new stages join the run by themselves.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class WholeGameRunTests : IDisposable
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-whole-run-").FullName;

    // The cutscenes a stage's clear leads into, in order, each with its scene, timeline and the
    // save flag it sets when watched to its end.
    private static readonly Dictionary<int, Cutscene[]> _afterClear = new()
    {
        [15] = [new("St15Ending", "st15_ending", "_isSt15EndingWatch")],
        [30] = [new("St30Ending", "st30_ending", "_isSt30EndingWatch"), new("St31Start", "st31_opening", "_isSt31OpeningWatch")],
        [45] = [new("St45Ending", "st45_ending", "_isSt45EndningWatch")],
        [60] = [new("St60Ending", "st60_ending", "_isSt60EndingWatch")],
    };

    // The cutscene the previous stage's next button leads into before a stage.
    private static readonly Dictionary<int, Cutscene> _beforeStage = new()
    {
        [30] = new("St30Opening", "st30_opening", "_isSt30OpeningWatch"),
        [60] = new("St60Opening", "st60_opening", "_isSt60OpeningWatch"),
    };

    private sealed record Cutscene(string Scene, string Timeline, string Flag);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_first_launch_plays_through_every_stage_and_cutscene_to_where_the_last_stage_leads()
    {
        var stages = StageCount();
        var (script, expected, watched) = BuildScript(stages);
        var path = Path.Combine(_root, "whole-run.txt");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = PlaytestCommand.Run(["--content", _content, "--from-start", "--script", path, "--data-dir", Path.Combine(_root, "data"),
            "--consent-dialog", "does-not-apply", "--ad-fill", "0", "--lang", "en"], output, errors);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, $"playtest exited {code}: {errors}\n{string.Join('\n', lines.TakeLast(20))}");
        var loggedErrors = lines.Where(l => l.Contains("\"level\":\"error\"", StringComparison.Ordinal)).ToList();
        Assert.True(loggedErrors.Count == 0, "The run logged errors:\n" + string.Join('\n', loggedErrors));
        var dumps = lines.Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(l => l.TryGetProperty("dump", out _))
            .Select(l => l.GetProperty("dump"))
            .ToList();
        // The playtest ends with a dump of its own after the script's.
        Assert.Equal(expected, dumps.Take(expected.Count).Select(Where));
        var save = dumps[^1].GetProperty("save");
        Assert.Equal(stages, save.GetProperty("_progress").GetInt32());
        foreach (var flag in watched)
        {
            Assert.True(save.GetProperty(flag).GetBoolean(), $"{flag} is not set at the end of the run.");
        }
    }

    // A dump as "scene" or "scene stage N" where a stage is on screen.
    private static string Where(JsonElement dump)
    {
        var scene = dump.GetProperty("scene").GetString();
        return scene == "GameScene" ? $"{scene} stage {dump.GetProperty("stage").GetInt32()}" : scene!;
    }

    private static int StageCount()
    {
        using var gameData = JsonDocument.Parse(File.ReadAllText(Path.Combine(_content, "GameData.json")));
        return gameData.RootElement.GetProperty("levelDatas").GetArrayLength();
    }

    private static (string Script, List<string> Expected, List<string> Watched) BuildScript(int stages)
    {
        var script = new StringBuilder();
        var expected = new List<string>();
        var watched = new List<string> { "_isOpeningWatch", "_isTutorialWatch" };
        // The consent scene, the logo, then the title, which leads a first launch into the opening.
        script.AppendLine("dump").AppendLine("wait 2").AppendLine("dump").AppendLine("wait 2.5").AppendLine("dump");
        expected.AddRange(["GDPRScene", "LogoScene", "TitleScene"]);
        Watch(script, expected, new Cutscene("Opening", "opening", "_isOpeningWatch"), extra: 3.5f);
        for (var stage = 1; stage <= stages; stage++)
        {
            expected.Add($"GameScene stage {stage}");
            script.AppendLine("dump");
            // A solution's own dumps (an author's look at the state halfway) are left out: the run's dumps are where it checks the road.
            var solution = string.Join('\n', File.ReadAllLines(Path.Combine(_content, "Solutions", $"stage{stage:D2}.txt"))
                .Where(line => line.Trim() != "dump")).TrimEnd();
            if (stage == 1)
            {
                // A first launch teaches the slide with the tutorial's own arrow over the stage's.
                var slide = solution.IndexOf("\nslide R", StringComparison.Ordinal);
                Assert.True(slide >= 0, "Stage 1's solution no longer slides to the right, as its tutorial teaches.");
                solution = string.Concat(solution.AsSpan(0, slide), "\nbutton CloseTutorial1", solution.AsSpan(slide + "\nslide R".Length));
            }
            script.AppendLine(solution);
            if (stage == 1)
            {
                // The first clear asks for a rating over the clear window.
                script.AppendLine("button TapOneCloseReview");
            }
            if (_afterClear.TryGetValue(stage, out var after))
            {
                foreach (var cutscene in after)
                {
                    Watch(script, expected, cutscene, extra: 1);
                }
                continue;
            }
            if (stage == stages)
            {
                script.AppendLine("button StageSelectButton").AppendLine("wait 1");
                break;
            }
            script.AppendLine("button NextButton");
            if (_beforeStage.TryGetValue(stage + 1, out var before))
            {
                Watch(script, expected, before, extra: 1.5f);
            }
            else
            {
                script.AppendLine("wait 1.6");
            }
        }
        script.AppendLine("dump");
        expected.Add("StageSelectScene");
        return (script.ToString(), expected, watched);

        void Watch(StringBuilder s, List<string> e, Cutscene cutscene, float extra)
        {
            var duration = CutsceneDuration(cutscene.Timeline);
            s.AppendLine($"# {cutscene.Scene}, played to its end");
            s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"wait {duration + extra}")).AppendLine("dump");
            s.AppendLine("button ChangeScene").AppendLine("wait 1.6");
            e.Add(cutscene.Scene);
            watched.Add(cutscene.Flag);
        }
    }

    private static float CutsceneDuration(string timeline)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_content, "Cutscenes", timeline + ".json")));
        return doc.RootElement.GetProperty("duration").GetSingle();
    }
}
