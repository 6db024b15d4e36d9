using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Input;
using Zanvo.Platform.Tweening;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>
/// A frame of a running stage allocates nothing once it is past its start, so a long session
/// never waits on the collector. Counted on this thread, so other tests do not disturb it.
/// A count of bytes, not a time: the speed figures live in the benchmarks.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SteadyFrameTests
{
    private static readonly string _fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "AllKinds");

    public enum Play
    {
        Still,

        /// <summary>An object and the protagonist animate, a move tween runs, music loops.</summary>
        Moving,
        DraggingAnItem,
    }

    [Theory]
    [InlineData(Play.Still)]
    [InlineData(Play.Moving)]
    [InlineData(Play.DraggingAnItem)]
    public void A_steady_frame_allocates_nothing(Play play)
    {
        using var host = GameSceneHost.Open(_fixture);
        host.RunFor(5f);
        Assert.True(host.Level._isGameStart);
        var lamp = host.Object("Lamp");
        var cloud = host.Object("Cloud").Node;
        var key = host.Item("Key").Node;
        var pressedAt = key.WorldPosition;
        switch (play)
        {
            case Play.Moving:
                var state = lamp.CurrentState!;
                state._sprites.Add(host.Engine.Resources.Load<Sprite>("Sprites/allkinds/lamp_on"));
                state._isAnimate = true;
                state.animationTime = 0.1f;
                var player = host.Level.Player!;
                player.CurrentState!._playerSprites.Add(host.Engine.Resources.Load<Sprite>("Sprites/allkinds/cat_awake"));
                player.CurrentState._isAnimate = true;
                player.CurrentState._animationTime = 0.1f;
                host.Level.ViewPlayer();
                cloud.TweenLocalMove(new Vector2(600, 380), 1000f).SetEase(Ease.Linear);
                host.Engine.Audio.Music.Play(host.Engine.Resources.Load<AudioClip>("Sounds/allkinds/chime")!, isLoop: true);
                break;
            case Play.DraggingAnItem:
                host.Press(pressedAt);
                break;
        }
        var frame = 0;
        void Step()
        {
            if (play == Play.DraggingAnItem)
            {
                // Up into the room and back to the bar, one pointer move a frame.
                var phase = frame % 120;
                host.Engine.Input.QueuePointer(PointerPhase.Move, pressedAt + new Vector2(0, 5f * (phase < 60 ? phase + 1 : 120 - phase)));
            }
            frame++;
            host.Frame();
        }
        // A first round reaches every path the measured round takes.
        for (var i = 0; i < 240; i++)
        {
            Step();
        }
        var (sprite, cloudAt, keyAt) = (lamp.Image!.Sprite, cloud.LocalPosition, key.WorldPosition);
        var backend = (HeadlessBackend)host.Engine.Backend;
        var drawn = backend.DrawnFrames;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The frames did the work their case names.
        Assert.Equal(play == Play.Moving, cloud.LocalPosition != cloudAt);
        Assert.Equal(play != Play.Still, backend.DrawnFrames > drawn);
        Assert.Equal(play == Play.DraggingAnItem, key.WorldPosition != keyAt);
        if (play == Play.Still)
        {
            Assert.Same(sprite, lamp.Image.Sprite);
        }
        if (play == Play.Moving)
        {
            Assert.True(host.Engine.Audio.Music.IsPlaying);
        }
    }
}
