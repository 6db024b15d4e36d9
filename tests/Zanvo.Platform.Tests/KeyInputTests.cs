/*
 * Checks that a key press is visible for exactly one frame, whether it comes through the backend
 * or straight into the input queue. A KeyProbe component samples GetKeyDown for D in its Update,
 * so Seen gets one entry per frame and its index is the frame number.
 */
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

public sealed class KeyInputTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly KeyProbe _probe;

    public KeyInputTests()
    {
        _t.LoadScene();
        _probe = _t.Node("Probe").AddComponent<KeyProbe>();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_key_is_down_only_during_the_frame_it_is_delivered_in()
    {
        _t.Backend.PressKey(Key.D);
        _t.Frames(3);

        Assert.Equal([true, false, false], _probe.Seen);
    }

    [Fact]
    public void A_key_queued_between_frames_is_seen_in_the_next_frame()
    {
        _t.Frame();
        _t.Engine.Input.QueueKey(Key.D);
        // Queueing alone changes nothing; the state is set when the next frame delivers the event.
        Assert.False(_t.Engine.Input.GetKeyDown(Key.D));
        _t.Frames(2);

        Assert.Equal([false, true, false], _probe.Seen);
    }

    [Fact]
    public void Other_keys_are_not_down()
    {
        _t.Backend.PressKey(Key.F1);
        _t.Frame();

        Assert.Equal([false], _probe.Seen);
        // The state can still be read after the frame has run.
        Assert.True(_t.Engine.Input.GetKeyDown(Key.F1));
    }

    private sealed class KeyProbe : Component
    {
        public List<bool> Seen { get; } = [];

        protected override void Update() => Seen.Add(Engine.Input.GetKeyDown(Key.D));
    }
}
