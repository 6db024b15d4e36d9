/*
 * Covers how the resource loader turns JSON files into records, resolves the asset paths in them,
 * reports bad content and copies records. A test writes files into a temporary content folder
 * through _content, loads them by path without extension and checks both the record and the lines
 * in _content.Log. The rule running through the cases is that a file which does not parse or holds
 * no object gives null, while a bad value inside it costs only that value or entry and one log
 * line. Loaded records are cached and shared, so Instantiate is the way to get one that may be
 * changed.
 */
using System.Numerics;
using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Tests;

/// <summary>Content records read from JSON and deep-copied by the loader.</summary>
public sealed class ContentJsonTests : IDisposable
{
    private readonly AssetTestContent _content = new();

    /// <summary>
    /// Supplies the assets that the JSON in the tests refers to. "Sprites/gone" is deliberately not
    /// among them, because a test needs it to be missing.
    /// </summary>
    public ContentJsonTests()
    {
        _content.Write("Sprites/bg.png", TinyMediaFiles.Png(720, 1280));
        _content.Write("Sprites/key.png", TinyMediaFiles.Png(64, 64));
        _content.Write("Sounds/bell.wav", TinyMediaFiles.Wav(8000, 1, 8, 800));
    }

    private ResourceLoader Loader => _content.Engine.Resources;

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The three events differ in how _intResources is given: an empty list, an explicit null and
    /// no key at all. ObjectCount must stay on the fifth line of the text, since an expected log
    /// message names that line.
    /// </summary>
    private const string _stage = """
        {
          "_stageNumber": 3,
          "_stageColor": {"r": 1, "g": 0.5, "b": 0.25, "a": 0.75},
          "_backGround": "Sprites/bg",
          "ObjectCount": 99,
          "_stageObjects": [
            {
              "_name": "Door",
              "_position": {"x": 10.5, "y": -220},
              "animationTime": 0.3,
              "_trigger": 2,
              "_events": [
                {"_intResources": [], "_spriteResources": ["Sprites/key", null], "_clipResources": ["Sounds/bell"]},
                {"_intResources": null},
                {}
              ]
            }
          ]
        }
        """;

