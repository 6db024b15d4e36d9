using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Sdk;
using Zanvo.Platform.Storage;
using Zanvo.Platform.Timing;
using Zanvo.Platform.Tweening;

namespace Zanvo.Platform.Hosting;

/// <summary>
/// One running game: the node tree, the clock and every engine service. Components reach
/// it through their node; nothing of it is static.
/// </summary>
public sealed class Engine
{
    public Engine(EngineOptions options, IBackend backend)
    {
        Options = options;
        Backend = backend;
        Log = new Log();
        if (options.LogSink is { } sink)
        {
            Log.AddSink(sink);
        }
        Time = new FrameClock();
        Render = new RenderState();
        Scheduler = new Scheduler(Time, Log);
        Scenes = new SceneManager(this);
        Components = new ComponentRegistry(Scenes);
        Tweens = new TweenManager(Time, Render, Log);
        Input = new InputSystem(this);
        DataFolder = new DataFolder(options.DataDirectory);
        if (options.LogToConsole)
        {
            Log.AddSink(ConsoleLogSink.Write);
        }
        Log.AddSink(new FileLogSink(DataFolder.Combine("zanvo.log")).Write);
        Resources = options.Preload is { } preload && preload.ContentRoot == options.ContentRoot
            ? preload.Take(Log)
            : new ResourceLoader(options.ContentRoot, Log);
        Prefs = new PreferencesStore(DataFolder, Log);
        Audio = new AudioSystem(Time, backend.Audio, Log);
        Device = new DeviceInfo(this, options, backend);
        Services = new PlatformServices(this);
    }

    public EngineOptions Options { get; }

    public IBackend Backend { get; }

    public Log Log { get; }

    public FrameClock Time { get; }

    public RenderState Render { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    internal ComponentRegistry Components { get; }

    public TweenManager Tweens { get; }

    public InputSystem Input { get; }

    public DataFolder DataFolder { get; }

    public ResourceLoader Resources { get; }

    public PreferencesStore Prefs { get; }

    public AudioSystem Audio { get; }

    public DeviceInfo Device { get; }

    /// <summary>The simulated platform services: ads, analytics, the Java bridge, the debug options panel.</summary>
    public PlatformServices Services { get; }

    /// <summary>Set by the game to leave the frame loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame in the documented order (see <see cref="Component"/>).</summary>
    public void RunFrame(float deltaTime)
    {
        Time.Advance(deltaTime);
        Scenes.ApplyPendingLoad();
        Backend.PollInput(Input);
        Input.Dispatch();
        Components.RunStarts();
        Components.RunUpdates();
        Scheduler.ResumeRoutines();
        Scheduler.RunDueCalls();
        Tweens.Advance();
        Audio.Advance();
        Backend.Draw(this);
    }
}
