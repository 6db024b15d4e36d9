using System.Text.Json.Nodes;
using Zanvo.Tests.Shared;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// Small stages for the solver, each sound but for one planted fault, written as a content
/// folder. Everything stands in the left half of the room, which is in view at the start; a
/// stage object's position is in room units, so its canvas point is (x + 360, y + 40).
/// </summary>
internal static class SolverFixtures
{
    /// <summary>Stage numbers in the fixture's game data.</summary>
    public const int Sound = 1, UsedUpTooEarly = 2, NoWayOut = 3, FiresOnce = 4, FullBar = 5, Hidden = 6, TwoParts = 7;

    private static readonly (string Name, int W, int H)[] _pictures =
    [
        ("box", 120, 120), ("box_open", 120, 120), ("door", 160, 240), ("door_open", 160, 240), ("door_jammed", 160, 240),
        ("chest", 140, 100), ("chest_open", 140, 100), ("trapdoor", 120, 60), ("bomb", 80, 80), ("bird", 90, 90),
        ("bird_gone", 90, 90), ("counter0", 40, 40), ("counter1", 40, 40), ("counter2", 40, 40), ("cabinet", 300, 300),
        ("key", 100, 100), ("junk", 100, 100),
    ];

    public static string Write(string folder)
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "LevelDatas"));
        foreach (var (name, w, h) in _pictures)
        {
            SolidPng.Write(Path.Combine(content, "Sprites", "f", name + ".png"), w, h, ((byte)(w % 200), (byte)(h % 200), 120));
        }
        JsonObject[] stages = [SoundStage(), UsedUpStage(), NoWayOutStage(), FiresOnceStage(), FullBarStage(), HiddenStage(), FirstPartStage()];
        var paths = new JsonArray();
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i]["_stageNumber"] = i + 1;
            File.WriteAllText(Path.Combine(content, "LevelDatas", $"f{i + 1}.json"), stages[i].ToJsonString());
            paths.Add($"LevelDatas/f{i + 1}");
        }
        var part = SoundStage();
        part["_stageNumber"] = TwoParts;
        File.WriteAllText(Path.Combine(content, "LevelDatas", "fpart.json"), part.ToJsonString());
        File.WriteAllText(Path.Combine(content, "GameData.json"), new JsonObject { ["isPrototype"] = true, ["levelDatas"] = paths }.ToJsonString());
        return content;
    }

    // The sound stage: the box gives the key, the key opens the door. The bomb fails the stage, which is no dead end.
    private static JsonObject SoundStage() => Stage(
        [Key()],
        [KeyBox(), KeyDoor(), Obj("Bomb", -600, 250, 0, State("bomb", Tap(Step(7, sprites: [null]))))]);

    // The key is used up by the chest, which gives nothing: after that the door can never open.
    private static JsonObject UsedUpStage() => Stage(
        [Key()],
        [KeyBox(), KeyDoor(), Obj("Chest", -500, 200, 0, State("chest", Drop("key", Step(9, "Chest", ints: [1]))), State("chest_open"))]);

    // The trapdoor jams the door for good.
    private static JsonObject NoWayOutStage() => Stage(
        [Key()],
        [KeyBox(), KeyDoor(jammable: true), Obj("Trapdoor", -350, -300, 0, State("trapdoor", Tap(Step(9, "Door", ints: [2]))))]);

    // The door opens once the counter reaches 2, but the bird's slide list that counts flies it away on its first run.
    private static JsonObject FiresOnceStage() => Stage(
        [],
        [
            Obj("Counter", -680, 400, 0, State("counter0"), State("counter1"), State("counter2")),
            Obj("Bird", -300, 250, 0,
                State("bird",
                    List(3, Step(21, "", "Counter", ints: [0, 1, 2, 0]), Step(9, "Bird", ints: [1])),
                    List(0, Step(9, "Counter", ints: [1])),
                    List(0, Step(9, "Counter", ints: [2]))),
                State("bird_gone")),
            Obj("Door", -200, 0, 0,
                State("door", Tap(Step(21, "", "Counter", ints: [0, 1, 2, 2])), List(0, Step(9, "Door", ints: [1]), Step(6, sprites: [null])), List(0)),
                State("door_open")),
        ]);

    // Six things are in the bar from the start, so the list that gives the key is refused.
    private static JsonObject FullBarStage()
    {
        var stage = Stage([Key(), .. Enumerable.Range(1, 6).Select(i => Item("Junk" + i, "junk"))], [KeyBox(), KeyDoor()]);
        stage["_startEventContainers"] = new JsonArray([.. Enumerable.Range(1, 6).Select(i => Step(3, "Junk" + i))]);
        return stage;
    }

    // The box with the key sits behind a cabinet that covers it whole.
    private static JsonObject HiddenStage() => Stage(
        [Key()],
        [KeyBox(layer: 5), KeyDoor(), Obj("Cabinet", -500, -100, 0, State("cabinet"))]);

    // A sound stage in two parts: the first one's door leads to a connected part, which is the sound stage.
    private static JsonObject FirstPartStage() => Stage(
        [],
        [Obj("Door", -200, 0, 2, State("door", Tap(Step(18, "fpart"))))]);

    private static JsonObject KeyBox(int layer = 3) =>
        Obj("Box", -500, -100, layer, State("box", Tap(Step(3, "Key"), Step(9, "Box", ints: [1]))), State("box_open"));

    private static JsonObject KeyDoor(bool jammable = false)
    {
        var door = Obj("Door", -200, 0, 2, State("door", Drop("key", Step(9, "Door", ints: [1]), Step(8, floats: [0.5f]), Step(6, sprites: [null]))), State("door_open"));
        if (jammable)
        {
            door["_stageObjectEventResource"]!.AsArray().Add(State("door_jammed"));
        }
        return door;
    }

    private static JsonObject Key() => Item("Key", "key");

    private static JsonObject Item(string name, string picture) =>
        new() { ["_name"] = name, ["_sprite"] = "Sprites/f/" + picture, ["_disposable"] = true };

    private static JsonObject Stage(JsonObject[] items, JsonObject[] objects) => new()
    {
        ["_stageItems"] = new JsonArray(items),
        ["_stageObjects"] = new JsonArray(objects),
        ["_hintTexts"] = new JsonArray("ヒント", "Hint", "提示", "提示", "힌트"),
        ["_answerTexts"] = new JsonArray("答え", "Answer", "答案", "答案", "정답"),
    };

    private static JsonObject Obj(string name, float x, float y, int layer, params JsonObject[] states) => new()
    {
        ["_name"] = name,
        ["_layer"] = layer,
        ["_position"] = new JsonObject { ["x"] = x, ["y"] = y },
        ["_stageObjectEventResource"] = new JsonArray(states),
    };

    private static JsonObject State(string picture, params JsonObject[] lists) => new()
    {
        ["_sprites"] = new JsonArray("Sprites/f/" + picture),
        ["_eventResources"] = new JsonArray(lists),
    };

    private static JsonObject Tap(params JsonObject[] steps) => List(1, steps);

    private static JsonObject Drop(string itemPicture, params JsonObject[] steps)
    {
        var list = List(2, steps);
        list["_triggerSprite"] = "Sprites/f/" + itemPicture;
        return list;
    }

    private static JsonObject List(int trigger, params JsonObject[] steps) =>
        new() { ["_trigger"] = trigger, ["_events"] = new JsonArray(steps) };

    private static JsonObject Step(int kind, params string[] strings) => Step(kind, strings, null);

    private static JsonObject Step(int kind, string a, string b, int[] ints) => Step(kind, [a, b], ints);

    private static JsonObject Step(int kind, string a, int[] ints) => Step(kind, [a], ints);

    private static JsonObject Step(int kind, string[]? strings = null, int[]? ints = null, float[]? floats = null, string?[]? sprites = null)
    {
        var step = new JsonObject { ["_event"] = kind };
        if (strings is { Length: > 0 })
        {
            step["_stringResources"] = new JsonArray([.. strings.Select(s => (JsonNode?)s)]);
        }
        if (ints is not null)
        {
            step["_intResources"] = new JsonArray([.. ints.Select(i => (JsonNode?)i)]);
        }
        if (floats is not null)
        {
            step["_floatResources"] = new JsonArray([.. floats.Select(f => (JsonNode?)f)]);
        }
        if (sprites is not null)
        {
            step["_spriteResources"] = new JsonArray([.. sprites.Select(s => (JsonNode?)s)]);
        }
        return step;
    }
}
