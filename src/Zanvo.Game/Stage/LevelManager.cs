using SDKManagement;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// Runs one stage in the game scene: builds it from a working copy of its content, runs its
/// start events, lays out the item bar, slides the view and serves the event steps.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>0-based index of the stage to play; -1 while none has been chosen.</summary>
    public static int LevelNumber = -1;

    private static int connectLevelNumber = 1;
    private static LevelData? _nextLevelData;

    private LevelData? _levelData;
    private Node? _itemBar;
    private Node? _uiCanvas;
    private Node? _stage;
    private UIHandler? _uiHandler;
    private PlayerObject? _player;
    private readonly List<StageObject> _objects = [];
    private readonly List<ItemObject> _items = [];
    private readonly ItemClamper _itemClamper = new();
    private float _stageMoveTime = 0.3f;
    public bool _isGameStart;
    private bool _isPlayingEvent;
    private bool _isGameEnd;
    private bool _isConnectStage;
    private readonly int _reviewStage = 1;
    private int cnt;

    public UIHandler? UiHandler
    {
        get => _uiHandler;
        set => _uiHandler = value;
    }

    public PlayerObject? Player => _player;

    public List<StageObject> Objects => _objects;

    public List<ItemObject> Items => _items;

    public bool IsPlayingEvent => _isPlayingEvent;

    public bool IsGameEnd => _isGameEnd;

    public bool IsConnectStage => _isConnectStage;

    public LevelData? LevelData => _levelData;

    public Node? StageNode => _stage;

    public static int ConnectLevelNumber => connectLevelNumber;

    /// <summary>Seconds a view slide takes.</summary>
    public float StageMoveTime => _stageMoveTime;

    /// <summary>Wires the scene references, as the game scene's layout does.</summary>
    public void Configure(Node stage, Node uiCanvas, Node itemBar, UIHandler? uiHandler, float stageMoveTime = 0.3f)
    {
        _stage = stage;
        _uiCanvas = uiCanvas;
        _itemBar = itemBar;
        _uiHandler = uiHandler;
        _stageMoveTime = stageMoveTime;
    }

    protected override void Start()
    {
        LoadLevelData();
        if (_levelData is null || _stage is null || _uiCanvas is null || _itemBar is null)
        {
            return;
        }
        // Play changes only this working copy; without one (logged) the stage does not start at all.
        if (Engine.Resources.Instantiate(_levelData) is not { } copy)
        {
            return;
        }
        LevelGenerater.GenerateBackGround(copy, _stage);
        LevelGenerater.GeneratePlayer(copy, _uiCanvas, ref _player);
        LevelGenerater.GenerateObjects(copy._stageObjects, _objects, _stage, this, copy._stageColor);
        LevelGenerater.GenerateItems(copy, _items, _itemBar, this);
        // The service manager is missing only in bare test scenes.
        var sdk = (SDKManager?)SDKManager.Instance;
        if (SDKManager.IsTracking())
        {
            sdk?.NewProgressionEvent(ProgressionStatus.Start, "stage" + _levelData._stageNumber);
        }
        if (SDKManager.IsAdEnable())
        {
            sdk?.ShowBannar();
        }
        _uiHandler?.Initialize(_levelData);
        SortObjects(_objects);
        if (_levelData._stageNumber == 59 && _uiHandler is not null)
        {
            StartRoutine(_uiHandler.MoveStage(() => { }, _stage, 0, "R"));
        }
        OnPlayEventFlow(copy._startEventContainers, () => _isGameStart = true);
    }

    private void LoadLevelData()
    {
        if (_nextLevelData is not null)
        {
            _isConnectStage = true;
            _levelData = _nextLevelData;
            _nextLevelData = null;
            return;
        }
        if (LevelNumber == -1)
        {
            Engine.Log.Info("ステージが設定されていません。");
            return;
        }
        if (LevelNumber == 0 && (GameManager.Instance?.GetGameData?.levelDatas.Count ?? 0) == 0)
        {
            Engine.Log.Info("ステージ何もありません");
            return;
        }
        _levelData = LevelLoader.Load(LevelNumber);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.D))
        {
            StartRoutine(DebugCapture());
        }
        if (_isGameEnd || !_isGameStart)
        {
            return;
        }
        // A held finger outside a run may be dragging an item: do not pull it back into the bar.
        if (!_isPlayingEvent && Engine.Input.IsPointerHeld)
        {
            return;
        }
        _itemClamper.Update(_items);
    }

    private System.Collections.IEnumerator DebugCapture()
    {
        var canvas = Engine.Scenes.Find("Canvas_UI");
        canvas?.SetActive(false);
        yield return null;
        // The numbers go on past the captures an earlier run left, rather than overwrite them.
        var prefix = "Recordings/" + (_levelData?._stageNumber ?? 0) + "_";
        while (File.Exists(Engine.DataFolder.Combine(prefix + cnt + ".png")))
        {
            cnt++;
        }
        Engine.Device.CaptureScreenshot(prefix + cnt + ".png");
        cnt++;
        yield return Zanvo.Platform.Timing.Wait.Seconds(0.3f);
        canvas?.SetActive(true);
    }

    /// <summary>Forgets the static stage selection; for a fresh start of the game (and tests).</summary>
    internal static void ResetStatics()
    {
        LevelNumber = -1;
        connectLevelNumber = 1;
        _nextLevelData = null;
    }

    /// <summary>The run's flags, for a snapshot of an idle stage.</summary>
    internal (bool Started, bool Playing, bool Ended, int Captures, int Part) SaveState() =>
        (_isGameStart, _isPlayingEvent, _isGameEnd, cnt, connectLevelNumber);

    internal void LoadState((bool Started, bool Playing, bool Ended, int Captures, int Part) saved) =>
        (_isGameStart, _isPlayingEvent, _isGameEnd, cnt, connectLevelNumber) = saved;
}
