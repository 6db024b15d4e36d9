using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable window that letterboxes the design canvas, mouse as
/// touch, keys, sound, clipboard and screenshots through Raylib.
///
/// The frame loop runs at the target rate, but the window is drawn and swapped only when
/// something visible changed (the engine's render version), the window was resized, or it
/// may have been uncovered: Raylib reports no expose events, so focus coming back, the
/// pointer entering, a restore, and every few seconds a safety redraw stand in for them.
/// Between frames the thread sleeps, so a still screen costs almost nothing.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>The game font texts use when they name none, relative to the content root.</summary>
    public const string DefaultFontFile = Zanvo.Platform.Assets.FontAsset.DefaultPath + ".otf";

    private const double _maxDelta = 0.1;
    private const double _refreshInterval = 5.0;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Log _log = new();
    private readonly List<LogEntry> _pendingLog = [];
    private readonly WindowInput _input = new();
    private readonly StartupPhases _startup = new();
    private readonly NodeRenderer _renderer;
    private readonly RaylibAudioOutput? _audio;
    private readonly WindowStart? _start;
    private Log? _engineLog;
    private string? _contentRoot;
    private double _frameStart = -1;
    private double _deadline;
    private double _lastDraw = double.NegativeInfinity;
    private long _drawnVersion = -1;
    private int _drawnWidth;
    private int _drawnHeight;
    private bool _wasFocused;
    private bool _wasHovered;
    private bool _wasMinimized;
    private bool _disposed;
    private Scene? _collectedAfter;

    /// <param name="start">The display check and picture decoding begun ahead of the window; the backend checks the display itself when null.</param>
    /// <exception cref="InvalidOperationException">No window could be opened (no display, or no OpenGL on it).</exception>
    public RaylibBackend(WindowStart? start = null, int width = 450, int height = 800, string title = "Zanvo")
    {
        _startup.Mark("runtime");
        _start = start;
        var reason = start is null ? DisplayProbe.WhyNot(out var probeConnection) : start.DisplayVerdict(out probeConnection);
        if (reason is not null)
        {
            throw new InvalidOperationException(NoWindow(reason));
        }
        _startup.Mark("display check");
        _log.AddSink(Forward);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        DisplayProbe.Release(probeConnection);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // Nothing of Raylib is touched again: it cannot recover in this process.
            throw new InvalidOperationException(NoWindow("the window layer refused it"));
        }
        _startup.Mark("window");
        _input.Use(MouseButtonHook.TryInstall(out var noHook));
        if (noHook is not null)
        {
            _log.Info($"Mouse buttons are read once per frame ({noHook}): a click shorter than a frame may be missed.");
        }
        Raylib_cs.Raylib.SetWindowMinSize(90, 160);
        // Escape belongs to the game (it is the back key), not to Raylib's quit.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // Mirrored and y-flipped quads must not be culled.
        Rlgl.DisableBackfaceCulling();
        _renderer = new NodeRenderer(_log, start);

        if (AudioDeviceProbe.AnyDevice())
        {
            Raylib_cs.Raylib.InitAudioDevice();
        }
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            _audio = new RaylibAudioOutput(_log);
            Audio = _audio;
        }
        else
        {
            _log.Info("No audio device: the game runs silent.");
            Audio = new SilentAudioOutput();
        }
        Clipboard = new RaylibClipboard();
        _startup.Mark("audio");
    }

    private static string NoWindow(string reason) => $"No window could be opened: {reason}. Run with --headless, or under xvfb-run -a.";

    public bool ShouldClose => Raylib_cs.Raylib.WindowShouldClose();

    public IAudioOutput Audio { get; }

    public IClipboard Clipboard { get; }

    /// <summary>How many times the window was drawn and swapped.</summary>
    public long DrawnFrames { get; private set; }

    public float BeginFrame(int targetFrameRate)
    {
        var period = 1.0 / (targetFrameRate > 0 ? targetFrameRate : 60);
        var now = _clock.Elapsed.TotalSeconds;
        if (_frameStart < 0)
        {
            _frameStart = now - period;
            _deadline = now;
        }
        if (now < _deadline)
        {
            Thread.Sleep(TimeSpan.FromSeconds(_deadline - now));
            now = _clock.Elapsed.TotalSeconds;
        }
        // A late frame does not build up a debt of hurried frames.
        _deadline = _deadline + period < now ? now + period : _deadline + period;
        var delta = Math.Min(now - _frameStart, _maxDelta);
        _frameStart = now;

        Raylib_cs.Raylib.PollInputEvents();
        return (float)delta;
    }

    public void PollInput(InputSystem input)
    {
        input.Camera.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _input.Capture(input.Camera);
        _input.Deliver(input);
        if (_input.FullscreenToggled)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Draw(Engine engine)
    {
        AttachLog(engine.Log);
        if (Raylib_cs.Raylib.IsWindowMinimized())
        {
            _wasMinimized = true;
            return;
        }
        var camera = engine.Input.Camera;
        var width = (int)camera.WindowSize.X;
        var height = (int)camera.WindowSize.Y;
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        var hovered = Raylib_cs.Raylib.IsCursorOnScreen();
        var now = _clock.Elapsed.TotalSeconds;
        var uncovered = _wasMinimized || (focused && !_wasFocused) || (hovered && !_wasHovered) || now - _lastDraw >= _refreshInterval;
        _wasMinimized = false;
        _wasFocused = focused;
        _wasHovered = hovered;
        if (engine.Render.Version == _drawnVersion && width == _drawnWidth && height == _drawnHeight && !uncovered)
        {
            return;
        }
        _drawnVersion = engine.Render.Version;
        _drawnWidth = width;
        _drawnHeight = height;
        _lastDraw = now;

        if (DrawnFrames == 0)
        {
            _startup.Mark("game start");
        }
        UseContentOf(engine);
        var view = new CanvasView(camera.CanvasSize, camera.Scale, camera.ViewportOrigin);
        var (x, y, w, h) = view.PixelRect;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Content wider than the canvas (a stage's other half) stays out of the bars.
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
        _renderer.Draw(engine, view);
        Raylib_cs.Raylib.EndScissorMode();
        // Not EndDrawing: that would poll input a second time each drawn frame and lose
        // presses between the two polls; events are polled once, in BeginFrame.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SwapScreenBuffer();
        if (DrawnFrames++ == 0)
        {
            _startup.Mark("first draw");
            var ahead = engine.Options.Preload is { } preload
                ? $" (content read ahead in {preload.Timing.Reading.TotalMilliseconds:F0} ms, waited for {preload.Timing.Waited.TotalMilliseconds:F0} ms)"
                : "";
            engine.Log.Info($"First frame drawn {_startup.SinceStartMs:F0} ms after start; phases: {_startup.Describe()}{ahead}.");
        }
        CollectLoadingGarbage(engine.Scenes.ActiveScene);
    }

    // Starting the game or a scene (content read and checked, the stage's working copy, its
    // nodes) leaves several times the live heap in garbage, and a still screen allocates nothing
    // that would ever collect it: once a new scene is on screen it is collected and its memory
    // given back, a pause of a few milliseconds where the picture has just changed anyway.
    private void CollectLoadingGarbage(Scene? scene)
    {
        if (scene is not null && !ReferenceEquals(scene, _collectedAfter))
        {
            _collectedAfter = scene;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Writes the design canvas at its full size (720 x 1280) as a PNG, whatever the window's size.</summary>
    public void SaveScreenshot(Engine engine, string path)
    {
        AttachLog(engine.Log);
        var file = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Screenshot '{file}' not written: {e.Message}");
            return;
        }
        UseContentOf(engine);
        var size = engine.Scenes.CanvasSize;
        var target = Raylib_cs.Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.Draw(engine, new CanvasView(size, 1, Vector2.Zero));
        Raylib_cs.Raylib.EndTextureMode();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        var written = Raylib_cs.Raylib.ExportImage(image, file);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        if (written)
        {
            engine.Log.Info($"Screenshot written to {file}");
        }
        else
        {
            engine.Log.Error($"Screenshot '{file}' could not be written.");
        }
    }

    /// <summary>Opens an http or https address in the desktop's browser; throws for other addresses.</summary>
    public bool OpenUrl(string url) => BrowserLauncher.Open(url);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _renderer.Dispose();
        if (_audio is not null)
        {
            _audio.Dispose();
            Raylib_cs.Raylib.CloseAudioDevice();
        }
        Raylib_cs.Raylib.CloseWindow();
    }

    private void UseContentOf(Engine engine)
    {
        if (_contentRoot != engine.Resources.ContentRoot)
        {
            _contentRoot = engine.Resources.ContentRoot;
            WindowIcon.Apply(_contentRoot, _log, _start);
            // Content without its own font (an author's test folder) still gets the game font
            // that ships beside the program.
            var own = Path.Combine(_contentRoot, DefaultFontFile);
            var shipped = Path.Combine(AppContext.BaseDirectory, DefaultFontFile);
            _renderer.DefaultFontFile = File.Exists(own) || !File.Exists(shipped) ? own : shipped;
        }
    }

    private void AttachLog(Log engineLog)
    {
        if (_engineLog == engineLog)
        {
            return;
        }
        _engineLog = engineLog;
        foreach (var entry in _pendingLog)
        {
            Forward(entry);
        }
        _pendingLog.Clear();
    }

    /// <summary>The backend's own lines go to the engine's log once it is known.</summary>
    private void Forward(LogEntry entry)
    {
        if (_engineLog is null)
        {
            _pendingLog.Add(entry);
        }
        else if (entry.Level == LogLevel.Error)
        {
            _engineLog.Error(entry.Message);
        }
        else
        {
            _engineLog.Info(entry.Message);
        }
    }
}
