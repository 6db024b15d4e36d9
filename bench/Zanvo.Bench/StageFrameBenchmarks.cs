using BenchmarkDotNet.Attributes;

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

    [Params(FrameStage.Still, FrameStage.Moving)]
    public FrameStage Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = BenchContent.NewTempFolder("frames");
        var content = Stage == FrameStage.Still
            ? BenchContent.AllKinds
            : BenchContent.WriteMovingCopy(Path.Combine(_root, "content"));
        _stage = new BenchStage(content, Path.Combine(_root, "data"));
        _stage.Settle();
        CheckStage();
    }

    // The figures only mean something if the stage does what its name says over a second of play.
    private void CheckStage()
    {
        var lamp = _stage.Level.Objects.First(o => o.Node.Name == "Lamp");
        var cloud = _stage.Level.Objects.First(o => o.Node.Name == "Cloud").Node;
        var sprites = new HashSet<object?>();
        var drawn = _stage.Backend.DrawnFrames;
        var cloudFrom = cloud.LocalPosition;
        for (var i = 0; i < 60; i++)
        {
            _stage.Frame();
            sprites.Add(lamp.Image?.Sprite);
        }
        var redraws = _stage.Backend.DrawnFrames - drawn;
        var moving = Stage == FrameStage.Moving;
        if (moving != (_stage.Engine.Tweens.ActiveCount > 0) || moving != (cloud.LocalPosition != cloudFrom)
            || moving != (sprites.Count > 1) || moving != (redraws > 0))
        {
            throw new InvalidOperationException(
                $"The {Stage} stage: {_stage.Engine.Tweens.ActiveCount} tweens, {sprites.Count} lamp frames, {redraws} redraws in 60 frames.");
        }
    }

    [Benchmark]
    public void Frame() => _stage.Frame();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);
}
