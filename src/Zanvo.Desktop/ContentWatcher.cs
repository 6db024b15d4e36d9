using Zanvo.Platform.Device;
using ZanvoEditor;

namespace Zanvo.Desktop;

/// <summary>
/// `--watch`: notices any change under the content folder and, on the game's thread between
/// frames, plays the stage again once the files have been quiet for a moment (an editor's
/// save can come as several writes).
/// </summary>
internal sealed class ContentWatcher : IDisposable
{
    private static readonly TimeSpan _quiet = TimeSpan.FromMilliseconds(150);

    private readonly FileSystemWatcher _watcher;
    private readonly StageReloader _reloader;
    private long _changedAt;

    public ContentWatcher(string content, GameSession session, int stage, Log log)
    {
        _reloader = new StageReloader(session, stage);
        _watcher = new FileSystemWatcher(content) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        _watcher.Changed += (_, _) => Touch();
        _watcher.Created += (_, _) => Touch();
        _watcher.Renamed += (_, _) => Touch();
        _watcher.Deleted += (_, _) => Touch();
        _watcher.EnableRaisingEvents = true;
        log.Info($"Watching {content}: a change plays stage {stage} again.");
    }

    // On the watcher's thread: only the time is written.
    private void Touch() => Interlocked.Exchange(ref _changedAt, DateTime.UtcNow.Ticks);

    /// <summary>Between frames: reloads once a change has settled.</summary>
    public void AfterFrame()
    {
        var changed = Interlocked.Read(ref _changedAt);
        if (changed != 0 && DateTime.UtcNow.Ticks - changed >= _quiet.Ticks)
        {
            Interlocked.CompareExchange(ref _changedAt, 0, changed);
            _reloader.Reload();
        }
        _reloader.AfterFrame();
    }

    public void Dispose() => _watcher.Dispose();
}
