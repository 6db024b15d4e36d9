using Zanvo.Platform.Device;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Reads content on a worker thread while the main thread does something slow that needs no
/// content (opening the window and its OpenGL context), then hands the resource loader, with
/// everything it read cached, to the engine. The worker is the loader's only user until
/// <see cref="Take"/> joins it; from then on the loader belongs to the main thread alone, as
/// the engine is single-threaded. What the worker logged is replayed into the engine's log in
/// order, and later lines go there directly.
/// </summary>
public sealed class ContentPreload
{
    private readonly Log _loaderLog = new();
    private readonly List<LogEntry> _buffered = [];
    private readonly Thread _worker;
    // Made on the worker too: setting up its serializer costs the main thread a while in a fresh process.
    private ResourceLoader? _loader;
    private Exception? _failure;
    private bool _taken;
    private bool _shared;
    private Action<LogEntry>? _forward;
    private readonly System.Diagnostics.Stopwatch _reading = new();

    private ContentPreload(string contentRoot, Action<ResourceLoader> work)
    {
        ContentRoot = contentRoot;
        _loaderLog.AddSink(_buffered.Add);
        _worker = new Thread(() =>
        {
            try
            {
                _reading.Start();
                _loader = new ResourceLoader(contentRoot, _loaderLog);
                work(_loader);
            }
            catch (Exception e)
            {
                // Whatever the worker did not finish, the game loads again when it needs it.
                _failure = e;
            }
            finally
            {
                _reading.Stop();
            }
        })
        {
            Name = "Content preload",
            IsBackground = true,
        };
    }

    public string ContentRoot { get; }

    /// <summary>How long the worker read, and how long the first <see cref="Take"/> waited for it (start-up figures).</summary>
    public (TimeSpan Reading, TimeSpan Waited) Timing { get; private set; }

    /// <summary>Starts reading: <paramref name="work"/> runs on the worker with the loader the engine will use.</summary>
    public static ContentPreload Start(string contentRoot, Action<ResourceLoader> work)
    {
        var preload = new ContentPreload(contentRoot, work);
        preload._worker.Start();
        return preload;
    }

    /// <summary>
    /// A loader handed to one engine after another, for tools that start the same game many
    /// times (the solver): content is read once, and a record or sprite is the same object in
    /// every one of those games. Content is never changed by play, so sharing it is safe; each
    /// engine that takes it gets its log lines from then on.
    /// </summary>
    public static ContentPreload Shared(string contentRoot)
    {
        var preload = Start(contentRoot, static _ => { });
        preload._shared = true;
        return preload;
    }

    /// <summary>Waits for the worker and gives its loader to the engine whose log is <paramref name="engineLog"/>. Once only, unless shared.</summary>
    public ResourceLoader Take(Log engineLog)
    {
        if (_taken && !_shared)
        {
            throw new InvalidOperationException("The preloaded content was handed over already.");
        }
        if (_taken)
        {
            _loaderLog.RemoveSink(_forward!);
            _forward = entry => Forward(engineLog, entry);
            _loaderLog.AddSink(_forward);
            return _loader!;
        }
        _taken = true;
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        _worker.Join();
        // A worker that failed before it had a loader leaves all the reading to the game.
        _loader ??= new ResourceLoader(ContentRoot, _loaderLog);
        Timing = (_reading.Elapsed, waiting.Elapsed);
        _loaderLog.RemoveSink(_buffered.Add);
        foreach (var entry in _buffered)
        {
            Forward(engineLog, entry);
        }
        _buffered.Clear();
        if (_failure is not null)
        {
            engineLog.Error($"Reading content ahead stopped early ({_failure.GetType().Name}: {_failure.Message}); the rest is read when needed.");
        }
        _forward = entry => Forward(engineLog, entry);
        _loaderLog.AddSink(_forward);
        return _loader;
    }

    private static void Forward(Log log, LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            log.Error(entry.Message);
        }
        else
        {
            log.Info(entry.Message);
        }
    }
}
