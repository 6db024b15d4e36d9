using SDKManagement;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// Holds the app state for the whole run on its own persistent node: the save record, the
/// game-wide content and the language profile. Its first frame loads them, asks the
/// services to start and applies the frame rate and sound settings.
/// </summary>
public sealed class GameManager : Component
{
    public const string DataPath = "SaveData";

    private const float _soundOnVolume = 0.3f;

    /// <summary>The single instance, set before the first scene loads.</summary>
    public static GameManager Instance { get; private set; } = null!;

    // Stand-ins until the first frame loads the real ones, so early readers never meet null.
    private PlayerProfileData _playerData = new(Locale.Parse(null));
    private GameData _gameData = new();
    private SaveData _saveData = new();

    // Null until the save has been loaded: a save before that would overwrite it with defaults.
    private DataManager? _dataManager;

    /// <summary>Whether this run may show the first-stage tutorial; a start straight into a stage for authoring does not.</summary>
    public bool TutorialEnabled { get; internal set; } = true;

    /// <summary>True once the first frame's start sequence has run to its end.</summary>
    public bool isInitialized { get; private set; }

    public PlayerProfileData GetPlayerProfile => _playerData;

    public SaveData GetSaveData => _saveData;

    public GameData GetGameData => _gameData;

    public LocalizeTarget GetLocalizeTarget => _playerData._target;

    /// <summary>The texts, font and images of the chosen language; null only when the content has neither it nor Japanese.</summary>
    public LocalizeResource? GetLocalizeResource => _gameData.GetLocalizeResource(_playerData._target);

    /// <summary>Creates the manager before the engine builds its first scene.</summary>
    public static void Install(Engine engine) => engine.Scenes.BeforeFirstSceneLoad += () => Create(engine);

    /// <summary>Forgets the instance of an earlier run, so nothing reaches into a finished engine.</summary>
    internal static void ResetInstance() => Instance = null!;

    /// <summary>Creates the "GameManager" node, keeps it across scene loads and stores its manager in <see cref="Instance"/>.</summary>
    public static void Create(Engine engine)
    {
        var node = new Node(engine, "GameManager");
        engine.Scenes.MakePersistent(node);
        Instance = node.AddComponent<GameManager>();
    }

    protected override void Start()
    {
        var dataManager = new DataManager(Engine, DataPath);
        dataManager.LoadSaveData(out _saveData);
        _dataManager = dataManager;
        dataManager.LoadGameData(out _gameData);
        dataManager.LoadPlayerData(out _playerData);
        _playerData.CheckLocalized(_gameData.localizeResources);

        Action servicesStarted = _saveData.IsFirstTime ? FirstStart : SetABTest;
        if (SDKManager.Instance is { } services)
        {
            services.Initialize(servicesStarted);
        }
        else
        {
            Engine.Log.Error("GameManager: there is no SDKManager to start the services; the game goes on without them.");
        }
        Setting();
        isInitialized = true;
    }

    /// <summary>Writes the save record to the save file.</summary>
    public void Save()
    {
        if (_dataManager is null)
        {
            Engine.Log.Error("GameManager.Save before the save was loaded; nothing is written.");
            return;
        }
        _dataManager.SaveSaveData(_saveData);
    }

    /// <summary>Wipes the preferences store and puts the save record and its file back to the defaults.</summary>
    public void ResetSave()
    {
        if (_dataManager is null)
        {
            Engine.Log.Error("GameManager.ResetSave before the save was loaded; nothing is reset.");
            return;
        }
        _dataManager.ClearSaveData(_saveData);
        _dataManager.SaveSaveData(_saveData);
    }

    // Runs once the services have started, on the run that began with no first-start event sent yet.
    private void FirstStart()
    {
        SDKManager.Instance.NewDesignEvent("CommonEvent:FirstOpen");
        _saveData.IsFirstTime = false;
        Save();
    }

    // The hook for A/B test groups on later starts; no group is assigned.
    private void SetABTest()
    {
    }

    private void Setting()
    {
        Engine.Time.TargetFrameRate = 60;
        var music = Engine.Audio.Music;
        if (_gameData.bgm is { } bgm && !(music.IsPlaying && music.CurrentClip == bgm))
        {
            music.Play(bgm, volumeRate: 1.0f, delay: 0f, pitch: 1.0f, isLoop: true);
        }
        var volume = _saveData.IsSoundEnabled ? _soundOnVolume : 0f;
        music.BaseVolume = volume;
        Engine.Audio.Effects.BaseVolume = volume;
    }
}