    [Fact]
    public void Fields_keep_their_exact_names_with_enums_as_numbers_vectors_colours_and_private_fields()
    {
        _content.Write("LevelDatas/stage03.json", _stage);

        var stage = Loader.Load<FixtureStage>("LevelDatas/stage03")!;

        Assert.Equal(3, stage._stageNumber);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.75f), stage._stageColor);
        var door = Assert.Single(stage._stageObjects);
        Assert.Equal("Door", door._name);
        Assert.Equal(new Vector2(10.5f, -220), door._position);
        Assert.Equal(0.3f, door.animationTime);
        // The file stores the enum as the number 2.
        Assert.Equal(FixtureTrigger.Drag, door._trigger);
        Assert.Equal(3, door.Events.Count);
        // A computed property is no stored field: the file's key for it is reported and ignored.
        Assert.Equal("LevelDatas/stage03.json: $.ObjectCount: unknown key \"ObjectCount\" for a FixtureStage; it is ignored (line 5)", Assert.Single(_content.Log.Errors));
    }

    [Fact]
    public void Asset_references_resolve_to_the_loaders_cached_objects()
    {
        _content.Write("LevelDatas/stage03.json", _stage);

        var stage = Loader.Load<FixtureStage>("LevelDatas/stage03")!;
        var step = stage._stageObjects[0].Events[0];

        // Loading the same path again returns the cached object, so identity shows that the record
        // holds the loader's sprite and not a second one.
        Assert.Same(Loader.Load<Sprite>("Sprites/bg"), stage._backGround);
        Assert.Same(Loader.Load<Sprite>("Sprites/key"), step._spriteResources![0]);
        // A null among sprites keeps its place in the list, whereas a null among records is
        // dropped.
        Assert.Null(step._spriteResources[1]);
        Assert.Same(Loader.Load<AudioClip>("Sounds/bell"), step._clipResources![0]);
    }

    [Fact]
    public void Absent_and_empty_lists_stay_apart_through_loading_and_copying()
    {
        _content.Write("LevelDatas/stage03.json", _stage);
        var stage = Loader.Load<FixtureStage>("LevelDatas/stage03")!;

        // The same checks run on the loaded record and on its copy, because a copier that turned
        // null into an empty list would lose the difference.
        foreach (var record in new[] { stage, Loader.Instantiate(stage)! })
        {
            var steps = record._stageObjects[0].Events;
            Assert.NotNull(steps[0]._intResources);
            Assert.Empty(steps[0]._intResources!);
            Assert.Null(steps[1]._intResources); // null in the file
            Assert.Null(steps[2]._intResources); // key missing
            Assert.Null(steps[2]._spriteResources);
            Assert.Null(record._startEventContainers);
        }
    }

    [Fact]
    public void Instantiate_copies_every_record_and_list_and_shares_sprites_and_clips()
    {
        _content.Write("LevelDatas/stage03.json", _stage);
        var stage = Loader.Load<FixtureStage>("LevelDatas/stage03")!;

        var copy = Loader.Instantiate(stage)!;

        Assert.NotSame(stage, copy);
        Assert.NotSame(stage._stageObjects, copy._stageObjects);
        Assert.NotSame(stage._stageObjects[0], copy._stageObjects[0]);
        Assert.NotSame(stage._stageObjects[0].Events, copy._stageObjects[0].Events);
        // Even the list of sprites is a new list; only the sprites and clips inside it are shared.
        Assert.NotSame(stage._stageObjects[0].Events[0]._spriteResources, copy._stageObjects[0].Events[0]._spriteResources);
        Assert.Same(stage._backGround, copy._backGround);
        Assert.Same(stage._stageObjects[0].Events[0]._spriteResources![0], copy._stageObjects[0].Events[0]._spriteResources![0]);
        Assert.Same(stage._stageObjects[0].Events[0]._clipResources![0], copy._stageObjects[0].Events[0]._clipResources![0]);
        Assert.Equal(stage._stageColor, copy._stageColor);
        Assert.Equal(stage._stageObjects[0]._position, copy._stageObjects[0]._position);

        // Changes the copy, then looks at the source again. The cached record still has its name
        // and its three events, so later loads are not affected by what a caller does to a copy.
        copy._stageObjects[0]._name = "Changed";
        copy._stageObjects[0].Events.Clear();
        Assert.Equal("Door", Loader.Load<FixtureStage>("LevelDatas/stage03")!._stageObjects[0]._name);
        Assert.Equal(3, stage._stageObjects[0].Events.Count);
    }

    [Fact]
    public void Records_in_files_of_their_own_are_referenced_by_path_and_shared_by_copies()
    {
        _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 1}""");
        _content.Write("LevelDatas/stage02.json", """{"_stageNumber": 2}""");
        // The list mixes two references to files with one record written inline. The references
        // resolve to the cached stages, while the inline record belongs to the game data alone.
        _content.Write("GameData.json", """{"bgm": "Sounds/bell", "levelDatas": ["LevelDatas/stage01", "LevelDatas/stage02", {"_stageNumber": 9}]}""");

        var game = Loader.Load<FixtureGame>("GameData")!;
        var copy = Loader.Instantiate(game)!;

        Assert.Equal([1, 2, 9], game.levelDatas.Select(s => s!._stageNumber));
        Assert.Same(Loader.Load<FixtureStage>("LevelDatas/stage01"), game.levelDatas[0]);
        // A record with a file of its own is treated like an asset: the copy points to the same
        // object, so a change to it would show in both.
        Assert.Same(game.levelDatas[1], copy.levelDatas[1]);
        Assert.NotSame(game.levelDatas[2], copy.levelDatas[2]); // inline, so it is copied
        Assert.Equal(9, copy.levelDatas[2]!._stageNumber);
    }

    [Fact]
    public void A_sprite_that_does_not_resolve_becomes_one_stand_in_named_once_with_record_file_path_and_line()
    {
        _content.Write("LevelDatas/stage03.json", """
            {"_backGround": "Sprites/gone",
             "_stageObjects": [{"_events": [{"_spriteResources": ["Sprites/gone", null]}]}]}
            """);

        var stage = Loader.Load<FixtureStage>("LevelDatas/stage03")!;

        Assert.True(stage._backGround!.IsStandIn);
        Assert.Same(stage._backGround, stage._stageObjects[0].Events[0]._spriteResources![0]);
        Assert.Null(stage._stageObjects[0].Events[0]._spriteResources![1]);
        var error = Assert.Single(_content.Log.Errors);
        Assert.Null(Loader.Load<Sprite>("Sprites/gone"));
        Assert.StartsWith("LevelDatas/stage03.json: $._backGround: the Sprite \"Sprites/gone\" does not load", error, StringComparison.Ordinal);
        Assert.EndsWith("a stand-in is drawn (line 1)", error, StringComparison.Ordinal);
        // Problems has two entries for this sprite, although loading the stage logged just one
        // line.
        Assert.Equal(2, Loader.Problems.Count(p => p.MissingAsset == "Sprites/gone"));
    }

    [Fact]
    public void A_missing_stage_in_the_game_data_is_left_out_with_a_line_naming_both_files_and_the_place()
    {
        _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 1}""");
        _content.Write("GameData.json", """{"levelDatas": ["LevelDatas/stage77", "LevelDatas/stage01"]}""");

        var game = Loader.Load<FixtureGame>("GameData")!;

        Assert.Equal(1, Assert.Single(game.levelDatas)!._stageNumber);
        var error = Assert.Single(_content.Log.Errors);
        Assert.StartsWith("GameData.json: $.levelDatas[0]: the FixtureStage \"LevelDatas/stage77\" does not load", error, StringComparison.Ordinal);
        Assert.Contains("LevelDatas/stage77.json", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"_stageNumber\": 1,", 1, 19)]
    [InlineData("{\n  \"_stageNumber\": 1\n  \"_backGround\": null}", 3, 3)]
    [InlineData("{\"_stageObjects\": [{\"_name\": \"ステージ\" x}]}", 1, 37)]
    public void A_file_that_does_not_parse_is_refused_with_its_line_and_column(string json, int line, int column)
    {
        _content.Write("LevelDatas/broken.json", json);

        Assert.Null(Loader.Load<FixtureStage>("LevelDatas/broken"));

        var error = Assert.Single(_content.Log.Errors);
        Assert.StartsWith("LevelDatas/broken.json: $", error, StringComparison.Ordinal);
        Assert.EndsWith($"(line {line}, column {column})", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both texts are valid JSON, but the root is not an object, so there is no record to fill with
    /// defaults and the load returns null.
    /// </summary>
    [Theory]
    [InlineData("null", "holds null instead of a FixtureStage object")]
    [InlineData("[1, 2]", "holds a list instead of a FixtureStage object")]
    public void A_file_that_holds_no_object_is_refused(string json, string named)
    {
        _content.Write("LevelDatas/broken.json", json);

        Assert.Null(Loader.Load<FixtureStage>("LevelDatas/broken"));

        Assert.Contains(named, Assert.Single(_content.Log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second string is a piece of the expected log line; the third is the names of the objects
    /// that survive, joined by commas. "A,B" shows that a null between two records is dropped, and
    /// "Object" is the default name, used when the file gives null. The number 1e39 is valid JSON
    /// but beyond the largest float, about 3.4e38, so it is refused like NaN.
    /// </summary>
    public static TheoryData<string, string, string> FieldFaults => new()
    {
        // the file, the line it must give, what the line must say
        { "{\"_stageNumber\": \"three\"}", "$._stageNumber: expected a whole number, found the string \"three\"; the default is used (line 1)", "" },
        { "{\"_stageNumber\": 1.5}", "$._stageNumber: expected a whole number, found the number 1.5", "" },
        { "{\"_stageObjects\": {\"_name\": \"not a list\"}}", "$._stageObjects: expected a list, found an object", "" },
        { "{\"_stageColor\": [1, 1, 1, 1]}", "$._stageColor: expected a colour", "" },
        { "{\"_stageColor\": {\"r\": 2, \"g\": 1, \"b\": 1}}", "$._stageColor.r: colour channel r is 2, outside 0..1", "" },
        { "{\"_stageObjects\": null}", "$._stageObjects: is null, but it must be a list; the default is used", "" },
        { "{\"_stageObjects\": [{\"_name\": \"A\"}, null, {\"_name\": \"B\"}]}", "$._stageObjects[1]: null in a list of FixtureObject; it is left out", "A,B" },
        { "{\"_stageObjects\": [{\"_name\": \"A\", \"_nmae\": \"B\"}]}", "$._stageObjects[0]._nmae: unknown key \"_nmae\" for a FixtureObject (did you mean \"_name\"?); it is ignored", "A" },
        { "{\"_stageObjects\": [{\"_name\": null}]}", "$._stageObjects[0]._name: is null, but it must be a string; the default is used", "Object" },
        { "{\"_stageObjects\": [{\"_name\": \"A\", \"animationTime\": \"NaN\"}]}", "$._stageObjects[0].animationTime: NaN is not a finite number; the default is used", "A" },
        { "{\"_stageObjects\": [{\"_name\": \"A\", \"animationTime\": 1e39}]}", "$._stageObjects[0].animationTime: 1e39 is not a finite number a float can hold", "A" },
        { "{\"_stageObjects\": [{\"_name\": \"A\", \"_position\": {\"x\": \"-Infinity\", \"y\": 2}}]}", "$._stageObjects[0]._position.x: expected a number, found the string \"-Infinity\"; it is read as 0", "A" },
        { "{\"_stageObjects\": [{\"_name\": \"A\", \"_events\": [null, {\"_intResources\": [1, null]}]}]}", "$._stageObjects[0]._events[0]: null in a list of FixtureStep; it is left out", "A" },
    };

    [Theory]
    [MemberData(nameof(FieldFaults))]
    public void A_bad_value_is_reported_by_file_path_and_line_and_the_record_still_loads(string json, string named, string objectNames)
    {
        _content.Write("LevelDatas/faulty.json", json);

        var stage = Loader.Load<FixtureStage>("LevelDatas/faulty");

        Assert.NotNull(stage);
        // Exactly one line may contain the expected piece; the predicate ignores other lines.
        var error = Assert.Single(_content.Log.Errors, e => e.Contains(named, StringComparison.Ordinal));
        Assert.StartsWith("LevelDatas/faulty.json: $", error, StringComparison.Ordinal);
        Assert.Matches(@"\(line \d+\)$", error);
        Assert.Equal(objectNames, string.Join(",", stage._stageObjects.Select(o => o._name)));
        // Bad numbers must not get through as NaN or infinity, whichever field they came from.
        Assert.All(stage._stageObjects, o => Assert.True(float.IsFinite(o.animationTime) && float.IsFinite(o._position.X)));
        Assert.All(stage._stageObjects.SelectMany(o => o.Events), e => Assert.NotNull(e));
    }

    [Fact]
    public void Numbers_in_lists_that_are_null_or_not_finite_read_as_zero_in_place()
    {
        // A null among numbers becomes 0 instead of being dropped, so the 3 keeps index 2.
        // Dropping it would shift the values behind it.
        _content.Write("LevelDatas/faulty.json", """{"_stageObjects": [{"_events": [{"_intResources": [1, null, 3]}]}]}""");

        var stage = Loader.Load<FixtureStage>("LevelDatas/faulty")!;

        Assert.Equal([1, 0, 3], stage._stageObjects[0].Events[0]._intResources!);
        Assert.Equal("LevelDatas/faulty.json: $._stageObjects[0]._events[0]._intResources[1]: null in a list of numbers; it is read as 0 (line 1)", Assert.Single(_content.Log.Errors));
    }

    [Fact]
    public void Records_that_refer_to_each_other_in_a_circle_end_with_a_log_line()
    {
        // Loading Game reads Stage, and Stage asks for Game while that is still being loaded. The
        // loader cuts the loop there: _game stays null, the stage itself is kept, and the error
        // names Stage.json, the file with the reference back.
        _content.Write("Loop/Game.json", """{"levelDatas": ["Loop/Stage"]}""");
        _content.Write("Loop/Stage.json", """{"_stageNumber": 5, "_game": "Loop/Game"}""");

        var game = Loader.Load<FixtureGame>("Loop/Game")!;

        var stage = Assert.Single(game.levelDatas)!;
        Assert.Equal(5, stage._stageNumber);
        Assert.Null(stage._game);
        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("Loop/Stage.json", error);
        Assert.Contains("refers back to itself", error);
    }

    [Fact]
    public void Stored_text_uses_the_field_names_and_leaves_computed_properties_out()
    {
        // Sets only the number, so the colour expected in the text, with 1 in all four channels,
        // is the default of FixtureStage.
        var record = new FixtureStage { _stageNumber = 4 };

        var json = System.Text.Json.JsonSerializer.Serialize(record, Loader.JsonOptions);

        Assert.Contains("\"_stageNumber\":4", json);
        Assert.Contains("\"_stageColor\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1}", json);
        // Writing skips the computed property, which matches reading, where its key is reported as
        // unknown.
        Assert.DoesNotContain("ObjectCount", json);
    }
}
