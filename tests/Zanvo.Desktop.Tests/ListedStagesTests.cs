/*
 * Checks ListedStages.Count, which returns the length of the levelDatas array in a game data file,
 * or null when it cannot tell. The first test feeds it small written files, and the second
 * compares its answer with the shipped content.
 */
namespace Zanvo.Desktop.Tests;

/// <summary>The stage count a `--stage` is checked against before the window opens.</summary>
public sealed class ListedStagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-listed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An empty list counts as 0, while a wrong type, a missing key, cut-off JSON, a non-object
    /// root or an empty file gives null. In the second case the nested list of two is passed over
    /// and the top-level list gives 1.
    /// </summary>
    [Theory]
    [InlineData("""{"isPrototype": false, "levelDatas": ["LevelDatas/stage01", "LevelDatas/stage02", "LevelDatas/stage03"]}""", 3)]
    [InlineData("""{"other": {"levelDatas": ["a", "b"]}, "levelDatas": ["a"]}""", 1)]
    [InlineData("""{"localizeResources": [["x"], {"y": 1}], "levelDatas": []}""", 0)]
    [InlineData("""{"levelDatas": "LevelDatas/stage01"}""", null)]
    [InlineData("""{"bgm": "Sounds/bgm"}""", null)]
    [InlineData("""{"levelDatas": ["a", "b" """, null)]
    [InlineData("""[1, 2]""", null)]
    [InlineData("", null)]
    public void Counts_the_top_level_stage_list_and_says_nothing_for_a_file_it_cannot_read(string json, int? expected)
    {
        var file = Path.Combine(_folder, "GameData.json");
        File.WriteAllText(file, json);

        Assert.Equal(expected, ListedStages.Count(file));
    }

    [Fact]
    public void Agrees_with_the_shipped_game_data()
    {
        var content = Path.Combine(GameProcess.RepositoryRoot, "content");
        var shipped = Directory.EnumerateFiles(Path.Combine(content, "Solutions"), "stage*.txt").Count();

        var listed = ListedStages.Count(Path.Combine(content, "GameData.json"));

        // Every listed stage has its solution; unlisted ones may wait for their place.
        Assert.NotNull(listed);
        Assert.InRange(listed.Value, 1, shipped);
        // The last listed stage must have its level file; the number is padded to two digits, so 3
        // becomes stage03.json.
        Assert.True(File.Exists(Path.Combine(content, "LevelDatas", $"stage{listed.Value:D2}.json")));
        Assert.Null(ListedStages.Count(Path.Combine(_folder, "missing.json")));
    }
}
