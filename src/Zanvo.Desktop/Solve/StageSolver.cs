using System.Diagnostics;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;
using ZanvoEditor;

namespace Zanvo.Desktop.Solve;

/// <summary>
/// Explores every state of one stage a player can reach, breadth first, through the real
/// stage runtime on a headless game session: the moves come from the hit test, and after
/// each move time runs until the stage is idle. A state is returned to from a snapshot of
/// the idle stage; where none could be taken (or the scene was left), by replaying the moves
/// that reached it on a fresh start of the game scene. Either way the state's key is checked
/// on arrival, so a return that went wrong stops the solver instead of misleading it.
/// </summary>
internal sealed class StageSolver : IDisposable
{
    /// <summary>How long a move may keep the stage busy before it counts as never coming to rest.</summary>
    public const int MaxRestFrames = 60 * 30;

    // Waits are written in tenths of a second, so a script line waits exactly as long.
    private const int _framesPerTenth = 6;

    private readonly EngineOptions _options;
    private GameSession _session;
    private readonly int _stage;
    private readonly int _maxStates;
    private readonly bool _useSnapshots;
    private readonly StateKey _keys = new();
    private MoveFinder _finder;
    private readonly List<SolverState> _states = [];
    private readonly Dictionary<string, int> _byKey = new(StringComparer.Ordinal);
    private readonly List<SolverMove> _moves = [];
    private readonly List<SolverState> _path = [];
    private readonly List<int> _restless = [];
    private StageCoverage? _coverage;
    private LevelManager? _hooked;
    private int _ended;
    private bool _dirty;
    private int _current = -1;
    private long _moveCount;
    private long _frames;
    private string? _replayReason;
    private StageSnapshot? _lastSnapshot;

    /// <param name="useSnapshots">False returns to every state by replaying its moves: slower, and the measure the snapshots are checked against.</param>
    public StageSolver(string content, string dataDirectory, int stage, int maxStates, bool useSnapshots = true)
    {
        // Every game the solver starts reads the content once, so snapshots fit all of them.
        _options = new EngineOptions { ContentRoot = content, DataDirectory = dataDirectory, Language = "en_US", LogToConsole = false, Preload = ContentPreload.Shared(content) };
        _stage = stage;
        _maxStates = maxStates;
        _useSnapshots = useSnapshots;
        (_session, _finder) = NewSession();
    }

    // The end of a stage changes what outlives the scene (the result's advert views, the
    // save's progress), so after one the solver goes on in a fresh game.
    private (GameSession, MoveFinder) NewSession()
    {
        var session = new GameSession(_options);
        session.Engine.Scenes.SceneLoaded += _ => Hook();
        _dirty = false;
        return (session, new MoveFinder(session));
    }

    public void Dispose() => _session.Dispose();

    public SolveResult Solve()
    {
        var clock = Stopwatch.StartNew();
        _session.PlayStage(_stage);
        Observe();
        if (_session.Level?.LevelData is not { } data)
        {
            return new SolveResult { Stage = _stage, Problem = $"stage {_stage} did not load", Seconds = clock.Elapsed.TotalSeconds };
        }
        _coverage = new StageCoverage(data, _session.Engine.Resources);
        _coverage.Observe(_session.Level);
        var rest = Rest();
        Add(-1, null, rest);
        _current = 0;
        var budgetReached = false;
        for (var s = 0; s < _states.Count && !budgetReached; s++)
        {
            budgetReached = !Expand(_states[s]);
        }
        clock.Stop();
        return Result(budgetReached, clock.Elapsed.TotalSeconds);
    }

    // False when the state budget ran out during the expansion.
    private bool Expand(SolverState state)
    {
        if (state.Ended != 0)
        {
            return true;
        }
        ReturnTo(state);
        _finder.Find(_session.Level!, _session.Screen!, _moves);
        SolverMove[] moves = [.. _moves];
        foreach (var move in moves)
        {
            ReturnTo(state);
            Apply(move);
            _moveCount++;
            var rest = Rest();
            var key = _keys.Of(_session, _ended);
            if (!_byKey.TryGetValue(key, out var next))
            {
                if (_states.Count >= _maxStates)
                {
                    _current = -1;
                    return false;
                }
                next = Add(state.Id, move, rest, key);
            }
            state.Next.Add(next);
            _current = next;
        }
        state.Expanded = true;
        return true;
    }

    private int Add(int parent, SolverMove? move, int rest, string? key = null)
    {
        key ??= _keys.Of(_session, _ended);
        var state = new SolverState(_states.Count, key, parent, move, rest, _ended) { Summary = StateKey.Summary(_session) };
        if (_useSnapshots && _ended == 0)
        {
            state.Snapshot = StageSnapshot.Take(_session, out var refusal, _lastSnapshot);
            _lastSnapshot = state.Snapshot ?? _lastSnapshot;
            _replayReason ??= refusal;
        }
        _states.Add(state);
        _byKey.Add(key, state.Id);
        if (rest >= MaxRestFrames)
        {
            _restless.Add(state.Id);
        }
        return state.Id;
    }

