/*
 * Checks what a timeline puts on screen at given moments, from a small JSON timeline and two
 * generated PNG files. The constructor writes the files, registers and loads a scene whose builder
 * makes the player, and starts playback. Each test then runs a number of frames and reads the
 * position, scale, colour, sprite or caption from the nodes the player made under its own node. A
 * frame is a quarter of a second, so times in the JSON are reached by counting frames.
 */
using System.Numerics;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

/// <summary>The pictures and captions a timeline draws: key frames, eases, flip-books, captions by language, the still last frame.</summary>
public sealed class TimelinePicturesTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    /// <summary>
    /// Set by the scene's builder and not here, so it is null until the frame that builds the scene
    /// has run.
    /// </summary>
    private TimelinePlayer _player = null!;

    public TimelinePicturesTests()
    {
        _content.Write("Sprites/a.png", TinyMediaFiles.Png(40, 20));
        _content.Write("Sprites/b.png", TinyMediaFiles.Png(10, 10));
        // Each track tests one thing: Sky a single key, Boat linear movement of all its values,
        // Eased an ease, Waves a flip-book. The second caption has only a Korean text, so that a
        // Japanese player finds neither its own language nor English.
        _content.Write("Timelines/scene.json", """
            {"duration": 2,
             "tracks": [
               {"name": "Sky", "sprite": "Sprites/a", "keys": [{"time": 0, "x": 0, "y": 0}]},
               {"name": "Boat", "sprite": "Sprites/a", "keys": [
                 {"time": 0.5, "x": -100, "y": 10, "scale": 1, "rotation": 0, "alpha": 0},
                 {"time": 1.5, "x": 100, "y": 30, "scale": 2, "rotation": 90, "alpha": 1}]},
               {"name": "Eased", "sprite": "Sprites/a", "keys": [
                 {"time": 0, "x": 0, "y": 0}, {"time": 1, "x": 100, "y": 0, "ease": "inOut"}]},
               {"name": "Waves", "frames": ["Sprites/a", "Sprites/b"], "fps": 4, "keys": [{"time": 0, "x": 0, "y": 0}]}],
             "captions": [
               {"start": 0.5, "end": 1.5, "text": {"en": "Off we go.", "ja": "出発だ。"}},
               {"start": 1.5, "end": 2, "text": {"ko": "밤"}}]}
            """);
        _content.Engine.Scenes.Register(new SceneDefinition("Cutscene", 1, e =>
        {
            _player = new Node(e, "Director").AddComponent<TimelinePlayer>();
            _player.CaptionLanguage = "ja";
        }));
        _content.Engine.Scenes.LoadScene("Cutscene");
        // Builds the scene and so sets the player; Play would fail on null without it. It runs
        // before Play, so the timeline still stands at 0 when a test begins.
        _content.RunFrames(1);
        _player.Play(_content.Engine.Resources.Load<TimelineAsset>("Timelines/scene")!);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A picture's node carries the name of its track, which is how the tests find it.
    /// </summary>
    private Node Picture(string name) => _player.Node.FindDescendant(name)!;

    private string CaptionShown()
    {
        var text = _player.Node.FindDescendant("CaptionText")!.GetComponent<Text>()!;
        // A hidden caption is told by its colour's zero alpha, so text left in the node while it
        // is invisible counts as no caption.
        return text.Color.A > 0 ? text.Value : "";
    }

    [Fact]
    public void Pictures_are_drawn_in_track_order_at_their_own_size()
    {
        var stage = _player.Node.FindChild("TimelineStage")!;
        // Children follow the order of the tracks in the JSON, with the caption band after all the
        // pictures.
        Assert.Equal(["Sky", "Boat", "Eased", "Waves", "CaptionBand"], stage.Children.Select(c => c.Name));
        Assert.Equal(new Vector2(40, 20), Picture("Sky").Size);
    }

    [Fact]
    public void A_picture_holds_its_first_key_before_it_and_moves_linearly_between_keys()
    {
        var boat = Picture("Boat");
        // No frame has run since Play, so Play itself must have placed the pictures. Boat's first
        // key is at 0.5 s, and until then it holds that key's values, including alpha 0.
        Assert.Equal(new Vector2(-100, 10), boat.LocalPosition);
        Assert.Equal(0, boat.GetComponent<Image>()!.Color.A);

        _content.RunFrames(4); // 1 second in: half way from the first key to the second.
        Assert.Equal(new Vector2(0, 20), boat.LocalPosition);
        Assert.Equal(new Vector2(1.5f, 1.5f), boat.LocalScale);
        Assert.Equal(45, boat.LocalRotation);
        Assert.Equal(0.5f, boat.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void An_ease_shapes_the_way_to_its_key()
    {
        _content.RunFrames(1); // A quarter of the way: smoothstep gives 0.15625.
        Assert.Equal(15.625f, Picture("Eased").LocalPosition.X, 3);
    }

    [Fact]
    public void A_flip_book_shows_its_frames_in_turn()
    {
        var waves = Picture("Waves").GetComponent<Image>()!;
        var first = waves.Sprite;
        // At 4 pictures a second each lasts one frame of 0.25 s; with two pictures, the second
        // step wraps round to the first.
        _content.RunFrames(1);
        Assert.NotSame(first, waves.Sprite);
        _content.RunFrames(1);
        Assert.Same(first, waves.Sprite);
    }

    [Fact]
    public void Captions_show_in_the_players_language_and_fall_back_to_english_or_nothing()
    {
        Assert.Equal("", CaptionShown());
        _content.RunFrames(3); // 0.75 s
        Assert.Equal("出発だ。", CaptionShown());
        // The end of a caption is exclusive: at exactly 1.5 s the first one is already gone.
        _content.RunFrames(3); // 1.5 s: the second caption has no Japanese and no English line.
        Assert.Equal("", CaptionShown());
    }

    [Fact]
    public void After_the_end_the_last_moment_stays_on_screen()
    {
        // Three seconds, well past the duration of 2. Boat's last key is at 1.5 s, so its values
        // must survive both that key and the end of playback.
        _content.RunFrames(12);
        Assert.False(_player.IsPlaying);
        Assert.Equal(new Vector2(100, 30), Picture("Boat").LocalPosition);
        Assert.Equal(1, Picture("Boat").GetComponent<Image>()!.Color.A);
    }
}
