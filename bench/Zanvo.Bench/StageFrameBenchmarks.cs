using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zanvo.Platform.Input;

namespace Zanvo.Bench;

/// <summary>
/// One headless frame of a running stage, in the steady state. The budget: tens of thousands
/// of frames per second and no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StageFrameBenchmarks
{
    private BenchStage _stage = null!;
    private string _root = null!;
    private Vector2 _pressedAt;
    private int _moves;

    [Params(FrameStage.Still, FrameStage.Moving, FrameStage.Dragging, FrameStage.Shipped)]
    public FrameStage Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = BenchContent.NewTempFolder("frames");
        var content = Stage switch
        {
            FrameStage.Still or FrameStage.Dragging => BenchContent.AllKinds,
            FrameStage.Moving => BenchContent.WriteMovingCopy(Path.Combine(_root, "content")),
            _ => BenchContent.Shipped,
        };
        _stage = new BenchStage(content, Path.Combine(_root, "data"));
        _stage.Settle();
        if (Stage == FrameStage.Dragging)
        {
            PressOnKey();
        }
        if (Problem() is { } problem)
        {
            throw new InvalidOperationException($"The {Stage} stage is not what the benchmark measures: {problem}.");
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (Stage == FrameStage.Dragging)
        {
            MoveFinger();
        }
        _stage.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    // The finger goes down on the key in the item bar and stays down.
    private void PressOnKey()
    {
        var key = _stage.Level.Items.First(i => i.Node.Name == "Key").Node;
        _pressedAt = key.WorldPosition;
        _stage.Session.Press(_pressedAt);
    }

    // Up into the room and back down to the bar, as a mouse drags, one event per frame.
    private void MoveFinger()
    {
        var phase = _moves++ % 200;
        var rise = 4f * (phase < 100 ? phase + 1 : 200 - phase);
        _stage.Engine.Input.QueuePointer(PointerPhase.Move, _pressedAt + new Vector2(0, rise));
    }

    // The figures only mean something if the stage does what its name says over a second of play.
    private string? Problem()
    {
        var objects = _stage.Level.Objects;
        var cloud = objects.FirstOrDefault(o => o.Node.Name == "Cloud")?.Node;
        var lamp = objects.FirstOrDefault(o => o.Node.Name == "Lamp");
        var cloudFrom = cloud?.LocalPosition;
        var lampFrames = new HashSet<object?>();
        var drawn = _stage.Backend.DrawnFrames;
        var key = _stage.Level.Items.FirstOrDefault(i => i.Node.Name == "Key")?.Node;
        var keyFrom = key?.WorldPosition;
        for (var i = 0; i < 60; i++)
        {
            Frame();
            lampFrames.Add(lamp?.Image?.Sprite);
        }
        var redraws = _stage.Backend.DrawnFrames - drawn;
        var tweens = _stage.Engine.Tweens.ActiveCount;
        return Stage switch
        {
            FrameStage.Still when redraws > 0 || tweens > 0 => $"{redraws} redraws and {tweens} tweens in a second",
            FrameStage.Moving when tweens == 0 || cloud?.LocalPosition == cloudFrom || lampFrames.Count < 2 =>
                $"{tweens} tweens, {lampFrames.Count} lamp frames in a second",
            FrameStage.Dragging when key?.WorldPosition == keyFrom || !_stage.Engine.Input.IsPointerHeld => "the key does not follow the finger",
            FrameStage.Shipped when redraws == 0 || !_stage.Engine.Audio.Music.IsPlaying => $"{redraws} redraws in a second, music playing: {_stage.Engine.Audio.Music.IsPlaying}",
            _ => null,
        };
    }
}
