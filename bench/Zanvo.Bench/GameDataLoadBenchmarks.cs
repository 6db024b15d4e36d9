using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using ZanvoEditor;

namespace Zanvo.Bench;

/// <summary>
/// What reading the game data costs now that its stage and language lists hold the records:
/// every listed file is read, checked and deserialized when the game data loads. Against it,
/// a copy of the same content whose game data lists only its first stage and first language:
/// what a start of stage 1 read when the lists held paths. Each run is a new loader, so
/// nothing comes from its cache.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameDataLoadBenchmarks
{
    private string _firstOnly = null!;

    [Params("AllKinds", "Shipped")]
    public string Content { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _firstOnly = BenchContent.NewTempFolder("gamedata");
        var source = BenchContent.Folder(Content);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_firstOnly, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var gameFile = Path.Combine(_firstOnly, "GameData.json");
        var game = JsonNode.Parse(File.ReadAllText(gameFile))!.AsObject();
        foreach (var list in new[] { "levelDatas", "localizeResources" })
        {
            var first = game[list]!.AsArray()[0]!.DeepClone();
            game[list] = new JsonArray(first);
        }
        File.WriteAllText(gameFile, game.ToJsonString());
    }

    /// <summary>The game data with every stage and language resource it lists.</summary>
    [Benchmark(Baseline = true)]
    public GameData? EveryStageAndLanguage() => new ResourceLoader(BenchContent.Folder(Content), new Log()).Load<GameData>("GameData");

    /// <summary>The game data listing only the first stage and language.</summary>
    [Benchmark]
    public GameData? FirstStageAndLanguage() => new ResourceLoader(_firstOnly, new Log()).Load<GameData>("GameData");

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_firstOnly, recursive: true);
}
