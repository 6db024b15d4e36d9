/*
 * Loads a fixture stage through ResourceLoader and checks what its JSON becomes: field values,
 * defaults for missing keys, shared sprites, and errors for bad input. LoadStage supplies the
 * loaded stage, and Through turns it into the same object or a copy by a named route, so one set
 * of checks covers loading and copying alike. WrittenKeys goes the other way and shows what the
 * loader's options write. The loader hands out one instance per path, so tests that change a stage
 * do so on a copy.
 */
using System.Numerics;
using System.Text.Json;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

public class ContentJsonTests
{
    /// <summary>
    /// Relative to the loader's root and without the extension, which the loader adds:
    /// "LevelDatas/broken" below is read from broken.json.
    /// </summary>
    private const string _stagePath = "LevelDatas/fixture_stage";

    private readonly LogRecorder _log;
    private readonly ResourceLoader _loader;

    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts with its own loader and an
    /// empty error list.
    /// </summary>
    public ContentJsonTests()
    {
        var log = new Log();
        _log = new LogRecorder(log);
        _loader = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Fixtures"), log);
    }

    /// <summary>
    /// These names must match the cases in Through. A name without a case there falls to its
    /// default branch and would test Instantiate again.
    /// </summary>
    public static TheoryData<string> Routes => ["load", "copy", "copy value", "instantiate"];

    public static TheoryData<Type> GameRecordTypes =>
    [
        // Stage and language records inside others are read by a reference converter; their fields are those of these.
        typeof(GameData), typeof(ShellData), typeof(SDKManagement.SDKData), typeof(PlayerData), typeof(StageItemData),
        typeof(StageObjectData), typeof(StageObjectEventResources), typeof(EventResources), typeof(EventResourceContainer),
    ];

