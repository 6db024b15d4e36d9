/*
 * Checks the playback side of a timeline: when it stops, what it reports, its cues and its
 * soundtrack. The constructor writes a 1.5-second timeline and a silent WAV file, then loads a
 * scene whose builder makes the player and records the time at every stop. Tests start playback
 * themselves, step quarter-second frames and look at the recorded stops or at the voices of the
 * silent audio output. The main rule checked is that one playback reports one stop, however it
 * ends.
 */
using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

public sealed class TimelinePlayerTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    /// <summary>
    /// The player's time at each Stopped event; its length shows whether a stop was reported twice
    /// or not at all.
    /// </summary>
    private readonly List<double> _stops = [];
    private TimelinePlayer _player = null!;

    public TimelinePlayerTests()
    {
        _content.Write("Sounds/opening.wav", TinyMediaFiles.Wav(8000, 1, 8, 8000));
        // The cues are out of time order on purpose, and two share the time 1, so sorting and the
        // order of equal times are both tested.
        _content.Write("Timelines/opening.json", """
            {"duration": 1.5, "soundtrack": "Sounds/opening",
             "cues": [{"time": 1, "name": "second"}, {"time": 0.25, "name": "first"}, {"time": 1, "name": "third"}]}
            """);
        _content.Engine.Scenes.Register(new SceneDefinition("Opening", 3, e =>
        {
            _player = new Node(e, "Director").AddComponent<TimelinePlayer>();
            _player.Stopped += p => _stops.Add(p.Time);
        }));
        // An empty scene to go to, for the test that leaves while the timeline plays.
        _content.Engine.Scenes.Register(new SceneDefinition("Select", 2, _ => { }));
        _content.Engine.Scenes.LoadScene("Opening");
        _content.RunFrames(1);
    }

    private TimelineAsset Opening => _content.Engine.Resources.Load<TimelineAsset>("Timelines/opening")!;

    private SilentAudioOutput Output => (SilentAudioOutput)_content.Backend.Audio;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Playing_to_the_end_reports_one_stop_at_the_duration()
    {
        _player.Play(Opening);

        // Five frames reach 1.25 s, still short of the 1.5 s duration; the sixth lands exactly on
        // it.
        _content.RunFrames(5);
        Assert.True(_player.IsPlaying);
        Assert.Empty(_stops);
        _content.RunFrames(1);
        Assert.False(_player.IsPlaying);
        // Frames after the end would bring out a second report.
        _content.RunFrames(10);

        Assert.Equal([1.5], _stops);
    }

    [Fact]
    public void Stopping_early_reports_one_stop_where_it_stopped()
    {
        _player.Play(Opening);
        _content.RunFrames(2);

        _player.Stop();
        // The second Stop finds nothing playing and must report nothing.
        _player.Stop();
        _content.RunFrames(10);

        Assert.Equal([0.5], _stops);
        Assert.Equal(0.5, _player.Time);
    }

    [Fact]
    public void Leaving_the_scene_while_playing_reports_one_stop()
    {
        _player.Play(Opening);
        _content.RunFrames(1);

        _content.Engine.Scenes.LoadScene("Select");
        _content.RunFrames(3);

        // The load takes effect at the start of the next frame, half a second in.
        Assert.Equal([0.5], _stops);
    }

    [Fact]
    public void The_soundtrack_plays_on_the_nodes_audio_source_and_stops_with_the_timeline()
    {
        var source = _player.Node.AddComponent<AudioSource>();
        // The player must use the source already on its node, with its settings: the voice below
        // has this volume of 0.
        source.Volume = 0;

        _player.Play(Opening);

        var voice = Assert.Single(Output.Voices).Value;
        Assert.Same(_content.Engine.Resources.Load<AudioClip>("Sounds/opening"), voice.Clip);
        Assert.Equal(0f, voice.Volume);
        Assert.Same(source, _player.Soundtrack);
        _player.Stop();
        Assert.Empty(Output.Voices);
    }

    [Fact]
    public void Cues_are_reported_once_each_in_time_order()
    {
        var cues = new List<string>();
        _player.CueReached += c => cues.Add($"{c.Name}@{_player.Time}");
        _player.Play(Opening);

        _content.RunFrames(10);

        // Sorted by time, with equal times kept in the order written: "second" stands before
        // "third" in the JSON.
        Assert.Equal(["first@0.25", "second@1", "third@1"], cues);
    }

    [Fact]
    public void A_throwing_stop_handler_is_logged_and_the_others_still_run()
    {
        // Added after the recording handler and before the counting one, so the failure sits in
        // the middle and both neighbours must still run.
        _player.Stopped += _ => throw new InvalidOperationException("handler broke");
        var after = 0;
        _player.Stopped += _ => after++;
        _player.Play(Opening);

        _player.Stop();

        Assert.Equal(1, after);
        Assert.Single(_stops);
        Assert.Contains("handler broke", Assert.Single(_content.Log.Errors));
    }

    [Fact]
    public void Play_on_start_plays_the_assigned_timeline_when_the_component_starts()
    {
        var player = new Node(_content.Engine, "Auto").AddComponent<TimelinePlayer>();
        // The component is already on its node, but it starts only in the next frame, so values
        // set here are in time.
        player.Asset = Opening;
        player.PlayOnStart = true;
        Assert.False(player.IsPlaying);

        _content.RunFrames(1);

        Assert.True(player.IsPlaying);
    }
}
