/*
 * Checks how the protagonist is built, animates and changes state. Host turns a list of player
 * states into a stage with three items, and a state's place in that list is the number that
 * ChangeState takes and _state holds. Time is counted in frames, and SpriteAnimationTests lends
 * its helpers: Watch steps the host and records the index of the shown sprite, and Runs folds
 * those indexes into lengths.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerObjectTests
{
    private static readonly Sprite[] _walk =
    [
        GameSceneHost.Sprite("walk0", 200, 300),
        GameSceneHost.Sprite("walk1", 210, 300),
        GameSceneHost.Sprite("walk2", 220, 310),
    ];

    private static readonly Sprite[] _wave =
    [
        GameSceneHost.Sprite("wave0", 180, 280),
        GameSceneHost.Sprite("wave1", 190, 290),
    ];

    private static readonly Sprite _hat = GameSceneHost.Sprite("hat", 100, 100);
    private static readonly Sprite _cane = GameSceneHost.Sprite("cane", 100, 100);
    private static readonly Sprite _stone = GameSceneHost.Sprite("stone", 100, 100);
    private static readonly Sprite _sit = GameSceneHost.Sprite("sit", 240, 200);

    /// <summary>
    /// The frame counts in the tests rest on the 0.09 s interval: five frames of 1/60 s make 0.083
    /// s, six make 0.1 s. Without a trigger, no item leads to the state.
    /// </summary>
    private static PlayerStateData PlayerState(Sprite[] sprites, bool animate = true, Sprite? trigger = null) =>
        new() { _playerSprites = [.. sprites], _isAnimate = animate, _animationTime = 0.09f, _triggerSprite = trigger };

    private static GameSceneHost Host(params PlayerStateData[] states)
    {
        var stage = Stage(1);
        stage._stageColor = new Color(0.8f, 0.9f, 1, 1);
        stage._playerData._startPosition = new Vector2(40, -200);
        stage._playerData._playerStateData = [.. states];
        foreach (var (name, sprite) in new[] { ("Hat", _hat), ("Cane", _cane), ("Stone", _stone) })
        {
            stage._stageItems.Add(Item(name, sprite));
        }
        return new GameSceneHost(stage);
    }

    [Fact]
    public void The_protagonist_is_built_behind_its_siblings_tinted_at_its_start_and_out_of_hit_tests()
    {
        using var host = Host(PlayerState(_walk, animate: false));
        var player = host.Level.Player!;

        Assert.Equal("Player", player.Node.Name);
        Assert.Equal(0, player.Node.SiblingIndex);
        Assert.Equal(new Vector2(40, -200), player.Node.LocalPosition);
        Assert.Same(host.Loaded(_walk[0]), player.Image!.Sprite);
        Assert.Equal(new Vector2(200, 300), player.Node.Size);
        Assert.Equal(new Color(0.8f, 0.9f, 1, 1), player.Image.Color);
        Assert.False(player.Image.RaycastTarget);
    }

    [Fact]
    public void The_protagonist_loops_its_sprites_and_a_state_change_restarts_on_the_first_sprite_of_the_new_state()
    {
        using var host = Host(PlayerState(_walk), PlayerState(_wave));
        var player = host.Level.Player!;
        var place = player.Node.LocalPosition;

        // The watch can begin and end inside a run, so the first and last runs are left out of the
        // length check. Seven runs are enough to wrap past walk2 twice.
        var walking = SpriteAnimationTests.Runs(SpriteAnimationTests.Watch(host, player.Image!, _walk, 45));
        Assert.True(walking.Count >= 7);
        Assert.Equal(Enumerable.Range(0, walking.Count).Select(i => i % 3), walking.Select(r => r.Value));
        Assert.All(walking.Skip(1).SkipLast(1), r => Assert.Equal(6, r.Length));

        // Waits for index 2, which the two-sprite wave state does not have, so a change that kept
        // the old index could not show wave0.
        while (!ReferenceEquals(player.Image!.Sprite, host.Loaded(_walk[2])))
        {
            host.Frame();
        }
        player.ChangeState(1);
        Assert.Same(host.Loaded(_wave[0]), player.Image.Sprite);
        Assert.Equal(new Vector2(180, 280), player.Node.Size);
        // Resized around its pivot, not held at its bottom edge.
        Assert.Equal(place, player.Node.LocalPosition);

        // The change restarted the timer: the first sprite shows for the five frames before the sixth passes the interval.
        var waving = SpriteAnimationTests.Runs(SpriteAnimationTests.Watch(host, player.Image, _wave, 31));
        // The 31 frames split into 5 + 4 * 6 + 2. The last run is cut off after two frames, so its
        // length is not checked.
        Assert.Equal([0, 1, 0, 1, 0, 1], waving.Select(r => r.Value));
        Assert.Equal([5, 6, 6, 6, 6], waving.SkipLast(1).Select(r => r.Length));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Two states answer to the cane, and the earlier one wins: 2, not 3. No state has the stone as
    /// its trigger, so UseItem returns false and state 0 stays.
    /// </summary>
    [Theory]
    [InlineData("Cane", true, 2)]
    [InlineData("Hat", true, 1)]
    [InlineData("Stone", false, 0)]
    public void UseItem_switches_to_the_first_state_triggered_by_the_item_sprite_or_refuses(string item, bool accepted, int state)
    {
        using var host = Host(
            PlayerState(_walk, animate: false),
            PlayerState(_wave, animate: false, trigger: _hat),
            PlayerState([_sit], animate: false, trigger: _cane),
            PlayerState(_walk, animate: false, trigger: _cane));
        var player = host.Level.Player!;

        Assert.Equal(accepted, player.UseItem(host.Item(item).ItemData));

        Assert.Equal(state, player._state);
        var expected = host.Level.Player!._playerData._playerStateData[state]._playerSprites[0];
        Assert.Same(expected, player.Image!.Sprite);
    }

    [Fact]
    public void A_hidden_protagonist_does_not_animate_and_keeps_its_state()
    {
        using var host = Host(PlayerState(_walk), PlayerState(_wave));
        var player = host.Level.Player!;
        player.ChangeState(1);

        host.Level.HidePlayer();
        host.Frames(30);

        Assert.Same(host.Loaded(_wave[0]), player.Image!.Sprite);
        Assert.Equal(1, player._state);
        host.Level.ViewPlayer();
        // Hidden time is not made up. Counted from the restart in ChangeState, the sixth visible
        // frame brings wave1 and the seventh still shows it.
        host.Frames(7);
        Assert.Same(host.Loaded(_wave[1]), player.Image.Sprite);
    }

    /// <summary>
    /// With two states, 5 lies past the end and -1 before the start. Thirty frames would carry a
    /// running loop of three sprites from walk0 to walk2, so an unchanged picture means that the
    /// animation has stopped.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_change_to_a_state_the_protagonist_does_not_have_shows_nothing_new_and_breaks_nothing(int state)
    {
        using var host = Host(PlayerState(_walk), PlayerState(_wave));
        var player = host.Level.Player!;
        var sprite = player.Image!.Sprite;
        var size = player.Node.Size;

        player.ChangeState(state);
        host.Frames(30);

        Assert.Same(sprite, player.Image.Sprite);
        Assert.Equal(size, player.Node.Size);
        Assert.StartsWith("Player", Assert.Single(host.Log.Errors), StringComparison.Ordinal);

        // A valid change through the event flow must still work after the bad one and add no
        // second error.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.主人公ステート変更, ints: [1])]);

        Assert.Equal(1, player._state);
        Assert.Same(host.Loaded(_wave[0]), player.Image.Sprite);
        Assert.Single(host.Log.Errors);
    }
}
