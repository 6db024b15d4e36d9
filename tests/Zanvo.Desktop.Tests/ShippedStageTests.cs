/*
 * Checks each stage listed in GameData.json in two independent ways. One theory plays the stage's
 * written script through PlaytestCommand; the other has SolveCommand search the stage and passes
 * the solution it finds to AssertClears, which replays it through the same command. Both take
 * their stage numbers from Stages and read success from the dump on the last output line. Each
 * case works in its own temporary data folder, so no saved progress passes from one stage to
 * another.
 */
using System.Text.Json;
using Zanvo.Desktop.Playtest;
using Zanvo.Desktop.Solve;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// Every shipped stage is cleared by its hand-written solution script, played through the
/// real game scene, and the solver proves it sound: clearable, no dead end, and its own
/// shortest solution clears it when played back.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ShippedStageTests : IDisposable
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");
    private readonly string _data = Directory.CreateTempSubdirectory("zanvo-playtest-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The count comes from the content, so a stage added to levelDatas gets both tests without a
    /// change here. It still needs its own solution script.
    /// </summary>
    public static TheoryData<int> Stages
    {
        get
        {
            var data = new TheoryData<int>();
            using var gameData = JsonDocument.Parse(File.ReadAllText(Path.Combine(_content, "GameData.json")));
            var count = gameData.RootElement.GetProperty("levelDatas").GetArrayLength();
            // Stages are numbered from 1, so the array's last entry is stage number count.
            for (var stage = 1; stage <= count; stage++)
            {
                data.Add(stage);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solution_clears_the_stage(int stage)
    {
        // The number is padded to two digits: stage 3 looks for stage03.txt.
        var script = Path.Combine(_content, "Solutions", $"stage{stage:D2}.txt");
        Assert.True(File.Exists(script), $"Stage {stage} has no solution script at {script}.");
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = PlaytestCommand.Run(["--content", _content, "--stage", $"{stage}", "--script", script, "--data-dir", _data], output, errors);

        Assert.True(code == 0, $"playtest exited {code}: {errors}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // This is a plain text match, so it relies on the log lines being written without spaces
        // around the colon.
        var loggedErrors = lines.Where(l => l.Contains("\"level\":\"error\"", StringComparison.Ordinal)).ToList();
        Assert.True(loggedErrors.Count == 0, "The stage logged errors:\n" + string.Join('\n', loggedErrors));
        // A run ends with a dump, so the last line holds the state after the whole script.
        using var last = JsonDocument.Parse(lines[^1]);
        var dump = last.RootElement.GetProperty("dump");
        // Exit code 0 only says that the script ran through; the progress and the Complete event
        // show that the stage was cleared.
        Assert.Equal(stage, dump.GetProperty("progress").GetInt32());
        Assert.Contains($"Complete:stage{stage}", dump.GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solver_proves_the_stage_sound_and_its_solution_clears_it(int stage)
    {
        var result = SolveCommand.SolveOne(_content, stage);

        Assert.Null(result.Problem);
        // This has to hold before the dead ends mean anything: a search cut short could report
        // none merely because it had not reached them.
        Assert.False(result.BudgetReached, $"The state budget of {result.Budget} ran out.");
        Assert.NotNull(result.Solution);
        // The message is built even when the check passes, so the fallback to an empty list is
        // needed when there are no dead ends.
        Assert.True(result.DeadEnds.Count == 0, $"Stage {stage} has {result.DeadEnds.Count} dead ends; the nearest:\n{string.Join('\n', result.DeadEnds.FirstOrDefault() ?? [])}");
        Assert.Empty(result.Restless);
        AssertClears(stage, result.Solution);
    }

    /// <summary>
    /// Replays the solver's moves in the game, so a solution that exists only in the solver's view
    /// of the stage fails here. The command reads scripts from a path, hence the file.
    /// </summary>
    private void AssertClears(int stage, List<string> script)
    {
        var file = Path.Combine(_data, "solved.txt");
        File.WriteAllLines(file, script);
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = PlaytestCommand.Run(["--content", _content, "--stage", $"{stage}", "--script", file, "--data-dir", Path.Combine(_data, "replay")], output, errors);

        Assert.True(code == 0, $"playtest exited {code}: {errors}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.Equal(stage, last.RootElement.GetProperty("dump").GetProperty("progress").GetInt32());
    }
}
