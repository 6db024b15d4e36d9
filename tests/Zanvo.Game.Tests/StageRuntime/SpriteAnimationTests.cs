using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>
/// Frames of 1/60 s against 0.09 s a sprite: the sixth frame passes the interval by 0.01 s.
/// A carried surplus would make every later change come after five frames instead of six.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpriteAnimationTests
{
    private const float _interval = 0.09f;
    private const int _framesPerSprite = 6;

    private static readonly Sprite[] _frames =
    [
        GameSceneHost.Sprite("frame0", 100, 100),
        GameSceneHost.Sprite("frame1", 120, 140),
        GameSceneHost.Sprite("frame2", 140, 80),
    ];

    /// <summary>The index of the shown sprite after each of <paramref name="frames"/> frames; the size must follow the sprite.</summary>
    internal static List<int> Watch(GameSceneHost host, Image image, IReadOnlyList<Sprite?> sprites, int frames)
    {
        var loaded = sprites.Select(s => s is null ? null : host.Loaded(s)).ToList();
        var shown = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            var index = loaded.IndexOf(image.Sprite);
            shown.Add(index);
            Assert.Equal(new Vector2(loaded[index]!.Width, loaded[index]!.Height), image.Node.Size);
        }
        return shown;
    }

    /// <summary>Runs of equal values: what was shown, and for how many frames.</summary>
    internal static List<(int Value, int Length)> Runs(List<int> shown)
    {
        var runs = new List<(int Value, int Length)>();
        foreach (var v in shown)
        {
            if (runs.Count > 0 && runs[^1].Value == v)
            {
                runs[^1] = (v, runs[^1].Length + 1);
            }
            else
            {
                runs.Add((v, 1));
            }
        }
        return runs;
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    [InlineData(1, true, true)]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    public void An_animated_object_changes_sprite_every_interval_wrapping_when_looping_and_stopping_on_the_last_otherwise(int count, bool animate, bool looping)
    {
        var sprites = _frames[..count];
        var box = Object("Box", -200, -50, 1, Frames(sprites, animate ? _interval : null, looping));
        using var host = new GameSceneHost(Stage(1, box));
        var o = host.Object("Box");

        var runs = Runs(Watch(host, o.Image!, sprites, 62));

        var values = runs.Select(r => r.Value).ToList();
        if (!animate || count == 1)
        {
            Assert.Equal([0], values);
        }
        else if (looping)
        {
            Assert.True(values.Count >= 10, $"only {values.Count} sprites shown");
            Assert.Equal(Enumerable.Range(0, values.Count).Select(i => i % count), values);
        }
        else
        {
            Assert.Equal(Enumerable.Range(0, count), values);
        }
        // Every run that began and ended inside the watch lasted exactly one interval.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.Equal(_framesPerSprite, r.Length));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_hidden_object_does_not_animate_and_goes_on_from_where_it_was_when_shown()
    {
        var box = Object("Box", -200, -50, 1, Frames(_frames, _interval, true));
        box._isSpawn = false;
        using var host = new GameSceneHost(Stage(1, box));
        var o = host.Object("Box");

        Assert.Equal([0], Runs(Watch(host, o.Image!, _frames, 30)).Select(r => r.Value));
        o.SetActive(true);
        Assert.Equal([0, 1, 2], Runs(Watch(host, o.Image!, _frames, 14)).Select(r => r.Value));
    }
}
