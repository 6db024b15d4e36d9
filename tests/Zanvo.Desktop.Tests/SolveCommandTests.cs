/*
 * Tests the solve command through its exit codes and text, and the solver beneath it through its
 * results. Run calls the command in process and captures both output streams; the tests expect 0
 * for sound stages, 1 for a search that could not finish and 2 for bad input. The last test
 * bypasses the command and runs StageSolver twice on the same stage, with and without snapshots,
 * to compare what the two searches find.
 */
using System.Text.Json;
using Zanvo.Desktop.Solve;

namespace Zanvo.Desktop.Tests;

/// <summary>`zanvo solve` as an author and CI run it: exit codes, bad input, the JSON report, and snapshots that agree with replaying.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class SolveCommandTests
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");

    /// <summary>
    /// Adds no options of its own, so each caller has to pass the content folder.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SolveCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The label takes no part in the run; it only names the row when the exit code is wrong.
    /// </summary>
    [Theory]
    [InlineData("no stage", new string[0], "give either --stage N or --all")]
    [InlineData("both", new[] { "--stage", "1", "--all" }, "give either --stage N or --all")]
    [InlineData("stage zero", new[] { "--stage", "0" }, "'--stage' needs a stage number from 1, got '0'")]
    [InlineData("bad budget", new[] { "--all", "--max-states", "many" }, "'--max-states' needs a number from 1, got 'many'")]
    [InlineData("unknown", new[] { "--all", "--fast" }, "unknown option '--fast'")]
    [InlineData("beyond the stages", new[] { "--stage", "99" }, "stage 99 is not among the")]
    [InlineData("no content", new[] { "--stage", "1", "--content", "/nonexistent/zanvo" }, "is not a folder")]
    public void Bad_input_exits_2_with_a_line_saying_what_is_wrong(string label, string[] args, string message)
    {
        // Rows that do not test the folder get the real one, so that the option under test is what
        // fails. The last row keeps its own missing folder.
        string[] all = args.Contains("--content") ? args : [.. args, "--content", _content];

        var (code, _, err) = Run(all);

        Assert.True(code == 2, label);
        Assert.Contains(message, err, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_stages_are_sound_and_the_json_report_says_so_per_stage()
    {
        var (code, output, err) = Run("--content", _content, "--all", "--json");

        Assert.True(code == 0, err + output);
        using var report = JsonDocument.Parse(output);
        Assert.True(report.RootElement.GetProperty("sound").GetBoolean());
        foreach (var stage in report.RootElement.GetProperty("stages").EnumerateArray())
        {
            Assert.True(stage.GetProperty("clearable").GetBoolean());
            Assert.Equal(0, stage.GetProperty("deadEnds").GetArrayLength());
            // A search that never left the starting state would have only one state and could
            // report no dead ends without having tried a move.
            Assert.True(stage.GetProperty("states").GetInt32() > 1);
        }
    }

    [Fact]
    public void A_budget_too_small_for_the_stage_stops_the_search_with_a_line_and_fails()
    {
        var (code, output, _) = Run("--content", _content, "--stage", "2", "--max-states", "5");

        // The options are valid here, so the code is 1 and not 2, and the message is expected on
        // the normal output instead of the error stream.
        Assert.Equal(1, code);
        Assert.Contains("state budget of 5 reached: the exploration is incomplete", output, StringComparison.Ordinal);
    }

    // Snapshots are only a shortcut: returning to each state by replaying its moves finds the very same states and moves.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Exploring_with_snapshots_finds_what_replaying_every_move_finds(int stage)
    {
        var data = Directory.CreateTempSubdirectory("zanvo-solve-").FullName;
        try
        {
            // Each run gets its own folder, "s" or "r", so the second cannot pick up data saved by
            // the first. The solver is disposed before the finally block deletes their parent
            // folder.
            SolveResult Solve(bool snapshots)
            {
                using var solver = new StageSolver(_content, Path.Combine(data, snapshots ? "s" : "r"), stage, 5000, snapshots);
                return solver.Solve();
            }
            var fast = Solve(snapshots: true);
            var replayed = Solve(snapshots: false);

            // A component the snapshot does not know turns snapshots off: teach it the new component.
            Assert.Null(fast.ReplayReason);
            // Both runs must agree on the states, the moves, the solution and any failure. A
            // snapshot that restored a state incompletely could lead the search elsewhere and show
            // up as a difference here.
            Assert.Equal(replayed.States, fast.States);
            Assert.Equal(replayed.Moves, fast.Moves);
            Assert.Equal(replayed.Solution, fast.Solution);
            Assert.Equal(replayed.Failure, fast.Failure);
            // Equal results alone would not show that snapshots are of use; the run with them must
            // also play strictly fewer frames.
            Assert.True(fast.Frames < replayed.Frames);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
