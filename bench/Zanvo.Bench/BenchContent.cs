using System.Reflection;
using System.Text.Json.Nodes;

namespace Zanvo.Bench;

/// <summary>
/// The content the benchmarks play: the shipped game, the all-kinds fixture stage (every
/// step kind, nine objects, items, a protagonist) as it stands, and a copy of it that keeps
/// moving. The repository's folders are only read.
/// </summary>
public static class BenchContent
{
    private const string _stagePath = "LevelDatas/allkinds.json";

    public static string AllKinds { get; } = FolderNamed("AllKindsContent");

    public static string Shipped { get; } = FolderNamed("ShippedContent");

    /// <summary>The folder a benchmark parameter names: "AllKinds" or "Shipped".</summary>
    public static string Folder(string name) => name switch
    {
        "AllKinds" => AllKinds,
        "Shipped" => Shipped,
        _ => throw new ArgumentException($"No content named '{name}'.", nameof(name)),
    };

    private static string FolderNamed(string key) =>
        typeof(BenchContent).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    /// <summary>A fresh empty folder under the temporary folder.</summary>
    public static string NewTempFolder(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), "zanvo-bench", purpose + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Copies the fixture into <paramref name="root"/> with its lamp animating (two frames,
    /// a new one every 0.1 s) and its start events' cloud drifting on for far longer than any run.
    /// </summary>
    public static string WriteMovingCopy(string root)
    {
        foreach (var file in Directory.EnumerateFiles(AllKinds, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(AllKinds, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var stageFile = Path.Combine(root, _stagePath);
        var stage = JsonNode.Parse(File.ReadAllText(stageFile))!;
        var lamp = stage["_stageObjects"]!.AsArray().First(o => (string?)o!["_name"] == "Lamp")!;
        var firstState = lamp["_stageObjectEventResource"]![0]!;
        firstState["_sprites"] = new JsonArray("Sprites/allkinds/lamp_off", "Sprites/allkinds/lamp_on");
        firstState["_isAnimate"] = true;
        firstState["animationTime"] = 0.1f;
        firstState["isLooping"] = true;
        var cloudMove = stage["_startEventContainers"]!.AsArray()
            .First(step => (int?)step!["_event"] == 1 && (string?)step["_stringResources"]![0] == "Cloud")!;
        // 60 canvas units a second, so it moves visibly in every frame, for longer than any run.
        cloudMove["_floatResources"] = new JsonArray(1e7f);
        cloudMove["_vectorResources"]![0]!["x"] = 6e8f;
        File.WriteAllText(stageFile, stage.ToJsonString());
        return root;
    }
}
