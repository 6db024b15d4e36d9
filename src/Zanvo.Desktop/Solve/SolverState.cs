namespace Zanvo.Desktop.Solve;

/// <summary>One state the solver reached, with the move that first reached it and the frames that move took to come to rest.</summary>
internal sealed class SolverState(int id, string key, int parent, SolverMove? move, int restFrames, int ended)
{
    public int Id { get; } = id;

    public string Key { get; } = key;

    /// <summary>The state the shortest way came from; -1 for the start.</summary>
    public int Parent { get; } = parent;

    public SolverMove? Move { get; } = move;

    /// <summary>Frames run after the move until the stage was idle (a whole number of tenths of a second).</summary>
    public int RestFrames { get; } = restFrames;

    /// <summary>0 while playing, 1 cleared, 2 failed.</summary>
    public int Ended { get; } = ended;

    public bool Cleared => Ended == 1;

    public bool Failed => Ended == 2;

    public bool Expanded { get; set; }

    /// <summary>What an author sees there in a few words: the half in view, the items held, the open window.</summary>
    public string Summary { get; init; } = "";

    /// <summary>The idle stage as it was, to return to it at once; null when it could not be captured (then the moves are replayed).</summary>
    public ZanvoEditor.StageSnapshot? Snapshot { get; set; }

    public List<int> Next { get; } = [];
}
