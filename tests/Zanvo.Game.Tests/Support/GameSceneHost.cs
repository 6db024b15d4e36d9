using System.Numerics;
using System.Text.Json;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using Zanvo.Tests.Shared;
using ZanvoEditor;

namespace Zanvo.Game.Tests.Support;

/// <summary>
/// Plays stages built in the test through the real game scene on the headless host.
/// Stages are written as content files (with PNGs of the sprites' sizes), so loading,
/// the working copy and sprite identity all go the real way. Input goes through the
/// real hit test. Use in <see cref="StaticStateCollection"/>: the game keeps static state.
/// </summary>
public sealed class GameSceneHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "zanvo-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessBackend _backend = new(FrameTime);
    private readonly List<string> _loadedScenes = [];

    /// <summary>
    /// Writes the stages and the game data, then starts <paramref name="firstScene"/> (the game
    /// scene unless told) with stage index <paramref name="levelNumber"/> chosen.
    /// </summary>
    /// <param name="parts">Connected parts, written under "LevelDatas/" + key but not listed in the game data.</param>
    /// <param name="save">The save file found at start; none when null.</param>
    /// <param name="bgm">Resource path of a music track the game data names, written as a silent WAV.</param>
    /// <param name="stageText">The English resource's stage label prefix.</param>
    /// <param name="options">Adjusts the engine options, for example to emulate a screen with a notch.</param>
    /// <param name="prepare">Runs once the session has reset the statics, before the first scene starts (to set what another scene would have).</param>
    public GameSceneHost(
        IReadOnlyList<LevelData> stages,
        int levelNumber = 0,
        string language = "en_US",
        string? itemSound = null,
        bool isPrototype = false,
        string firstScene = "GameScene",
        IReadOnlyDictionary<string, LevelData>? parts = null,
        SaveData? save = null,
        string? bgm = null,
        string stageText = "Stage ",
        Func<EngineOptions, EngineOptions>? options = null,
        Action? prepare = null,
        Action<Engine>? beforeFirstScene = null,
        bool tutorial = false)
        : this(null, levelNumber, language, options, firstScene, prepare, beforeFirstScene, tutorial, host =>
        {
            host.WriteContent(stages, parts ?? new Dictionary<string, LevelData>(), itemSound, bgm, isPrototype, stageText);
            if (save is not null)
            {
                Directory.CreateDirectory(host.DataPath);
                File.WriteAllText(Path.Combine(host.DataPath, GameManager.DataPath), JsonSerializer.Serialize(save));
            }
        })
    {
    }

    private GameSceneHost(string? contentPath, int levelNumber, string language, Func<EngineOptions, EngineOptions>? options, string firstScene, Action? prepare, Action<Engine>? beforeFirstScene, bool tutorial, Action<GameSceneHost>? write)
    {
        ContentPath = contentPath ?? Path.Combine(_root, "content");
        DataPath = Path.Combine(_root, "data");
        write?.Invoke(this);
        // The ad service answers at once, so a stage that starts in the first frame finds it started.
        var engineOptions = new EngineOptions
        {
            ContentRoot = ContentPath,
            DataDirectory = DataPath,
            Language = language,
            LogToConsole = false,
            Services = new Zanvo.Platform.Sdk.ServiceSettings { AdLatency = 0 },
        };
        Session = new GameSession(options?.Invoke(engineOptions) ?? engineOptions, _backend);
        Log = new LogRecorder(Engine.Log);
        Engine.Scenes.SceneLoaded += scene => _loadedScenes.Add(scene.Name);
        prepare?.Invoke();
        if (firstScene == "GameScene")
        {
            Session.StartStage(levelNumber + 1, tutorial: tutorial);
        }
        else
        {
            LevelManager.LevelNumber = levelNumber;
            Session.StartScene(firstScene);
        }
        if (beforeFirstScene is not null)
        {
            // After the managers are created, before any scene starts: a test sets up the services here.
            Engine.Scenes.BeforeFirstSceneLoad += () => beforeFirstScene(Engine);
        }
        Frame();
    }

    /// <summary>Plays stage index <paramref name="levelNumber"/> of a content folder as it stands; the folder is only read.</summary>
    public static GameSceneHost Open(string contentPath, int levelNumber = 0, string language = "en_US") =>
        new(contentPath, levelNumber, language, null, "GameScene", null, null, false, null);

    public GameSceneHost(LevelData stage, string language = "en_US", string? itemSound = null)
        : this([stage], 0, language, itemSound)
    {
    }

    /// <summary>The game session the host plays; input and frames go through it.</summary>
    public GameSession Session { get; }

    public Engine Engine => Session.Engine;

    /// <summary>The name of the scene on screen.</summary>
    public string? SceneName => Engine.Scenes.ActiveScene?.Name;

    /// <summary>Every scene loaded so far, in order, the first one included.</summary>
    public IReadOnlyList<string> LoadedScenes => _loadedScenes;

    public SaveData Save => GameManager.Instance.GetSaveData;

    public SDKManagement.SDKManager Services => SDKManagement.SDKManager.Instance;

    /// <summary>The simulated ad service behind the service manager.</summary>
    public Zanvo.Platform.Sdk.SimulatedAdMediation Ads => Engine.Services.SimulatedAds;

    /// <summary>Every analytics event received so far ("Start:stage1", "ViewHint:Stage001").</summary>
    public IEnumerable<string> AllAnalytics => Engine.Services.SimulatedAnalytics.Events.Select(e => e.ToString());

    /// <summary>The stage's analytics events sent so far: without the one-off first-start event and the ad impressions.</summary>
    public IEnumerable<string> Analytics =>
        AllAnalytics.Where(e => e != "CommonEvent:FirstOpen" && !e.StartsWith("AdImpression:", StringComparison.Ordinal));

    public LogRecorder Log { get; }

    public string ContentPath { get; }

    public string DataPath { get; }

    public LevelManager Level => Engine.Scenes.FindComponent<LevelManager>() ?? throw new InvalidOperationException("No stage controller in the scene.");

    public UIHandler Screen => Engine.Scenes.FindComponent<UIHandler>() ?? throw new InvalidOperationException("No game screen in the scene.");

    /// <summary>A placeholder sprite for a stage built in a test; the file is written with this size.</summary>
    public static Sprite Sprite(string name, int width = 100, int height = 100) => new("Sprites/test/" + name, width, height);

    /// <summary>A placeholder sound for a stage built in a test; a short silent WAV is written for it.</summary>
    public static AudioClip Clip(string name) => new("Sounds/test/" + name, 0.1f);

    /// <summary>The clips of the sound effects playing now, in the order they started.</summary>
    public IReadOnlyList<string> SoundsPlaying =>
        [.. ((SilentAudioOutput)_backend.Audio).Voices.OrderBy(v => v.Key).Select(v => v.Value.Clip.Path)];

    /// <summary>The loaded sprite for a placeholder, as the stage's records hold it.</summary>
    public Sprite Loaded(Sprite placeholder) => Engine.Resources.Load<Sprite>(placeholder.Path)!;

    public StageObject Object(string name) => Level.Objects.First(o => o.Node.Name == name);

    public ItemObject Item(string name) => Level.Items.First(i => i.Node.Name == name);

    public void Frame() => Session.Frame();

    public void Frames(int count) => Session.Frames(count);

    public void RunFor(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime) + 1);

    /// <summary>A key press, delivered in the next frame.</summary>
    public void PressKey(Zanvo.Platform.Input.Key key) => Session.PressKey(key);

    /// <summary>Press and release at a canvas point, delivered in the next frame.</summary>
    public void TapAt(Vector2 point) => Session.TapAt(point);

    /// <summary>Taps the centre of an active node, whatever lies in front of it there, also off the screen (a test may tap where a player cannot).</summary>
    public void Tap(string nodeName) => Session.TapAt(CentreOf(nodeName));

    /// <summary>Presses on a held item, drags it to the centre of a node and lets go there.</summary>
    public void Drop(string itemName, string targetName) => Session.Drop(itemName, targetName);

    /// <summary>Presses on a held item, drags it to a canvas point and lets go there.</summary>
    public void DropAt(string itemName, Vector2 to) => Session.DropAt(itemName, to);

    /// <summary>Puts the finger down at a canvas point and keeps it there; delivered in the next frame.</summary>
    public void Press(Vector2 point) => Session.Press(point);

    /// <summary>Lifts the finger at a canvas point; delivered in the next frame.</summary>
    public void Release(Vector2 point) => Session.Release(point);

    /// <summary>Taps a rewarded offer, lets its video play to the end and closes it with its close control, as a player does.</summary>
    public void WatchRewardedVideo(string offerName)
    {
        Tap(offerName);
        RunFor(Zanvo.Platform.Sdk.SimulatedAdMediation.RewardedVideoLength + 0.1f);
        Tap("AdClose");
    }

    public void Slide(string direction) => Session.Slide(direction);

    /// <summary>Whether a node of that name is active in the scene.</summary>
    public bool IsActive(string nodeName) => Engine.Scenes.Find(nodeName) is not null;

    /// <summary>The text shown by the active node of that name.</summary>
    public string? TextOf(string nodeName) => Engine.Scenes.Find(nodeName)?.GetComponent<Text>()?.Value;

    public Vector2 CentreOf(string nodeName) => GameSession.CentreOf(Session.FindActive(nodeName));

    /// <summary>The canvas point at the middle of a node's rectangle, active or not.</summary>
    public static Vector2 CentreOf(Node node) => GameSession.CentreOf(node);

    /// <summary>The canvas height of a node's bottom edge.</summary>
    public static float BottomOf(Node node) => Vector2.Transform(node.LocalRect.Min, node.LocalToWorld).Y;

    private void WriteContent(IReadOnlyList<LevelData> stages, IReadOnlyDictionary<string, LevelData> parts, string? itemSound, string? bgm, bool isPrototype, string stageText)
    {
        Directory.CreateDirectory(ContentPath);
        var writer = new ResourceLoader(ContentPath, new Log());
        var paths = new List<string>();
        var sprites = new Dictionary<string, Sprite>();
        var clips = new HashSet<string>();
        void WriteStage(string path, LevelData stage)
        {
            CollectSprites(stage, sprites);
            CollectClips(stage, clips);
            var file = Path.Combine(ContentPath, path + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, JsonSerializer.Serialize(stage, writer.JsonOptions));
        }
        for (var i = 0; i < stages.Count; i++)
        {
            var path = $"LevelDatas/test{i + 1:D2}";
            paths.Add(path);
            WriteStage(path, stages[i]);
        }
        foreach (var (path, part) in parts)
        {
            WriteStage(LevelLoader.PathPrefix + path, part);
        }
        foreach (var sprite in sprites.Values)
        {
            SolidPng.Write(Path.Combine(ContentPath, sprite.Path + ".png"), sprite.Width, sprite.Height, (200, 0, 0));
        }
        var gameData = new
        {
            isPrototype,
            itemSound,
            bgm,
            androidReviewURL = StorePageURL,
            localizeResources = Languages.Select(l => "Localize/" + l.File).ToArray(),
            levelDatas = paths,
        };
        File.WriteAllText(Path.Combine(ContentPath, "GameData.json"), JsonSerializer.Serialize(gameData));
        Directory.CreateDirectory(Path.Combine(ContentPath, "Cutscenes"));
        foreach (var cutscene in _cutsceneTimelines)
        {
            File.WriteAllText(Path.Combine(ContentPath, "Cutscenes", cutscene + ".json"),
                $$$"""{"duration": {{{CutsceneSeconds}}}, "captions": [{"start": 0, "end": 1, "text": {"en": "Once upon a time", "ja": "むかしむかし"}}]}""");
        }
        File.WriteAllText(Path.Combine(ContentPath, ShellData.ResourcePath + ".json"), JsonSerializer.Serialize(new
        {
            followURL = ShellFollowURL,
            homePageURL = "https://example.com/home",
            privacyPolicyURL = ShellPrivacyURL,
            texts = new Dictionary<string, string[]> { ["consentAccept"] = ["同意", "Agree", "同意", "同意", "동의"] },
        }));
        File.WriteAllText(Path.Combine(ContentPath, "SDKData.json"), SdkDataJson);
        WriteLanguages(stageText);
        WriteSilentWav(Path.Combine(ContentPath, LayoutKit.ClickSound + ".wav"));
        foreach (var sound in new[] { itemSound, bgm })
        {
            if (sound is not null)
            {
                WriteSilentWav(Path.Combine(ContentPath, sound + ".wav"));
            }
        }
        foreach (var clip in clips)
        {
            WriteSilentWav(Path.Combine(ContentPath, clip + ".wav"));
        }
    }

    /// <summary>How long every cutscene of the test content plays.</summary>
    public const float CutsceneSeconds = 2;

    private static readonly string[] _cutsceneTimelines =
        ["opening", "st15_ending", "st30_opening", "st30_ending", "st31_opening", "st45_ending", "st60_opening", "st60_ending"];

    public const string StorePageURL = "https://example.com/store/zanvo";

    public const string ShellFollowURL = "https://example.com/follow";

    public const string ShellPrivacyURL = "https://example.com/privacy";

    /// <summary>Options whose ad service reports that the consent dialog applies to this player (or not).</summary>
    public static Func<EngineOptions, EngineOptions> ConsentDialog(bool applies) =>
        o => o with { Services = o.Services with { ConsentDialog = applies ? Zanvo.Platform.Sdk.ConsentDialogState.Applies : Zanvo.Platform.Sdk.ConsentDialogState.DoesNotApply } };

    /// <summary>Options whose ad service fills no request: no interstitial or rewarded ad is ever ready.</summary>
    public static EngineOptions NoAdFill(EngineOptions o) => o with { Services = o.Services with { AdFill = 0 } };

    /// <summary>The ad unit asset the test content carries, as the shipped content does.</summary>
    public const string SdkDataJson = """
        {"sdkKey": "test-key", "Android_InterstitialID": "test-interstitial", "Android_RewardID": "test-reward",
         "Android_BannarID": "test-banner", "Android_MRecId": "test-mrec"}
        """;

    /// <summary>One resource per language; each has its own stage label and button pictures under "Sprites/ui/" + file.</summary>
    public static readonly (string File, LocalizeTarget Target, string StageText)[] Languages =
    [
        ("ja", LocalizeTarget.日本, "ステージ"),
        ("en", LocalizeTarget.米国, "Stage "),
        ("zh-cn", LocalizeTarget.中国, "关卡"),
        ("zh-tw", LocalizeTarget.台湾, "關卡"),
        ("ko", LocalizeTarget.韓国, "스테이지 "),
    ];

    /// <summary>Every language resource's text for a video that did not load, and for the offline panel.</summary>
    public const string FailLoadText = "Video failed to load.";

    public const string ConnectionErrorText = "No network.";

    /// <summary>The button pictures each language resource names; they are written 64 x 48 pixels.</summary>
    public static readonly string[] LanguagePictures = ["hintButton", "nextStageButton", "otherStageButton"];

    private void WriteLanguages(string englishStageText)
    {
        Directory.CreateDirectory(Path.Combine(ContentPath, "Localize"));
        foreach (var (file, target, stageText) in Languages)
        {
            var resource = new Dictionary<string, object>
            {
                ["localizeTarget"] = (int)target,
                ["stageText"] = target == LocalizeTarget.米国 ? englishStageText : stageText,
                ["itemGetText"] = "You got an item",
                ["hintFrameText"] = "Hint",
                ["hintText"] = "Hint",
                ["answerText"] = "Answer",
                ["failLoadText"] = FailLoadText,
                ["connectionError"] = ConnectionErrorText,
            };
            foreach (var picture in LanguagePictures)
            {
                resource[picture] = $"Sprites/ui/{file}/{picture}";
                SolidPng.Write(Path.Combine(ContentPath, "Sprites", "ui", file, picture + ".png"), 64, 48, (200, 0, 0));
            }
            File.WriteAllText(Path.Combine(ContentPath, "Localize", file + ".json"), JsonSerializer.Serialize(resource));
        }
    }

    private static void CollectSprites(LevelData stage, Dictionary<string, Sprite> sprites)
    {
        void Add(Sprite? s)
        {
            if (s is not null)
            {
                sprites.TryAdd(s.Path, s);
            }
        }
        Add(stage._backGround);
        foreach (var state in stage._playerData._playerStateData)
        {
            state._playerSprites.ForEach(Add);
            Add(state._triggerSprite);
        }
        stage._stageItems.ForEach(i => Add(i._sprite));
        foreach (var o in stage._stageObjects)
        {
            foreach (var state in o.StageObjectEventResource)
            {
                state._sprites.ForEach(Add);
                foreach (var list in state.EventResources)
                {
                    Add(list.TriggerSprite);
                    list.Events.ForEach(e => e._spriteResources?.ForEach(Add));
                }
            }
        }
        stage._startEventContainers.ForEach(e => e._spriteResources?.ForEach(Add));
    }

    private static void CollectClips(LevelData stage, HashSet<string> clips)
    {
        void Add(EventResourceContainer step) => step._clipResources?.ForEach(c =>
        {
            if (c is not null)
            {
                clips.Add(c.Path);
            }
        });
        stage._startEventContainers.ForEach(Add);
        foreach (var o in stage._stageObjects)
        {
            foreach (var state in o.StageObjectEventResource)
            {
                foreach (var list in state.EventResources)
                {
                    list.Events.ForEach(Add);
                }
            }
        }
    }

    private static void WriteSilentWav(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        const int rate = 8000;
        const int samples = rate / 10;
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    public void Dispose()
    {
        Session.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
