using System.Numerics;
using SDKManagement;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// One run of the game on an engine, the way the window, the author tools, the benchmarks
/// and the tests all start it: the statics an earlier run left behind are reset, the game is
/// installed and a stage or a scene starts. Input goes through the engine's own hit test, as
/// a finger would, and frames are stepped here when the host is headless.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Half the canvas: a player can only touch what lies within it.</summary>
    private static readonly Vector2 _halfScreen = new(360, 640);

    private readonly List<Node> _hits = [];
    private LevelManager? _level;
    private UIHandler? _screen;
    private bool _looked;
    private readonly List<Node> _sceneNodes = [];
    private Scene? _nodesScene;
    private long _nodesMade = -1;

    /// <param name="backend">The host; a headless one with a fixed frame time when null. The session owns it.</param>
    public GameSession(EngineOptions options, IBackend? backend = null)
    {
        ResetStatics();
        Backend = backend ?? new HeadlessBackend(FrameTime);
        Engine = new Engine(options, Backend);
        // A scene load replaces the stage controller; look it up again then, not on every frame.
        Engine.Scenes.SceneLoaded += _ => _looked = false;
    }

    public Engine Engine { get; }

    public IBackend Backend { get; }

    /// <summary>The stage controller of the scene on screen, or null outside a game scene.</summary>
    public LevelManager? Level
    {
        get
        {
            LookUp();
            return _level;
        }
    }

    /// <summary>The game screen of the scene on screen, or null outside a game scene.</summary>
    public UIHandler? Screen
    {
        get
        {
            LookUp();
            return _screen;
        }
    }

    private void LookUp()
    {
        if (_looked && _level is not { IsDestroyed: true })
        {
            return;
        }
        _level = Engine.Scenes.FindComponent<LevelManager>();
        _screen = Engine.Scenes.FindComponent<UIHandler>();
        _looked = true;
    }

    /// <summary>Installs the game and loads the game scene with stage number <paramref name="stage"/> (from 1) chosen; it builds in the next frame.</summary>
    /// <param name="waitForServices">Load it only once the game manager and the ad and analytics services have started, as a normal start gives them time to.</param>
    /// <param name="tutorial">Let the first-stage tutorial run, as it does on the road from the start of the game.</param>
    public void StartStage(int stage, bool waitForServices = false, bool tutorial = false)
    {
        LevelManager.LevelNumber = stage - 1;
        GameSetup.Install(Engine, "GameScene", waitForServices, tutorial);
    }

    /// <summary>
    /// Starts stage number <paramref name="stage"/> (from 1) as the author tools play it: once
    /// the game manager and the services have started, so the stage's banner and start event
    /// are there as in play. Runs frames until the game scene has been built.
    /// </summary>
    public void PlayStage(int stage)
    {
        StartStage(stage, waitForServices: true);
        Frame();
        while (Engine.Scenes.ActiveScene?.Name != "GameScene" || Engine.Scenes.IsLoadPending)
        {
            Frame();
        }
    }

    /// <summary>
    /// Starts stage number <paramref name="stage"/> (from 1) again in the running engine, as a
    /// retry does: the stage selection statics are reset and the game scene loads anew in the
    /// next frame, which is run.
    /// </summary>
    public void RestartStage(int stage)
    {
        LevelManager.ResetStatics();
        LevelManager.LevelNumber = stage - 1;
        Engine.Scenes.LoadScene("GameScene");
        Frame();
    }

    /// <summary>Installs the game and loads a scene by name (the consent scene, where a launch begins, unless told); it builds in the next frame.</summary>
    public void StartScene(string scene = SceneCatalog.ConsentSceneName) => GameSetup.Install(Engine, scene);

    /// <summary>
    /// Forgets what a run leaves in static fields: the chosen stage, the connected part, the
    /// loading scene's target and the managers' instances. Every session starts with this.
    /// </summary>
    public static void ResetStatics()
    {
        LevelManager.ResetStatics();
        LoadSetting.Reset();
        LoadSceneSetting.Reset();
        GameManager.ResetInstance();
        SDKManager.ResetInstance();
        DebugOptions.Reset();
        MobileDevice.Reset();
    }

    public void Frame() => Engine.RunFrame(FrameTime);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(float seconds) => Frames(FramesFor(seconds));

    /// <summary>The frames a wait of that many seconds takes.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);

    /// <summary>
    /// Nothing is under way that would change the stage without the player: no event list or
    /// slide, no routine, delayed call or tween, no scene load waiting. Looping sprite
    /// animations do not count.
    /// </summary>
    public bool IsIdle =>
        !Engine.Scenes.IsLoadPending
        && Engine.Scheduler.RunningCount == 0
        && Engine.Scheduler.PendingCallCount == 0
        && Engine.Tweens.ActiveCount == 0
        && Level is not { IsPlayingEvent: true };

    /// <summary>Steps frames until the game is idle or <paramref name="maxFrames"/> have run; returns the frames stepped.</summary>
    public int RunUntilIdle(int maxFrames)
    {
        var frames = 0;
        while (frames < maxFrames && !IsIdle)
        {
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>A press and a release at a canvas point, delivered in the next frame, which is run.</summary>
    public void TapAt(Vector2 point)
    {
        Engine.Input.QueuePointer(PointerPhase.Down, point);
        Engine.Input.QueuePointer(PointerPhase.Up, point);
        Frame();
    }

    /// <summary>Taps the middle of the active node of that name; whatever lies in front of it there takes the tap.</summary>
    /// <exception cref="SessionInputException">No such node, or it is off the screen.</exception>
    public void Tap(string nodeName) => TapAt(OnScreenCentre(FindActive(nodeName)));

    /// <summary>Taps the middle of an active node that has a button (anything a click works on).</summary>
    public void PressButton(string nodeName)
    {
        var node = FindActive(nodeName);
        if (node.GetComponent<IPointerClickHandler>() is null)
        {
            throw new SessionInputException($"node '{nodeName}' has no button");
        }
        TapAt(OnScreenCentre(node));
    }

    /// <summary>Presses the right ("R") or left ("L") slide button.</summary>
    public void Slide(string direction) => PressButton(direction == "R" ? "RMoveButton" : "LMoveButton");

    /// <summary>Presses on a held item, drags it to the middle of a node and lets go there.</summary>
    public void Drop(string itemName, string targetName) => DropAt(itemName, OnScreenCentre(FindActive(targetName)));

    /// <summary>Presses on a held item, drags it to a canvas point and lets go there: three frames.</summary>
    public void DropAt(string itemName, Vector2 to)
    {
        var item = HeldItem(itemName);
        var from = CentreOf(item.Node);
        Engine.Input.QueuePointer(PointerPhase.Down, from);
        Frame();
        Engine.Input.QueuePointer(PointerPhase.Move, Vector2.Lerp(from, to, 0.5f));
        Engine.Input.QueuePointer(PointerPhase.Move, to);
        Frame();
        Engine.Input.QueuePointer(PointerPhase.Up, to);
        Frame();
    }

    /// <summary>Puts the finger down at a canvas point and keeps it there; one frame.</summary>
    public void Press(Vector2 point)
    {
        Engine.Input.QueuePointer(PointerPhase.Down, point);
        Frame();
    }

    /// <summary>Moves the held finger to a canvas point; one frame.</summary>
    public void MoveTo(Vector2 point)
    {
        Engine.Input.QueuePointer(PointerPhase.Move, point);
        Frame();
    }

    /// <summary>Lifts the finger at a canvas point; one frame.</summary>
    public void Release(Vector2 point)
    {
        Engine.Input.QueuePointer(PointerPhase.Up, point);
        Frame();
    }

    /// <summary>A key press, delivered in the next frame, which is run.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.QueueKey(key);
        Frame();
    }

    /// <summary>The held item of that name.</summary>
    /// <exception cref="SessionInputException">The stage has no such item or it is not held.</exception>
    public ItemObject HeldItem(string itemName)
    {
        foreach (var item in Level?.Items ?? [])
        {
            if (item.Node.Name == itemName && item.activeSelf)
            {
                return item;
            }
        }
        throw new SessionInputException($"no held item named '{itemName}'");
    }

    /// <exception cref="SessionInputException">No active node has that name.</exception>
    public Node FindActive(string nodeName) =>
        Engine.Scenes.Find(nodeName) ?? throw new SessionInputException($"no active node named '{nodeName}'");

    /// <summary>Whether a player can touch the canvas point.</summary>
    public static bool IsOnScreen(Vector2 point) => MathF.Abs(point.X) <= _halfScreen.X && MathF.Abs(point.Y) <= _halfScreen.Y;

    /// <summary>The canvas point at the middle of a node's rectangle, active or not.</summary>
    public static Vector2 CentreOf(Node node)
    {
        var (min, max) = node.LocalRect;
        return Vector2.Transform((min + max) / 2, node.LocalToWorld);
    }

    /// <summary>The first receiver of an item dropped at the canvas point (front-most first), or null.</summary>
    public Node? FirstDropReceiverAt(Vector2 point)
    {
        Engine.Input.RaycastAll(point, _hits);
        foreach (var hit in _hits)
        {
            if (hit.GetComponent<IItemUseObject>() is not null)
            {
                _hits.Clear();
                return hit;
            }
        }
        _hits.Clear();
        return null;
    }

    private static Vector2 OnScreenCentre(Node node)
    {
        var centre = CentreOf(node);
        if (!IsOnScreen(centre))
        {
            throw new SessionInputException(
                $"node '{node.Name}' is off the screen at ({centre.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)}, " +
                $"{centre.Y.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)}); slide the view first");
        }
        return centre;
    }

    /// <summary>
    /// The nodes of the scene on screen (not the persistent ones), in the order they were made;
    /// kept until a scene loads or a node is made. The list is the session's: do not change it.
    /// </summary>
    public IReadOnlyList<Node> SceneNodes()
    {
        var scenes = Engine.Scenes;
        if (_nodesScene == scenes.ActiveScene && _nodesMade == scenes.NodesCreated && !scenes.IsLoadPending)
        {
            return _sceneNodes;
        }
        _sceneNodes.Clear();
        foreach (var root in scenes.Roots)
        {
            if (!scenes.IsPersistent(root))
            {
                Collect(root);
            }
        }
        _sceneNodes.Sort(static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex));
        _nodesScene = scenes.ActiveScene;
        _nodesMade = scenes.NodesCreated;
        return _sceneNodes;
    }

    private void Collect(Node node)
    {
        _sceneNodes.Add(node);
        foreach (var child in node.Children)
        {
            Collect(child);
        }
    }

    /// <summary>Closes the host and forgets the run's statics.</summary>
    public void Dispose()
    {
        Backend.Dispose();
        ResetStatics();
    }
}
