using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;
using static Zanvo.Game.Tests.Support.StepTrace;

namespace Zanvo.Game.Tests.StageRuntime;

/// <summary>
/// A stage file with the faults authors make (a null step, a duration that is no number, a
/// position past a float's range, a misspelt key) plays as far as its sound parts reach: each
/// fault is one log line with file, path and line, and the stored record is never changed.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class FaultyContentTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 120, 120);

    [Fact]
    public void A_stage_with_a_null_step_a_NaN_duration_and_an_overflowing_position_plays_and_is_never_busy_for_good()
    {
        var box = Object("Box", -200, 0, 1, State(_box, Tap(
            Mark(1),
            Step(ZanvoEvent.オブジェクト移動, ["Box"], [0], [1f], [new Vector2(-150, 60)]),
            Step(ZanvoEvent.レイヤ変更, ["Box"], [5]),
            Mark(2))));
        using var written = new GameSceneHost([Stage(1, Object(), box), Stage(2)]);
        var file = Path.Combine(written.ContentPath, "LevelDatas", "test01.json");
        var stage = JsonNode.Parse(File.ReadAllText(file))!;
        var boxNode = stage["_stageObjects"]![1]!;
        boxNode["_isSpwan"] = false;
        boxNode["_position"]!["y"] = JsonNode.Parse("1e39");
        var steps = boxNode["_stageObjectEventResource"]![0]!["_eventResources"]![0]!["_events"]!.AsArray();
        steps[1]!["_floatResources"]![0] = "NaN";
        steps.Insert(1, null);
        File.WriteAllText(file, stage.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

        using var host = GameSceneHost.Open(written.ContentPath);
        var stored = host.Engine.Resources.Load<LevelData>("LevelDatas/test01")!;
        var before = JsonSerializer.Serialize(stored, host.Engine.Resources.JsonOptions);

        Assert.Equal(new Vector2(-200, 0), host.Object("Box").Node.LocalPosition);
        host.Tap("Box");
        host.RunFor(0.5f);
        host.Tap("Box");
        host.RunFor(0.5f);

        Assert.Equal([1, 2, 1, 2], Marks(host.Log));
        // The move whose duration was not a number jumps at once.
        Assert.Equal(new Vector2(-150, 60), host.Object("Box").Node.LocalPosition);
        Assert.Equal(before, JsonSerializer.Serialize(stored, host.Engine.Resources.JsonOptions));
        Assert.Equal(1, stored._stageObjects[1]._layer);
        var faults = host.Log.Errors.Where(e => e.StartsWith("LevelDatas/test01.json: ", StringComparison.Ordinal)).ToList();
        Assert.Collection(faults,
            e => Assert.Matches(@"\$\._stageObjects\[1\]\._position\.y: expected a number, found 1e39, not a finite number a float can hold; it is read as 0 \(line \d+\)$", e),
            e => Assert.Matches(@"\$\._stageObjects\[1\]\._stageObjectEventResource\[0\]\._eventResources\[0\]\._events\[1\]: null in a list of EventResourceContainer; it is left out \(line \d+\)$", e),
            e => Assert.Matches(@"\$\._stageObjects\[1\]\._stageObjectEventResource\[0\]\._eventResources\[0\]\._events\[2\]\._floatResources\[0\]: NaN is not a finite number; it is read as 0 \(line \d+\)$", e),
            e => Assert.Matches(@"\$\._stageObjects\[1\]\._isSpwan: unknown key ""_isSpwan"" for a StageObjectData \(did you mean ""_isSpawn""\?\); it is ignored \(line \d+\)$", e));
    }
}
