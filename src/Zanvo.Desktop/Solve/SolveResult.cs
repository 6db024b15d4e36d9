namespace Zanvo.Desktop.Solve;

/// <summary>What the solver found for one stage.</summary>
internal sealed class SolveResult
{
    public required int Stage { get; init; }

    /// <summary>Why the stage could not be explored at all (it does not load, ...); null when it was.</summary>
    public string? Problem { get; init; }

    /// <summary>The shortest playtest script that clears the stage; null when none does.</summary>
    public List<string>? Solution { get; init; }

    /// <summary>Reachable states, neither cleared nor failed, from which no clear can be reached, each with the shortest script to it.</summary>
    public List<List<string>> DeadEnds { get; init; } = [];

    /// <summary>For each dead end, what the screen shows there in a few words.</summary>
    public List<string> DeadEndSummaries { get; init; } = [];

    /// <summary>The shortest script that fails the stage; null when it cannot be failed.</summary>
    public List<string>? Failure { get; init; }

    /// <summary>Moves after which the stage never came to rest, each with the script that makes it.</summary>
    public List<List<string>> Restless { get; init; } = [];

    public NeverHappened Never { get; init; } = new();

    public int States { get; init; }

    public long Moves { get; init; }

    public long Frames { get; init; }

    public double Seconds { get; init; }

    public bool BudgetReached { get; init; }

    /// <summary>Why some states were returned to by replaying moves instead of from a snapshot (slower, same findings); null when none were.</summary>
    public string? ReplayReason { get; init; }

    public int Budget { get; init; }

    /// <summary>Sound: it loads, can be cleared, has no dead end, always comes to rest, and the whole space was explored.</summary>
    public bool IsSound => Problem is null && Solution is not null && DeadEnds.Count == 0 && Restless.Count == 0 && !BudgetReached;
}