    // From the nearest state on the way whose snapshot fits this game, replaying the moves
    // after it; every state passed on the way gets a snapshot of this game for next time.
    private void ReturnTo(SolverState state)
    {
        if (_current == state.Id)
        {
            return;
        }
        if (_dirty)
        {
            _session.Dispose();
            (_session, _finder) = NewSession();
            _session.PlayStage(_stage);
            _frames++;
            Observe();
            Run(_states[0].RestFrames);
            Arrived(_states[0]);
            Retake(_states[0]);
        }
        _path.Clear();
        var from = state;
        while (from.Parent >= 0 && from.Snapshot?.Fits(_session) != true)
        {
            _path.Add(from);
            from = _states[from.Parent];
        }
        _path.Reverse();
        if (_current != from.Id)
        {
            if (from.Snapshot is not { } snapshot || !snapshot.Fits(_session) || !(snapshot.Restore(_session) || RestartAndRestore(snapshot)))
            {
                // Only the start lacks a fitting snapshot here; a state in a connected part has
                // one that no fresh start of the stage can take back, so its moves are played
                // again from the start.
                Restart();
                if (from.Parent >= 0)
                {
                    var replay = new List<SolverState>();
                    for (var s = from; s.Parent >= 0; s = _states[s.Parent])
                    {
                        replay.Add(s);
                    }
                    replay.Reverse();
                    _path.InsertRange(0, replay);
                    from = _states[0];
                }
            }
            Arrived(from);
        }
        foreach (var s in _path)
        {
            Apply(s.Move!);
            Run(s.RestFrames);
            Arrived(s);
            Retake(s);
        }
    }

    private void Retake(SolverState state)
    {
        if (_useSnapshots)
        {
            state.Snapshot = StageSnapshot.Take(_session, out _, _lastSnapshot);
            _lastSnapshot = state.Snapshot ?? _lastSnapshot;
        }
    }

    // The scene was left (an ending after a clear, a connected part): start it again, then put the state back.
    private bool RestartAndRestore(StageSnapshot snapshot)
    {
        Restart();
        return snapshot.Restore(_session);
    }

    private void Restart()
    {
        _ended = 0;
        _session.RestartStage(_stage);
        _frames++;
        Observe();
        Run(_states[0].RestFrames);
    }

    private void Arrived(SolverState state)
    {
        _ended = 0;
        var key = _keys.Of(_session, _ended);
        if (key != state.Key)
        {
            throw new InvalidOperationException($"stage {_stage}: returning to a state did not reproduce it (found {key} instead of {state.Key})");
        }
        _current = state.Id;
    }

    private void Apply(SolverMove move)
    {
        switch (move.Kind)
        {
            case SolverMoveKind.Drop:
                _session.DropAt(move.Item!, move.Point);
                _frames += 3;
                break;
            default:
                _session.TapAt(move.Point);
                _frames++;
                break;
        }
        Observe();
    }

    // Runs frames until the stage is idle or has ended, then on to a whole tenth of a second.
    private int Rest()
    {
        var frames = 0;
        while (frames < MaxRestFrames && _ended == 0 && !_session.IsIdle)
        {
            Step();
            frames++;
        }
        var padded = (frames + _framesPerTenth - 1) / _framesPerTenth * _framesPerTenth;
        Run(padded - frames);
        return padded;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    private void Step()
    {
        _session.Frame();
        _frames++;
        Observe();
    }

    private void Observe() => _coverage?.Observe(_session.Level);

    private void Hook()
    {
        var level = _session.Level;
        if (level is null || ReferenceEquals(level, _hooked))
        {
            return;
        }
        _hooked = level;
        level.Ended += cleared =>
        {
            _ended = cleared ? 1 : _ended == 1 ? 1 : 2;
            _dirty = true;
        };
    }

    private SolveResult Result(bool budgetReached, double seconds)
    {
        var canClear = CanClear();
        SolverState? solution = null;
        SolverState? failure = null;
        var deadEnds = new List<List<string>>();
        var deadEndSummaries = new List<string>();
        foreach (var s in _states)
        {
            solution ??= s.Cleared ? s : null;
            failure ??= s.Failed ? s : null;
            if (s.Ended == 0 && s.Expanded && !canClear[s.Id])
            {
                deadEnds.Add(Script(s));
                deadEndSummaries.Add(s.Summary);
            }
        }
        return new SolveResult
        {
            Stage = _stage,
            Solution = solution is null ? null : Script(solution),
            Failure = failure is null ? null : Script(failure),
            DeadEnds = deadEnds,
            DeadEndSummaries = deadEndSummaries,
            Restless = [.. _restless.Select(id => Script(_states[id]))],
            Never = _coverage!.Report(),
            States = _states.Count,
            Moves = _moveCount,
            Frames = _frames,
            Seconds = seconds,
            BudgetReached = budgetReached,
            ReplayReason = _useSnapshots ? _replayReason : null,
            Budget = _maxStates,
        };
    }

    // Which states can still reach a clear, found backwards from the cleared ones.
    private bool[] CanClear()
    {
        var back = new List<int>[_states.Count];
        for (var i = 0; i < back.Length; i++)
        {
            back[i] = [];
        }
        var can = new bool[_states.Count];
        var queue = new Queue<int>();
        foreach (var s in _states)
        {
            foreach (var n in s.Next)
            {
                back[n].Add(s.Id);
            }
            if (s.Cleared)
            {
                can[s.Id] = true;
                queue.Enqueue(s.Id);
            }
        }
        while (queue.Count > 0)
        {
            foreach (var p in back[queue.Dequeue()])
            {
                if (!can[p])
                {
                    can[p] = true;
                    queue.Enqueue(p);
                }
            }
        }
        return can;
    }

    /// <summary>The playtest script from the stage's start to the state.</summary>
    private List<string> Script(SolverState state)
    {
        var chain = new List<SolverState>();
        for (var s = state; s.Parent >= 0; s = _states[s.Parent])
        {
            chain.Add(s);
        }
        chain.Reverse();
        var lines = new List<string>();
        AddWait(lines, _states[0].RestFrames);
        foreach (var s in chain)
        {
            lines.Add(s.Move!.Script);
            AddWait(lines, s.RestFrames);
        }
        return lines;
    }

    private static void AddWait(List<string> lines, int frames)
    {
        if (frames > 0)
        {
            lines.Add("wait " + MoveFinder.Number(frames / (float)(_framesPerTenth * 10)));
        }
    }
}
