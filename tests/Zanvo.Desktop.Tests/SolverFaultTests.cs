using System.Text.Json;
using Zanvo.Desktop.Playtest;
using Zanvo.Desktop.Solve;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The solver finds each fault planted in a small stage, with a script that reaches it, and
/// finds the sound stage clean; what it prints plays back in playtest as it says.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class SolverFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-solver-").FullName;
    private readonly string _content;

    public SolverFaultTests() => _content = SolverFixtures.Write(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private SolveResult Solve(int stage) => SolveCommand.SolveOne(_content, stage);

    [Fact]
    public void The_sound_stage_is_found_clean_and_its_failure_is_no_dead_end()
    {
        var result = Solve(SolverFixtures.Sound);

        Assert.True(result.IsSound, string.Join('\n', result.DeadEnds.SelectMany(d => d)));
        Assert.Empty(result.Never.ListsNeverRun);
        Assert.Empty(result.Never.StatesNeverEntered);
        Assert.Equal(["tap Box", "button CloseButton", "drop Key Door"], Moves(result.Solution!));
        Assert.Contains("tap Bomb", result.Failure!);
        Assert.True(Play(SolverFixtures.Sound, result.Solution!).Progress == SolverFixtures.Sound, "The solver's solution does not clear the stage when played.");
    }

    [Fact]
    public void A_stage_in_two_parts_is_explored_into_its_connected_part_and_cleared_there()
    {
        var result = Solve(SolverFixtures.TwoParts);

        Assert.True(result.IsSound, string.Join('\n', result.DeadEnds.SelectMany(d => d)));
        Assert.Equal(["tap Door", "tap Box", "button CloseButton", "drop Key Door"], Moves(result.Solution!));
        // What happened in the part is counted for the part: every list of both ran, the part's bomb included.
        Assert.Empty(result.Never.ListsNeverRun);
        Assert.Empty(result.Never.ObjectsNeverShown);
        Assert.Contains("tap Bomb", result.Failure!);
        Assert.Equal(SolverFixtures.TwoParts, Play(SolverFixtures.TwoParts, result.Solution!).Progress);
    }

    // Each fault leaves the stage clearable only by avoiding it: a dead end, reached by the script, that playtest plays to a stage not cleared.
    [Theory]
    [InlineData(SolverFixtures.UsedUpTooEarly, "drop Key Chest")]
    [InlineData(SolverFixtures.NoWayOut, "tap Trapdoor")]
    public void A_fault_that_can_be_avoided_is_a_dead_end_with_the_script_that_walks_into_it(int stage, string fatalMove)
    {
        var result = Solve(stage);

        Assert.False(result.IsSound);
        Assert.NotNull(result.Solution);
        // Dead ends are listed nearest first; the nearest is the fault itself, and every dead end passed through it.
        Assert.All(result.DeadEnds, d => Assert.Contains(fatalMove, d));
        var deadEnd = result.DeadEnds[0];
        Assert.Equal(fatalMove, Moves(deadEnd)[^1]);
        var played = Play(stage, deadEnd);
        Assert.Equal(0, played.Progress);
        Assert.Null(played.Window);
    }

    // Each of these faults makes the stage impossible; the report names what never happened because of it.
    [Theory]
    [InlineData(SolverFixtures.FiresOnce, "state", "Counter state 2")]
    [InlineData(SolverFixtures.FullBar, "list", "Box state 0 list 0 (tap)")]
    [InlineData(SolverFixtures.FullBar, "item", "Key")]
    [InlineData(SolverFixtures.Hidden, "list", "Box state 0 list 0 (tap)")]
    public void A_fault_that_cannot_be_avoided_makes_the_stage_unclearable_and_shows_in_what_never_happened(int stage, string kind, string never)
    {
        var result = Solve(stage);

        Assert.Null(result.Solution);
        Assert.False(result.IsSound);
        Assert.NotEmpty(result.DeadEnds);
        var list = kind switch
        {
            "state" => result.Never.StatesNeverEntered,
            "list" => result.Never.ListsNeverRun,
            _ => result.Never.ItemsNeverObtained,
        };
        Assert.Contains(never, list);
    }

    [Fact]
    public void A_list_that_fires_only_once_ran_once_and_its_object_left_for_good()
    {
        var result = Solve(SolverFixtures.FiresOnce);

        // The bird's slide list did run; what it should have done the second time never happened.
        Assert.DoesNotContain("Bird state 0 list 0 (slide)", result.Never.ListsNeverRun);
        Assert.Contains("Door state 1", result.Never.StatesNeverEntered);
    }

    [Fact]
    public void The_command_prints_the_dead_end_and_exits_1()
    {
        var output = new StringWriter();
        var code = SolveCommand.Run(["--content", _content, "--stage", $"{SolverFixtures.UsedUpTooEarly}"], output, new StringWriter());

        Assert.Equal(1, code);
        Assert.Contains("reachable states from which the stage can no longer be cleared", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("    dead end (left half in view; holding nothing):\n      tap Box", output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("      drop Key Chest", output.ToString(), StringComparison.Ordinal);
    }

    private static List<string> Moves(List<string> script) => [.. script.Where(l => !l.StartsWith("wait ", StringComparison.Ordinal))];

    private (int Progress, string? Window) Play(int stage, List<string> script)
    {
        var file = Path.Combine(_root, $"script{stage}.txt");
        File.WriteAllLines(file, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = PlaytestCommand.Run(["--content", _content, "--stage", $"{stage}", "--script", file, "--data-dir", Path.Combine(_root, "play" + stage)], output, errors);
        Assert.True(code == 0, $"playtest exited {code}: {errors}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var last = JsonDocument.Parse(lines[^1]);
        var dump = last.RootElement.GetProperty("dump");
        return (dump.GetProperty("progress").GetInt32(), dump.GetProperty("window").GetString());
    }
}
