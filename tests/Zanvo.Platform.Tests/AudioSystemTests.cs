/*
 * Drives the music and effects managers, and an audio source in a scene, by stepping the engine
 * 0.25 s at a time and then looking at the voices held by the silent output. No sound device or
 * sound file is needed, since a clip's given length decides when it ends. Cases common to both
 * managers go through PlayerFor, which hides the choice behind one set of delegates. The failure
 * test instead builds a second engine on BrokenAudioBackend, whose output throws on each call.
 */
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

/// <summary>Music and sound-effect managers timed by the game clock on the silent output.</summary>
public sealed class AudioSystemTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    /// <summary>
    /// One second is four frames, the unit behind most frame counts below.
    /// </summary>
    private readonly AudioClip _oneSecond = new("Sounds/one", 1f);

    private AudioSystem Audio => _content.Engine.Audio;

    /// <summary>
    /// The cast relies on the headless backend's output being the silent one; its Voices show what
    /// would be heard.
    /// </summary>
    private SilentAudioOutput Output => (SilentAudioOutput)_content.Backend.Audio;

    public void Dispose() => _content.Dispose();

    /// <summary>The calls both managers share, so each case runs against each.</summary>
    private sealed record Player(
        Action<AudioClip, float, float, float, bool, Action?> Play,
        Action Pause,
        Action Resume,
        Action Stop,
        Func<bool> IsPlaying,
        Action<float> SetBaseVolume);

    /// <summary>
    /// Any name other than "music" selects the effects manager, so a misspelt case would quietly
    /// test effects twice. The float arguments run volume rate, delay, pitch, and are easy to swap
    /// because they share a type.
    /// </summary>
    private Player PlayerFor(string manager) => manager == "music"
        ? new Player((c, r, d, p, l, cb) => Audio.Music.Play(c, r, d, p, l, cb), Audio.Music.Pause, Audio.Music.Resume, Audio.Music.Stop, () => Audio.Music.IsPlaying, v => Audio.Music.BaseVolume = v)
        : new Player((c, r, d, p, l, cb) => Audio.Effects.Play(c, r, d, p, l, cb), Audio.Effects.Pause, Audio.Effects.Resume, Audio.Effects.Stop, () => Audio.Effects.IsPlaying, v => Audio.Effects.BaseVolume = v);

    /// <summary>
    /// The frame count is (delay + length / pitch) / 0.25. For the last row that is (0.25 + 0.5 /
    /// 0.5) / 0.25 = 5; a pitch of 2 halves the one-second clip to two frames.
    /// </summary>
    [Theory]
    [InlineData("music", 1f, 1f, 0f, 4)]
    [InlineData("effects", 1f, 1f, 0f, 4)]
    [InlineData("music", 1f, 2f, 0f, 2)]
    [InlineData("effects", 1f, 0.5f, 0f, 8)]
    [InlineData("music", 1f, 1f, 0.5f, 6)]
    [InlineData("effects", 0.5f, 0.5f, 0.25f, 5)]
    public void The_callback_runs_once_when_the_clip_has_played_out(string manager, float length, float pitch, float delay, int frames)
    {
        var calls = 0;
        PlayerFor(manager).Play(new AudioClip("Sounds/c", length), 1, delay, pitch, false, () => calls++);

        // Stopping one frame short shows the callback is not early, and the eight extra frames
        // further down show it does not repeat.
        _content.RunFrames(frames - 1);
        Assert.Equal(0, calls);
        _content.RunFrames(1);
        Assert.Equal(1, calls);
        _content.RunFrames(8);
        Assert.Equal(1, calls);
        Assert.False(PlayerFor(manager).IsPlaying());
        Assert.Empty(Output.Voices);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    public void Paused_time_does_not_count_toward_the_end(string manager)
    {
        var player = PlayerFor(manager);
        var calls = 0;
        player.Play(_oneSecond, 1, 0, 1, false, () => calls++);

        _content.RunFrames(2);
        player.Pause();
        Assert.False(player.IsPlaying());
        Assert.True(Assert.Single(Output.Voices).Value.IsPaused);
        // Two seconds pass while paused, longer than the whole clip, so counting them would end it
        // at once. Two frames ran before the pause, so two must remain after it.
        _content.RunFrames(8);
        player.Resume();
        Assert.True(player.IsPlaying());
        _content.RunFrames(1);
        Assert.Equal(0, calls);
        _content.RunFrames(1);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    public void A_delayed_clip_starts_on_the_output_after_its_delay_and_pause_holds_the_delay(string manager)
    {
        var player = PlayerFor(manager);
        player.Play(_oneSecond, 1, 0.5f, 1, false, null);
        // The manager counts as playing during the delay, although the output has no voice yet.
        Assert.True(player.IsPlaying());
        Assert.Empty(Output.Voices);

        // Paused for the first quarter second: the start moves from 0.5 s to 0.75 s.
        player.Pause();
        _content.RunFrames(1);
        player.Resume();
        _content.RunFrames(1);
        // Only 0.25 s of the 0.5 s delay has counted so far, because the paused frame is left out;
        // the next frame completes it.
        Assert.Empty(Output.Voices);
        _content.RunFrames(1);
        Assert.Single(Output.Voices);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    public void A_looping_clip_never_completes_and_a_stopped_one_runs_no_callback(string manager)
    {
        var player = PlayerFor(manager);
        var calls = 0;
        player.Play(_oneSecond, 1, 0, 1, true, () => calls++);
        // Twenty frames are five times the clip's length, enough for a wrongly counted end to
        // show.
        _content.RunFrames(20);
        Assert.True(player.IsPlaying());

        player.Stop();
        player.Play(_oneSecond, 1, 0, 1, false, () => calls++);
        // Stopped halfway through, at 0.5 s; the ten frames that follow run well past the point
        // where the callback would have been due.
        _content.RunFrames(2);
        player.Stop();
        _content.RunFrames(10);

        Assert.Equal(0, calls);
        Assert.False(player.IsPlaying());
        Assert.Empty(Output.Voices);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    public void The_heard_volume_is_base_times_rate_and_follows_the_base(string manager)
    {
        var player = PlayerFor(manager);
        player.SetBaseVolume(0.3f);
        player.Play(_oneSecond, 0.5f, 0, 1, true, null);
        // 0.3 * 0.5 = 0.15. The later base change must reach the voice already playing, not just
        // the next one.
        Assert.Equal(0.15f, Assert.Single(Output.Voices).Value.Volume, 5);

        player.SetBaseVolume(0);
        Assert.Equal(0f, Assert.Single(Output.Voices).Value.Volume);
        // Volume 0 is silence, not a stop: the voice stays and the manager still reports playing.
        Assert.True(player.IsPlaying());
    }

    [Fact]
    public void New_music_replaces_the_old_track_without_its_callback()
    {
        var oldCalls = 0;
        var theme = new AudioClip("Sounds/theme", 2f);
        Audio.Music.Play(_oneSecond, callback: () => oldCalls++);
        Audio.Music.Play(theme, isLoop: true);

        // At 2.5 s both clips would have run out once, so the replaced track's callback had its
        // chance and the theme survives only by looping.
        _content.RunFrames(10);

        Assert.Equal(0, oldCalls);
        Assert.Same(theme, Audio.Music.CurrentClip);
        Assert.Same(theme, Assert.Single(Output.Voices).Value.Clip);
    }

    [Fact]
    public void Effects_play_together_and_pause_together()
    {
        Audio.Effects.Play(_oneSecond);
        Audio.Effects.Play(new AudioClip("Sounds/long", 5f));
        Assert.Equal(2, Output.Voices.Count);

        Audio.Effects.Pause();
        Assert.All(Output.Voices.Values, v => Assert.True(v.IsPaused));
        Assert.False(Audio.Effects.IsPlaying);
        Audio.Effects.Resume();
        // Four frames finish the one-second clip but not the five-second one, so a single voice is
        // left and the manager is still playing.
        _content.RunFrames(4);

        Assert.Single(Output.Voices);
        Assert.True(Audio.Effects.IsPlaying);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_frame_goes_on()
    {
        var later = 0;
        // Both effects end on the same frame, and the throwing one is started first, so the second
        // callback shows that the rest of the update still runs.
        Audio.Effects.Play(_oneSecond, callback: () => throw new InvalidOperationException("boom"));
        Audio.Effects.Play(_oneSecond, callback: () => later++);

        _content.RunFrames(4);

        Assert.Equal(1, later);
        Assert.Contains("boom", Assert.Single(_content.Log.Errors));
    }

    [Fact]
    public void An_output_that_fails_leaves_the_game_silent_but_timed()
    {
        // Needs its own engine because the backend is fixed when the engine is built. It shares
        // the content and data folders, which Dispose removes.
        var engine = new Engine(new EngineOptions { ContentRoot = _content.ContentRoot, DataDirectory = _content.DataDirectory, LogToConsole = false }, new BrokenAudioBackend());
        var log = new Device.LogRecorder(engine.Log);
        var done = false;

        engine.Audio.Music.Play(_oneSecond, callback: () => done = true);
        engine.Audio.Music.BaseVolume = 0.5f;
        for (var i = 0; i < 4; i++)
        {
            engine.RunFrame(AssetTestContent.FrameTime);
        }

        Assert.True(done);
        // A single error is expected even though the output would throw on each further call, so
        // the failure must not be logged again every frame.
        Assert.Contains("Audio output failed", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_audio_source_has_its_own_volume_and_stops_with_its_scene()
    {
        // Set only when the Cutscene build callback runs, so the scene has to be loaded and a
        // frame run before it is used.
        AudioSource? source = null;
        _content.Engine.Scenes.Register(new SceneDefinition("Cutscene", 1, e =>
        {
            source = new Node(e, "Director").AddComponent<AudioSource>();
        }));
        _content.Engine.Scenes.Register(new SceneDefinition("Select", 2, _ => { }));
        _content.Engine.Scenes.LoadScene("Cutscene");
        _content.RunFrames(1);
        // The music base of 0.3 is there to be ignored: the source must be heard at exactly 0 and
        // then 1, not scaled by it.
        Audio.Music.BaseVolume = 0.3f;

        source!.Clip = _oneSecond;
        source.Volume = 0;
        source.Play();
        Assert.Equal(0f, Assert.Single(Output.Voices).Value.Volume);
        source.Volume = 1;
        Assert.Equal(1f, Assert.Single(Output.Voices).Value.Volume);

        // The clip has had no frame in which to play out, so only the scene change can have ended
        // it.
        _content.Engine.Scenes.LoadScene("Select");
        _content.RunFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Empty(Output.Voices);
    }

    [Fact]
    public void Playing_no_clip_is_logged_and_nothing_plays()
    {
        // The null gets past the compiler check on purpose; the call must log an error and return,
        // not throw.
        Audio.Effects.Play(null!);

        Assert.False(Audio.Effects.IsPlaying);
        Assert.Contains("no clip", Assert.Single(_content.Log.Errors));
    }

    /// <summary>
    /// The members other than audio do nothing or return plain values, so an error logged in the
    /// test can be put down to the output. RunFrame is called directly with the frame time.
    /// </summary>
    private sealed class BrokenAudioBackend : IBackend
    {
        public bool ShouldClose => false;

        public IAudioOutput Audio { get; } = new ThrowingOutput();

        public Device.IClipboard Clipboard { get; } = new Device.MemoryClipboard();

        public float BeginFrame(int targetFrameRate) => AssetTestContent.FrameTime;

        public void PollInput(Input.InputSystem input) { }

        public void Draw(Engine engine) { }

        public void SaveScreenshot(Engine engine, string path) { }

        public void Dispose() { }
    }

    /// <summary>
    /// Play throws before returning a voice number, so the manager has no voice and must time the
    /// clip from the game clock alone.
    /// </summary>
    private sealed class ThrowingOutput : IAudioOutput
    {
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new IOException("no sound device");

        public void Stop(int voice) => throw new IOException("no sound device");

        public void Pause(int voice) => throw new IOException("no sound device");

        public void Resume(int voice) => throw new IOException("no sound device");

        public void SetVolume(int voice, float volume) => throw new IOException("no sound device");

        public void Update() => throw new IOException("no sound device");
    }
}