    [Theory]
    [MemberData(nameof(GameRecordTypes))]
    public void The_game_records_are_read_with_their_compiled_metadata_not_worked_out_by_reflection(Type type)
    {
        // Reflection metadata reads the same, but costs a fresh process most of its first stage's load.
        var info = _loader.JsonOptions.GetTypeInfo(type);

        // OriginatingResolver is the resolver that supplied this type's metadata, so a type
        // missing from the compiled set fails here even though its values would still read
        // correctly.
        Assert.IsType<ContentRecordMetadata>(info.OriginatingResolver);
        // The compiled metadata keeps the fields a file holds (public, or marked) and no property that wraps one.
        var stored = type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.IsPublic || f.IsDefined(typeof(System.Text.Json.Serialization.JsonIncludeAttribute), inherit: false))
            .Select(f => f.Name).Order();
        // Both sides are sorted, so this compares names only; the order of writing is checked by
        // the test on written records.
        Assert.Equal(stored, info.Properties.Select(p => p.Name).Order());
    }

    [Fact]
    public void Fixture_stage_loads_every_field_under_its_own_name()
    {
        var stage = LoadStage();

        // Checked before the values, so a field that could not be read shows up as its logged
        // error and not just as a wrong value further down.
        Assert.Empty(_log.Errors);
        Assert.Equal(("1.0.6", 3, new Color(1, 0.75f, 0.5f, 1)), (stage._version, stage._stageNumber, stage._stageColor));
        Assert.Equal(new Vector2(0, -220), stage._playerData._startPosition);
        Assert.Equal([0.3f, 0.5f], stage._playerData._playerStateData.Select(s => s._animationTime));
        Assert.True(stage._playerData._playerStateData[1]._isAnimate);
        Assert.Equal((1440, 1280), (stage._backGround!.Width, stage._backGround.Height));
        Assert.Null(stage._stageSelectImage);
        var key = Assert.Single(stage._stageItems);
        Assert.Equal(("Key", false, 80, 40), (key._name, key._disposable, key._sprite!.Width, key._sprite.Height));

        Assert.Equal(["Door", "Shelf"], stage._stageObjects.Select(o => o._name));
        var door = stage._stageObjects[0];
        Assert.Equal((2, new Vector2(-180, 40), new Vector2(120, 200)), (door._layer, door._position, door._scale));
        // Reverse and draw are the opposite of the record's defaults (false and true, as the shelf
        // shows), so a key that was skipped would be noticed.
        Assert.Equal((true, true, false), (door._isSpawn, door._isReverse, door._isDraw));
        Assert.Equal(2, door.StageObjectEventResource.Count);
        Assert.Equal("Sprites/fixture/door", door.FirstStateSprite()!.Path);
        var lists = door.StageObjectEventResource[0].EventResources;
        Assert.False(door.StageObjectEventResource[0].isLooping);
        Assert.Equal(
            [ZanvoEventTrigger.タップ, ZanvoEventTrigger.ドラッグ, ZanvoEventTrigger.なし, ZanvoEventTrigger.なし],
            lists.Select(l => l.Trigger));
        Assert.Equal([ZanvoEvent.アイテム取得, ZanvoEvent.イベント遅延], lists[0].Events.Select(e => e.Event));
        Assert.Equal([ZanvoEvent.ステート変更, ZanvoEvent.アイテム分岐], lists[1].Events.Select(e => e.Event));
        Assert.Equal([0, 2, 3], lists[1].Events[1]._intResources);
        Assert.Equal(["", "Key"], lists[1].Events[1]._stringResources);
        Assert.Equal([ZanvoEvent.フェードイン, ZanvoEvent.オブジェクト移動], stage._startEventContainers.Select(e => e.Event));
        // Korean and Japanese texts show that characters outside ASCII survive the reading.
        Assert.Equal("문을 여세요", stage._hintTexts[4]);
        Assert.Equal("鍵をドアへ", stage._answerTexts[0]);
    }

    [Fact]
    public void References_to_one_sprite_path_are_one_sprite()
    {
        var stage = LoadStage();

        var itemSprite = stage._stageItems[0]._sprite;
        Assert.NotNull(itemSprite);
        Assert.Same(itemSprite, stage._stageObjects[0].StageObjectEventResource[0].EventResources[1].TriggerSprite);
        Assert.Same(itemSprite, stage._playerData._playerStateData[1]._triggerSprite);
        Assert.Same(itemSprite, stage._playerData._playerStateData[1]._playerSprites[0]);
        // Asking for the sprite directly gives the same instance as reading it inside a stage, so
        // both go through one cache.
        Assert.Same(itemSprite, _loader.Load<Sprite>("Sprites/fixture/key"));
    }

    [Fact]
    public void Keys_left_out_keep_the_record_defaults()
    {
        var stage = LoadStage();

        var shelf = stage._stageObjects[1];
        Assert.Equal((0, Vector2.Zero, new Vector2(100, 100)), (shelf._layer, shelf._position, shelf._scale));
        Assert.Equal((true, false, true), (shelf._isSpawn, shelf._isReverse, shelf._isDraw));
        var state = Assert.Single(shelf.StageObjectEventResource);
        // The default is one state holding one null sprite, not an empty list, so code that walks
        // the sprites of an object meets a null here.
        Assert.Null(Assert.Single(state._sprites));
        Assert.Empty(state.EventResources);
        var doorSecondState = stage._stageObjects[0].StageObjectEventResource[1];
        Assert.Equal((false, 0f, true), (doorSecondState._isAnimate, doorSecondState.animationTime, doorSecondState.isLooping));
        var get = stage._stageObjects[0].StageObjectEventResource[0].EventResources[0].Events[0];
        // Operand lists default to null, unlike the record lists above, which default to empty or
        // to one state.
        Assert.Null(get._intResources);
        Assert.Null(get._floatResources);
        Assert.Null(get._vectorResources);
        Assert.Null(get._spriteResources);
        Assert.Null(get._clipResources);
    }

    /// <summary>
    /// Each row is a whole stage file and the start of the error it must cause. Indexes count
    /// places in the file: in the last row the misspelt key is reported at [1] although the entry
    /// before it is null.
    /// </summary>
    [Theory]
    [InlineData("{\"_stageItems\": null}", "$._stageItems: is null")]
    [InlineData("{\"_startEventContainers\": [null, {\"_event\": 13}]}", "$._startEventContainers[0]: null in a list of EventResourceContainer")]
    [InlineData("{\"_stageObjects\": [{\"_stageObjectEventResource\": null}]}", "$._stageObjects[0]._stageObjectEventResource: is null")]
    [InlineData("{\"_stageObjects\": [{\"_stageObjectEventResource\": [{\"_eventResources\": [{\"_events\": null}]}]}]}", "$._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events: is null")]
    [InlineData("{\"_stageObjects\": [null, {\"_isSpwan\": false}]}", "$._stageObjects[1]._isSpwan: unknown key \"_isSpwan\" for a StageObjectData (did you mean \"_isSpawn\"?)")]
    public void A_null_or_misspelt_record_field_is_reported_by_place_and_the_stage_loads_without_it(string json, string named)
    {
        var root = Directory.CreateTempSubdirectory("zanvo-null-lists-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "LevelDatas"));
            File.WriteAllText(Path.Combine(root, "LevelDatas", "broken.json"), json);
            // A log of its own, since errors are expected here and the class's recorder stands for
            // a clean fixture.
            var log = new Log();
            var recorder = new LogRecorder(log);

            var stage = new ResourceLoader(root, log).Load<LevelData>("LevelDatas/broken");

            Assert.NotNull(stage);
            Assert.Contains(recorder.Errors, e => e.StartsWith("LevelDatas/broken.json: " + named, StringComparison.Ordinal) && e.EndsWith("(line 1)", StringComparison.Ordinal));
            // Every list the game walks holds records, never null.
            Assert.NotNull(stage._stageItems);
            Assert.All(stage._startEventContainers, Assert.NotNull);
            // Assert.All passes on an empty list, so rows without stage objects need no special
            // case.
            Assert.All(stage._stageObjects, o => Assert.All(o.StageObjectEventResource, s => Assert.All(s.EventResources, l => Assert.NotNull(l.Events))));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Null means the key was absent and an empty list means it was there with nothing in it. Each
    /// route has to carry that difference over, so a copy may not turn null into a new list or the
    /// reverse.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Absent_and_empty_operand_lists_stay_apart(string route)
    {
        var loaded = LoadStage();

        var stage = Through(route, loaded);

        var fade = stage._startEventContainers[0];
        Assert.NotNull(fade._intResources);
        Assert.Empty(fade._intResources);
        Assert.Equal([1f], fade._floatResources);
        Assert.Null(fade._stringResources);
        Assert.Null(fade._vectorResources);
        Assert.Null(fade._spriteResources);
        Assert.Null(fade._clipResources);

        var move = stage._startEventContainers[1];
        Assert.Null(move._intResources);
        Assert.Equal([new Vector2(180, 40)], move._vectorResources);
        Assert.NotNull(move._spriteResources);
        Assert.Empty(move._spriteResources);
        // A null inside a clip list is kept as an entry, whereas a null in a list of records is
        // reported and dropped.
        Assert.Null(Assert.Single(move._clipResources!));

        var branch = stage._stageObjects[0].StageObjectEventResource[0].EventResources[1].Events[1];
        Assert.Null(branch._floatResources);
        Assert.Null(branch._vectorResources);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Copies_of_a_loaded_stage_share_its_sprites_and_nothing_else(string route)
    {
        var loaded = LoadStage();

        var stage = Through(route, loaded);
        // This route returns the loaded stage itself, so the changes below would alter the very
        // object they are compared with.
        if (route == "load")
        {
            Assert.Same(loaded, stage);
            return;
        }
        // The three changes hit a plain field, a list's length and an element deep inside a state.
        // A copy that shared any of these levels would show it in the loaded stage: its layer must
        // still be 2, not 9.
        stage._stageObjects[0]._layer = 9;
        stage._startEventContainers[0]._intResources!.Add(1);
        stage._stageObjects[0].StageObjectEventResource[0].EventResources[1].Events[0]._stringResources![0] = "Shelf";

        Assert.Same(loaded._backGround, stage._backGround);
        Assert.Same(loaded._stageItems[0]._sprite, stage._stageItems[0]._sprite);
        Assert.Same(loaded._stageObjects[0].FirstStateSprite(), stage._stageObjects[0].FirstStateSprite());
        Assert.Same(
            loaded._stageObjects[0].StageObjectEventResource[0].EventResources[1].TriggerSprite,
            stage._stageObjects[0].StageObjectEventResource[0].EventResources[1].TriggerSprite);
        Assert.Equal(2, loaded._stageObjects[0]._layer);
        Assert.Empty(loaded._startEventContainers[0]._intResources!);
        Assert.Equal("Door", loaded._stageObjects[0].StageObjectEventResource[0].EventResources[1].Events[0]._stringResources![0]);
        // The loader still hands out the first instance, so making a copy has not replaced it.
        Assert.Same(loaded, _loader.Load<LevelData>(_stagePath));
    }

    /// <summary>
    /// Key order matters here, as the expected arrays are compared in sequence: moving a field in a
    /// record changes the written file and fails this test.
    /// </summary>
    [Fact]
    public void Records_are_written_by_their_field_names_in_field_order()
    {
        var step = new EventResourceContainer(ZanvoEvent.オブジェクト移動);
        var obj = new StageObjectData("Door");
        var list = new EventResources { Trigger = ZanvoEventTrigger.ドラッグ };

        Assert.Equal(
            ["_event", "_intResources", "_floatResources", "_stringResources", "_vectorResources", "_spriteResources", "_clipResources"],
            WrittenKeys(step));
        Assert.Equal(
            ["_name", "_layer", "_position", "_scale", "_isSpawn", "_isReverse", "_isDraw", "_stageObjectEventResource"],
            WrittenKeys(obj));
        Assert.Equal(["_sprites", "_isAnimate", "animationTime", "isLooping", "_eventResources"], WrittenKeys(obj.StageObjectEventResource[0]));
        Assert.Equal(["_trigger", "_triggerSprite", "_events"], WrittenKeys(list));
        // Triggers are stored as numbers, so renaming an enum member leaves files readable, while
        // renumbering one changes what they mean.
        Assert.Contains("\"_trigger\":2", JsonSerializer.Serialize(list, _loader.JsonOptions), StringComparison.Ordinal);
        Assert.Equal(
            ["_version", "_stageNumber", "_stageColor", "_playerData", "_backGround", "_stageSelectImage", "_stageItems", "_stageObjects", "_startEventContainers", "_hintTexts", "_answerTexts"],
            WrittenKeys(new LevelData()));
    }

    private LevelData LoadStage()
    {
        var stage = _loader.Load<LevelData>(_stagePath);
        Assert.NotNull(stage);
        return stage;
    }

    private LevelData Through(string route, LevelData loaded)
    {
        switch (route)
        {
            case "load":
                return loaded;
            case "copy":
                return new LevelData(loaded);
            case "copy value":
                // The target starts with a step of its own, so CopyValue has to replace the list
                // and not add to it: the checks expect the loaded stage's fade at index 0.
                var target = new LevelData { _startEventContainers = [new EventResourceContainer(ZanvoEvent.画面固定)] };
                target.CopyValue(loaded);
                return target;
            default:
                var copy = _loader.Instantiate(loaded);
                // Without this, an Instantiate that returned its argument would pass the checks
                // that only read values.
                Assert.NotSame(loaded, copy);
                return copy!;
        }
    }

    private string[] WrittenKeys<T>(T record)
    {
        // Writes with the loader's own options and parses the text again. EnumerateObject keeps
        // document order, so the array shows the keys as they were written.
        using var document = JsonDocument.Parse(JsonSerializer.Serialize(record, _loader.JsonOptions));
        return [.. document.RootElement.EnumerateObject().Select(p => p.Name)];
    }
}
