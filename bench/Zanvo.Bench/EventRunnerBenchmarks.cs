using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZanvoEditor;

namespace Zanvo.Bench;

/// <summary>
/// A 100-step event list without pauses, run through the stage's runner: it runs to its end
/// inside the call. Each ten steps leave the stage as they found it, so every run is the same.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EventRunnerBenchmarks
{
    private BenchStage _stage = null!;
    private string _data = null!;
    private List<EventResourceContainer> _steps = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchContent.NewTempFolder("events");
        _stage = new BenchStage(BenchContent.AllKinds, _data);
        _stage.Settle();
        var level = _stage.Level;
        var anvil = level.Objects.First(o => o.Node.Name == "Anvil");
        var cloud = level.Objects.First(o => o.Node.Name == "Cloud");
        _steps = [];
        for (var i = 0; i < 10; i++)
        {
            _steps.AddRange(
            [
                Step(ZanvoEvent.ステート変更, "Lamp", 1),
                Step(ZanvoEvent.ステート変更, "Lamp", 0),
                Step(ZanvoEvent.オブジェクト生成, "Sparkle"),
                Step(ZanvoEvent.オブジェクト削除, "Sparkle"),
                Step(ZanvoEvent.オブジェクト反転, "Vase"),
                Step(ZanvoEvent.オブジェクト反転, "Vase"),
                Step(ZanvoEvent.主人公表示),
                Step(ZanvoEvent.主人公非表示),
                Step(ZanvoEvent.レイヤ変更, "Anvil", anvil.ObjectData._layer),
                Move("Cloud", cloud.Node.LocalPosition),
            ]);
        }
        if (!level.OnPlayEventFlow(_steps) || level.IsPlayingEvent)
        {
            throw new InvalidOperationException("The list did not run to its end inside the call.");
        }
    }

    [Benchmark]
    public bool Run100Steps() => _stage.Level.OnPlayEventFlow(_steps);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    private static EventResourceContainer Step(ZanvoEvent kind, string? name = null, int? number = null)
    {
        var step = new EventResourceContainer(kind);
        if (name is not null)
        {
            step._stringResources = [name];
        }
        if (number is not null)
        {
            step._intResources = [number.Value];
        }
        return step;
    }

    // A move of no duration puts the object there at once, without a tween.
    private static EventResourceContainer Move(string name, Vector2 to)
    {
        var step = Step(ZanvoEvent.オブジェクト移動, name, 0);
        step._floatResources = [0f];
        step._vectorResources = [to];
        return step;
    }
}
