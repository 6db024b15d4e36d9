/*
 * Boots the game and SDK managers on a headless engine backed by a data folder and checks
 * settings, music, saves and analytics. The constructor writes the music and two language files,
 * and a test then adds game data or a stored save before calling Boot, because the first frame
 * reads them. Boot installs both managers, loads the first scene and runs one frame; RunSeconds
 * supplies the further frames that the delayed ad service needs. The managers are reached through
 * static instances, so the class belongs to the static state collection.
 */
using SDKManagement;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>The game manager's first frame on the headless host, first and later starts, and reset.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameManagerTests : IDisposable
{

    private readonly DataFolderEngine _game;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test begins with its own
    /// engine and folder and no save file from another.
    /// </summary>
    public GameManagerTests()
    {
        _game = new DataFolderEngine(language: "ja_JP.UTF-8");
        _game.WriteWav("Sounds/bgm.wav", 0.5f);
        _game.WriteContent("Localize/ja.json", """{"localizeTarget": 0, "stageText": "ja"}""");
        _game.WriteContent("Localize/en.json", """{"localizeTarget": 1, "stageText": "en"}""");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Kept out of the constructor so that a test can boot without game data. It must run before
    /// Boot, whose first frame loads these files.
    /// </summary>
    private void WriteGameData(bool isPrototype = false)
    {
        _game.WriteContent("SDKData.json", GameSceneHost.SdkDataJson);
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        // The flag is spelled out because bool.ToString gives "True", which is not valid JSON.
        _game.WriteContent("GameData.json", $$"""
            {"isPrototype": {{(isPrototype ? "true" : "false")}}, "bgm": "Sounds/bgm", "localizeResources": ["Localize/ja", "Localize/en"]}
            """);
    }

    /// <summary>What the executable does: install both managers, load the first scene, run a frame.</summary>
    private static void Boot(DataFolderEngine game, Action<Engine>? firstScene = null)
    {
        GameManager.Install(game.Engine);
        SDKManager.Install(game.Engine);
        game.Engine.Scenes.Register(new SceneDefinition("First", 0, firstScene ?? (_ => { })));
        game.Engine.Scenes.Register(new SceneDefinition("Second", 1, _ => { }));
        game.Engine.Scenes.LoadScene(0);
        game.Engine.RunFrame(1 / 60f);
    }

    private static void RunSeconds(DataFolderEngine game, float seconds)
    {
        // Steps of 1/60 s make 1.1 s about 66 frames, a little more than the ad service's latency
        // of 1 s.
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            game.Engine.RunFrame(1 / 60f);
        }
    }

    /// <summary>
    /// Comparing this with the playing clip by reference works as long as loading the same path
    /// again returns the same instance.
    /// </summary>
    private AudioClip Bgm => _game.Engine.Resources.Load<AudioClip>("Sounds/bgm")!;

    private SilentAudioOutput Output => (SilentAudioOutput)_game.Engine.Audio.Output;

    /// <summary>
    /// Counts events on this test's own engine, so it says nothing about one created with NextRun.
    /// </summary>
    private int FirstOpenEvents => _game.Engine.Services.SimulatedAnalytics.Events.Count(e => e.Id == "CommonEvent:FirstOpen");

    [Fact]
    public void The_first_frame_loads_everything_applies_the_settings_and_reports_initialised()
    {
        WriteGameData();
        // Starts from a different rate, so that the 60 checked below can only come from booting.
        _game.Engine.Time.TargetFrameRate = 30;

        Boot(_game);

        var manager = GameManager.Instance;
        Assert.Same(_game.Engine, manager.Engine);
        Assert.True(manager.isInitialized);
        Assert.Equal("GameManager", manager.Node.Name);
        Assert.True(_game.Engine.Scenes.IsPersistent(manager.Node));
        Assert.True(_game.Engine.Scenes.IsPersistent(SDKManager.Instance.Node));
        Assert.Equal(60, _game.Engine.Time.TargetFrameRate);
        Assert.Equal(LocalizeTarget.日本, manager.GetLocalizeTarget);
        Assert.Equal("ja", manager.GetLocalizeResource?.stageText);
        // Exactly one voice may exist. The tuple checks its clip, looping, pitch and volume
        // together, and 0.3 is the volume with sound switched on.
        var voice = Assert.Single(Output.Voices.Values);
        Assert.Equal((Bgm, true, 1f, 0.3f), (voice.Clip, voice.Loop, voice.Pitch, voice.Volume));
        Assert.Equal(0.3f, _game.Engine.Audio.Effects.BaseVolume);

        // The ad service reports after its latency (1 s): only then is the first start recorded.
        Assert.False(SDKManager.Instance.IsInitialized);
        Assert.True(manager.GetSaveData.IsFirstTime);
        RunSeconds(_game, 1.1f);
        Assert.True(SDKManager.Instance.IsInitialized);
        Assert.False(manager.GetSaveData.IsFirstTime);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_music_keeps_looping_and_both_managers_survive_scene_loads()
    {
        WriteGameData();
        Boot(_game);
        var manager = GameManager.Instance;
        var services = SDKManager.Instance;

        _game.Engine.Scenes.LoadScene(1);
        // A second's worth of frames passes after the load, so the scene change is complete and a
        // duplicate voice would have had time to start.
        for (var frame = 0; frame < 60; frame++)
        {
            _game.Engine.RunFrame(1 / 60f);
        }

        Assert.Equal("Second", _game.Engine.Scenes.ActiveScene?.Name);
        Assert.False(manager.Node.IsDestroyed);
        Assert.False(services.Node.IsDestroyed);
        Assert.Same(manager, GameManager.Instance);
        Assert.True(_game.Engine.Audio.Music.IsPlaying);
        Assert.Same(Bgm, Assert.Single(Output.Voices.Values).Clip);
    }

    [Fact]
    public void A_first_start_sends_one_first_open_event_and_saves_once_the_services_have_started()
    {
        WriteGameData();
        Boot(_game);
        RunSeconds(_game, 1.1f);

        Assert.True(SDKManager.Instance.IsInitialized);
        Assert.Equal(1, FirstOpenEvents);
        Assert.False(GameManager.Instance.GetSaveData.IsFirstTime);
        // Reads the file itself, since the flag in memory would look the same if nothing had been
        // saved. The check relies on _isFirstTime being the first field written.
        Assert.StartsWith("{\"_isFirstTime\":false,", File.ReadAllText(_game.SaveFilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_start_sends_no_first_open_event_and_writes_nothing()
    {
        WriteGameData();
        // The _note field is one that a save would not produce, so any rewrite, even with equal
        // values, would make the final text comparison fail.
        const string stored = "{\"_isFirstTime\":false,\"_progress\":4,\"_note\":\"not what a save would write\"}";
        // No save has been made yet, so the folder must be created before the file is placed in
        // it.
        Directory.CreateDirectory(_game.DataPath);
        File.WriteAllText(_game.SaveFilePath, stored);

        Boot(_game);
        RunSeconds(_game, 1.1f);

        Assert.True(SDKManager.Instance.IsInitialized);
        Assert.Equal(0, FirstOpenEvents);
        Assert.Equal(4, GameManager.Instance.GetSaveData.Progress);
        Assert.Equal(stored, File.ReadAllText(_game.SaveFilePath));
    }

    [Fact]
    public void A_prototype_first_start_clears_and_saves_the_first_time_flag_without_an_event()
    {
        WriteGameData(isPrototype: true);

        Boot(_game);

        // Unlike the ordinary first start, no waiting is needed: the single frame in Boot is
        // enough for the services to be ready and the flag to be saved.
        Assert.True(SDKManager.Instance.IsInitialized);
        Assert.True(GameManager.Instance.isInitialized);
        Assert.False(GameManager.Instance.GetSaveData.IsFirstTime);
        Assert.StartsWith("{\"_isFirstTime\":false,", File.ReadAllText(_game.SaveFilePath), StringComparison.Ordinal);
        Assert.Equal(0, FirstOpenEvents);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void The_saved_sound_switch_sets_both_base_volumes_and_the_music_plays_either_way(bool soundOn, float volume)
    {
        WriteGameData();
        // Stored before booting, because the switch is read from the save at startup. With sound
        // off the music still runs, at volume 0, so one voice is expected in both cases.
        new DataManager(_game.Engine, "SaveData").SaveSaveData(new SaveData { IsFirstTime = false, IsSoundEnabled = soundOn });

        Boot(_game);

        Assert.Equal(volume, _game.Engine.Audio.Music.BaseVolume);
        Assert.Equal(volume, _game.Engine.Audio.Effects.BaseVolume);
        Assert.True(_game.Engine.Audio.Music.IsPlaying);
        Assert.Equal(volume, Assert.Single(Output.Voices.Values).Volume);
    }

    [Fact]
    public void Music_that_already_plays_is_not_started_a_second_time()
    {
        WriteGameData();
        _game.Engine.Audio.Music.Play(Bgm, isLoop: true);
        // The key identifies the voice. Comparing it after booting shows that the same voice is
        // still playing, which the count alone would not.
        var handle = Assert.Single(Output.Voices.Keys);

        Boot(_game);

        Assert.Equal(handle, Assert.Single(Output.Voices.Keys));
    }

    [Fact]
    public void Without_a_resource_for_the_device_language_the_fallback_resource_is_used()
    {
        WriteGameData();
        // The second run finds the content written above but reports Korean, for which there is no
        // file. The English resource, with target 1, is expected instead.
        using var korean = _game.NextRun(language: "ko_KR");

        Boot(korean);

        Assert.Equal(LocalizeTarget.米国, GameManager.Instance.GetLocalizeTarget);
        Assert.Equal("en", GameManager.Instance.GetLocalizeResource?.stageText);
    }

    [Fact]
    public void Reset_leaves_the_default_record_an_empty_preferences_store_and_a_default_file()
    {
        WriteGameData();
        // The seeded values differ from the defaults the test expects later, so a reset that
        // skipped one of them would be noticed.
        new DataManager(_game.Engine, "SaveData").SaveSaveData(new SaveData { IsFirstTime = false, IsOpeningWatch = true, Progress = 10 });
        _game.Engine.Prefs.SetInt("gdpr_accept", 1);
        Boot(_game);

        GameManager.Instance.ResetSave();

        var data = GameManager.Instance.GetSaveData;
        Assert.Equal((true, false, 0), (data.IsFirstTime, data.IsOpeningWatch, data.Progress));
        Assert.False(_game.Engine.Prefs.HasKey("gdpr_accept"));
        // Memory and file are checked separately, as a reset in memory alone would bring the old
        // progress back at the next start.
        Assert.StartsWith("{\"_isFirstTime\":true,\"_isOpeningWatch\":false,", File.ReadAllText(_game.SaveFilePath), StringComparison.Ordinal);
        Assert.EndsWith("\"_progress\":0}", File.ReadAllText(_game.SaveFilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_asked_for_before_the_save_was_loaded_does_not_overwrite_it()
    {
        WriteGameData();
        new DataManager(_game.Engine, "SaveData").SaveSaveData(new SaveData { Progress = 9 });
        var before = File.ReadAllText(_game.SaveFilePath);
        // Create is called without running a frame, so the manager exists but has not loaded the
        // save. Writing its default record now would replace the stored progress of 9; the call
        // must leave the file as it is and log one error.
        GameManager.Create(_game.Engine);

        GameManager.Instance.Save();

        Assert.Equal(before, File.ReadAllText(_game.SaveFilePath));
        Assert.Single(_game.Log.Errors);
    }

    [Fact]
    public void Without_any_content_the_game_manager_still_starts()
    {
        // The music and language files exist, but without game data nothing refers to them, so no
        // voice starts and no language resource is set. The manager must log the problem and still
        // finish starting.
        Boot(_game);

        Assert.True(GameManager.Instance.isInitialized);
        Assert.Null(GameManager.Instance.GetLocalizeResource);
        Assert.Empty(Output.Voices);
        Assert.Contains(_game.Log.Errors, e => e.Contains("GameData", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Prototype_actions_run_on_scene_start_only_in_a_prototype_build(bool isPrototype, int expectedRuns)
    {
        WriteGameData(isPrototype);
        var runs = 0;

        // The action is attached while the scene loads, before its first frame. Two frames run in
        // total, so a count of 1 also shows that the action is not repeated per frame.
        Boot(_game, engine => new Node(engine, "PrototypeOnly").AddComponent<PrototypeAction>().prototypeAction.AddConfigured(() => runs++));
        _game.Engine.RunFrame(1 / 60f);

        Assert.Equal(expectedRuns, runs);
    }
}
