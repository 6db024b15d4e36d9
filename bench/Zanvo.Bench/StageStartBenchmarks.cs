using BenchmarkDotNet.Attributes;

namespace Zanvo.Bench;

/// <summary>
/// Starting the first stage of a content folder: a scene load and its first frame, which takes
/// a working copy of the stage record and generates the stage's nodes from it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StageStartBenchmarks
{
    private string _data = null!;
    private BenchStage _warm = null!;

    [Params("AllKinds", "Shipped")]
    public string Content { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = BenchContent.NewTempFolder("start");
        // The first start writes the save file; every measured start is a later one.
        _warm = new BenchStage(BenchContent.Folder(Content), _data);
    }

    /// <summary>A new engine: the game's setup, then the first frame reads every content file it needs from disk.</summary>
    [Benchmark]
    public BenchStage FromDisk() => new(BenchContent.Folder(Content), _data);

    /// <summary>The game scene loaded again in a running engine: the stage record is already loaded.</summary>
    [Benchmark]
    public void Reload()
    {
        _warm.Engine.Scenes.LoadScene("GameScene");
        _warm.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);
}
