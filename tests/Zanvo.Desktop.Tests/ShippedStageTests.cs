using System.Text.Json;
using Zanvo.Desktop.Playtest;

namespace Zanvo.Desktop.Tests;

/// <summary>Every shipped stage is cleared by its solution script, played through the real game scene.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class ShippedStageTests : IDisposable
{
    private static readonly string _content = Path.Combine(GameProcess.RepositoryRoot, "content");
    private readonly string _data = Directory.CreateTempSubdirectory("zanvo-playtest-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<int> Stages
    {
        get
        {
            var data = new TheoryData<int>();
            using var gameData = JsonDocument.Parse(File.ReadAllText(Path.Combine(_content, "GameData.json")));
            var count = gameData.RootElement.GetProperty("levelDatas").GetArrayLength();
            for (var stage = 1; stage <= count; stage++)
            {
                data.Add(stage);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solution_clears_the_stage(int stage)
    {
        var script = Path.Combine(_content, "Solutions", $"stage{stage:D2}.txt");
        Assert.True(File.Exists(script), $"Stage {stage} has no solution script at {script}.");
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = PlaytestCommand.Run(["--content", _content, "--stage", $"{stage}", "--script", script, "--data-dir", _data], output, errors);

        Assert.True(code == 0, $"playtest exited {code}: {errors}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var loggedErrors = lines.Where(l => l.Contains("\"level\":\"error\"", StringComparison.Ordinal)).ToList();
        Assert.True(loggedErrors.Count == 0, "The stage logged errors:\n" + string.Join('\n', loggedErrors));
        using var last = JsonDocument.Parse(lines[^1]);
        var dump = last.RootElement.GetProperty("dump");
        Assert.Equal(stage, dump.GetProperty("progress").GetInt32());
        Assert.Contains($"Complete:stage{stage}", dump.GetProperty("analytics").EnumerateArray().Select(e => e.GetString()));
    }
}
