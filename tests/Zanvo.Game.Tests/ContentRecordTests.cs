/*
 * Checks what the content records of a stage start with and how deep their copies go. The tests
 * build a record, copy it by constructor or through CopyValue, then change one side or compare
 * both. RichStage supplies a filled-in source, and AssertCopiedStage and AssertCopiedSteps hold
 * the shared rule: lists and steps must be new instances with equal contents, while sprites stay
 * the same instance. Protagonist states are the exception, since a stage copy shares them with its
 * source. xUnit creates a new instance of the class for each test, so the sprite fields are never
 * carried from one test to the next.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

public class ContentRecordTests
{
    /// <summary>
    /// A new stage fills both its hint and its answer list with these codes, one per slot. The
    /// comparison is by position, so reordering the slots fails the tests as much as renaming one.
    /// </summary>
    private static readonly string[] _languageSlots = ["jp", "us", "zh-cn", "zh-tw", "ko"];

    /// <summary>
    /// The tests tell these sprites apart by reference, which is how they show that a copy points
    /// at the same asset and not at a look-alike.
    /// </summary>
    private readonly Sprite _background = new("Sprites/bg", 1440, 1280);
    private readonly Sprite _select = new("Sprites/select", 200, 200);
    private readonly Sprite _key = new("Sprites/key", 40, 40);
    private readonly Sprite _door = new("Sprites/door", 80, 120);

    [Fact]
    public void New_stage_holds_the_authoring_defaults()
    {
        var stage = new LevelData();

        Assert.Equal("1.0.6", stage._version);
        Assert.Equal(0, stage._stageNumber);
        Assert.Equal(new Color(1, 1, 1, 1), stage._stageColor);
        Assert.Equal(new Vector2(0, -220), stage._playerData._startPosition);
        // Assert.Single checks that there is exactly one element and returns it, so the following
        // lines can look inside that state.
        var state = Assert.Single(stage._playerData._playerStateData);
        // The frame list starts with one null slot and is not empty, so code may assign to index 0
        // of a new state.
        Assert.Null(Assert.Single(state._playerSprites));
        Assert.Equal(0.3f, state._animationTime);
        Assert.False(state._isAnimate);
        Assert.Null(state._triggerSprite);
        Assert.Null(stage._backGround);
        Assert.Null(stage._stageSelectImage);
        Assert.Empty(stage._stageItems);
        Assert.Empty(stage._stageObjects);
        Assert.Empty(stage._startEventContainers);
        Assert.Equal(_languageSlots, stage._hintTexts);
        Assert.Equal(_languageSlots, stage._answerTexts);
        // The editor version is a separate constant from the version written into a stage: 1.0.5
        // here against 1.0.6 above. Changing one does not change the other.
        Assert.Equal("1.0.5", EditorVersion.version);
    }

    [Fact]
    public void New_records_share_no_lists_or_states()
    {
        var first = new LevelData();
        var second = new LevelData();

        // Each edit reaches a different level of the first record: a text slot, the length of a
        // list, a field of a nested state and a slot of its frame list. A default object held in a
        // static field would let one of them show up in the second record.
        first._hintTexts[0] = "ヒント";
        first._answerTexts.Add("extra");
        first._playerData._playerStateData[0]._animationTime = 1;
        first._playerData._playerStateData[0]._playerSprites[0] = _key;

        Assert.Equal(_languageSlots, second._hintTexts);
        Assert.Equal(_languageSlots, second._answerTexts);
        // Both lists start with equal contents, so only a reference check can show that one list
        // does not serve as both.
        Assert.NotSame(first._hintTexts, first._answerTexts);
        Assert.Equal(0.3f, second._playerData._playerStateData[0]._animationTime);
        Assert.Null(second._playerData._playerStateData[0]._playerSprites[0]);
    }

    [Fact]
    public void New_object_item_state_and_list_hold_their_defaults()
    {
        var obj = new StageObjectData();
        var item = new StageItemData();
        var list = new EventResources();
        var drag = new DragEventResources();

        // Comparing tuples checks several fields in one assertion, and a failure prints all of
        // them together.
        Assert.Equal(("Object", 0, Vector2.Zero, new Vector2(100, 100)), (obj._name, obj._layer, obj._position, obj._scale));
        Assert.Equal((true, false, true), (obj._isSpawn, obj._isReverse, obj._isDraw));
        var state = Assert.Single(obj.StageObjectEventResource);
        Assert.Null(Assert.Single(state._sprites));
        // The only frame is null, and the lookup passes that null on instead of throwing.
        Assert.Null(obj.FirstStateSprite());
        Assert.Equal((false, 0f, true), (state._isAnimate, state.animationTime, state.isLooping));
        Assert.Empty(state.EventResources);
        Assert.Equal((null, "Item", true), (item._sprite, item._name, item._disposable));
        Assert.Equal((ZanvoEventTrigger.なし, null), (list.Trigger, list.TriggerSprite));
        Assert.Empty(list.Events);
        Assert.Equal((ZanvoEventTrigger.なし, null, null), (drag.Trigger, drag.TriggerSprite, drag._triggerItem));
        Assert.Empty(drag.Events);
    }

    /// <summary>
    /// The name constructors must set up the same nested defaults as the parameterless ones. An
    /// object without its first state, for example, would break code that reads state zero.
    /// </summary>
    [Fact]
    public void Constructors_with_a_name_keep_the_other_defaults()
    {
        var obj = new StageObjectData("Door");
        var item = new StageItemData("Key");

        Assert.Equal("Door", obj._name);
        Assert.Single(obj.StageObjectEventResource);
        Assert.Equal(new Vector2(100, 100), obj._scale);
        Assert.True(obj._isSpawn);
        Assert.Equal("Key", item._name);
        Assert.True(item._disposable);
    }

    [Fact]
    public void First_state_sprite_is_frame_zero_of_state_zero()
    {
        var obj = new StageObjectData("Door");
        // Every wrong index leads to _key: frame one of state zero holds it, and so does frame
        // zero of state one. Only frame zero of state zero gives _door.
        obj.StageObjectEventResource[0]._sprites = [_door, _key];
        obj.StageObjectEventResource.Add(new StageObjectEventResources { _sprites = [_key] });

        Assert.Same(_door, obj.FirstStateSprite());
    }

    [Fact]
    public void Stage_copy_takes_over_every_field()
    {
        var source = RichStage();

        var copy = new LevelData(source);

        AssertCopiedStage(source, copy);
    }

    [Fact]
    public void Changing_an_object_of_a_stage_copy_leaves_the_source_alone()
    {
        var source = RichStage();

        var copy = new LevelData(source);
        // The edits go through the copy at increasing depth. The string change passes through
        // object, state, event list and step, so a single level copied by reference would turn
        // "Door" into "Shelf" in the source too.
        copy._stageObjects[0]._layer = 7;
        copy._stageObjects[0].StageObjectEventResource[0].EventResources[0].Events[0]._stringResources![0] = "Shelf";
        copy._stageItems[0]._name = "Coin";
        copy._startEventContainers[0]._floatResources![0] = 9;
        copy._hintTexts[1] = "hint";

        Assert.Equal(2, source._stageObjects[0]._layer);
        Assert.Equal("Door", source._stageObjects[0].StageObjectEventResource[0].EventResources[0].Events[0]._stringResources![0]);
        Assert.Equal("Key", source._stageItems[0]._name);
        Assert.Equal(0.5f, source._startEventContainers[0]._floatResources![0]);
        Assert.Equal("us", source._hintTexts[1]);
        // Images are assets, not stage data, so the copy keeps the reference.
        Assert.Same(source._backGround, copy._backGround);
        Assert.Same(source._stageSelectImage, copy._stageSelectImage);
    }

    /// <summary>
    /// The copy gets its own PlayerData and its own list, but the list holds the source's state
    /// instances. Setting 0.9 through the copy therefore shows in the source, while the third state
    /// added to the copy leaves the source with two. Anyone editing a copied stage has to expect
    /// this sharing.
    /// </summary>
    [Fact]
    public void Stage_copy_shares_the_protagonist_states_but_not_their_list()
    {
        var source = RichStage();

        var copy = new LevelData(source);
        copy._playerData._playerStateData[0]._animationTime = 0.9f;
        copy._playerData._playerStateData.Add(new PlayerStateData());
        // The position is a value type held by the copied PlayerData, so this assignment stays
        // with the copy.
        copy._playerData._startPosition = Vector2.Zero;

        Assert.NotSame(source._playerData, copy._playerData);
        Assert.Equal(0.9f, source._playerData._playerStateData[0]._animationTime);
        Assert.Equal(2, source._playerData._playerStateData.Count);
        Assert.Equal(new Vector2(10, -200), source._playerData._startPosition);
        Assert.Same(source._playerData._playerStateData[1], copy._playerData._playerStateData[1]);
    }

    /// <summary>
    /// A new object already has one default state. A copy that added the source's three states to
    /// it would end up with four, hence the exact count of three.
    /// </summary>
    [Fact]
    public void Object_copy_has_exactly_the_source_states_each_copied()
    {
        var source = new StageObjectData("Door")
        {
            _layer = 3,
            _position = new Vector2(-40, 15),
            _scale = new Vector2(60, 90),
            _isSpawn = false,
            _isReverse = true,
            _isDraw = false,
            StageObjectEventResource =
            [
                new StageObjectEventResources { _sprites = [_door], _isAnimate = true, animationTime = 0.2f, isLooping = false },
                new StageObjectEventResources { _sprites = [_key, _door] },
                new StageObjectEventResources(),
            ],
        };

        var copy = new StageObjectData(source);

        Assert.Equal(3, copy.StageObjectEventResource.Count);
        Assert.Equal(("Door", 3, new Vector2(-40, 15), new Vector2(60, 90)), (copy._name, copy._layer, copy._position, copy._scale));
        Assert.Equal((false, true, false), (copy._isSpawn, copy._isReverse, copy._isDraw));
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (source.StageObjectEventResource[i], copy.StageObjectEventResource[i]);
            Assert.NotSame(from, to);
            // The frame list needs its own check, because a new state could still hold the list of
            // the old one.
            Assert.NotSame(from._sprites, to._sprites);
            Assert.Equal(from._sprites, to._sprites);
            Assert.Equal((from._isAnimate, from.animationTime, from.isLooping), (to._isAnimate, to.animationTime, to.isLooping));
        }
        Assert.Same(_door, copy.FirstStateSprite());
    }

    [Fact]
    public void Copy_value_replaces_every_list_of_the_target()
    {
        // The target starts with more items than the source and with different contents everywhere
        // else, so leftovers become visible. The source brings two items: appending them to the
        // three old ones would give five, and overwriting by index would leave "Old3" at the end.
        var target = new LevelData
        {
            _stageItems = [new StageItemData("Old1"), new StageItemData("Old2"), new StageItemData("Old3")],
            _stageObjects = [new StageObjectData("OldObject")],
            _startEventContainers = [new EventResourceContainer(ZanvoEvent.画面固定)],
            _hintTexts = ["old"],
            _backGround = _door,
        };
        var source = RichStage();
        source._stageItems.Add(new StageItemData("Coin"));

        target.CopyValue(source);

        Assert.Equal(["Key", "Coin"], target._stageItems.Select(item => item._name));
        Assert.NotSame(source._stageItems, target._stageItems);
        // This also confirms that the old background, _door, gave way to the one of the source.
        AssertCopiedStage(source, target);
    }

    /// <summary>
    /// Source and target are the same object here. Clearing a target list before reading the source
    /// list would empty both, so the new contents must be built before the old ones are dropped.
    /// </summary>
    [Fact]
    public void Copy_value_onto_itself_keeps_the_contents()
    {
        var stage = RichStage();

        stage.CopyValue(stage);

        Assert.Equal(["Key"], stage._stageItems.Select(item => item._name));
        Assert.Equal(["Door"], stage._stageObjects.Select(obj => obj._name));
        Assert.Single(stage._startEventContainers);
        Assert.Equal(_languageSlots, stage._hintTexts);
    }

    /// <summary>
    /// A state copies each of its event lists as the base type. The drag list comes out with its
    /// trigger, trigger sprite and steps, but as a plain EventResources it has no place for
    /// _triggerItem.
    /// </summary>
    [Fact]
    public void Drop_list_of_the_subtype_is_copied_as_a_plain_list_by_the_state_copy()
    {
        var drop = new DragEventResources
        {
            Trigger = ZanvoEventTrigger.ドラッグ,
            TriggerSprite = _key,
            _triggerItem = _door,
            Events = [Step(ZanvoEvent.アイテム削除, "Key"), Step(ZanvoEvent.オブジェクト削除, "Door")],
        };
        var state = new StageObjectEventResources { EventResources = [new EventResources { Trigger = ZanvoEventTrigger.タップ }, drop] };

        var copy = new StageObjectEventResources(state);

        var copied = copy.EventResources[1];
        // Without exactMatch a DragEventResources would pass as well, since it derives from the
        // expected type.
        Assert.IsType<EventResources>(copied, exactMatch: true);
        Assert.Equal(ZanvoEventTrigger.ドラッグ, copied.Trigger);
        Assert.Same(_key, copied.TriggerSprite);
        AssertCopiedSteps(drop.Events, copied.Events);
        Assert.Equal(ZanvoEventTrigger.タップ, copy.EventResources[0].Trigger);
    }

    /// <summary>
    /// This is the counterpart of the state copy: the subtype's own constructor keeps _triggerItem
    /// and copies the steps, but leaves Trigger and TriggerSprite at their defaults. A caller that
    /// needs those two on the copy has to set them itself.
    /// </summary>
    [Fact]
    public void Subtype_copy_takes_the_item_and_steps_but_not_the_trigger()
    {
        var source = new DragEventResources
        {
            Trigger = ZanvoEventTrigger.ドラッグ,
            TriggerSprite = _key,
            _triggerItem = _door,
            Events = [Step(ZanvoEvent.アイテム取得, "Key")],
        };

        var copy = new DragEventResources(source);

        Assert.Equal(ZanvoEventTrigger.なし, copy.Trigger);
        Assert.Null(copy.TriggerSprite);
        Assert.Same(_door, copy._triggerItem);
        AssertCopiedSteps(source.Events, copy.Events);
    }

    [Fact]
    public void Single_protagonist_state_copy_owns_its_frames_and_shares_its_sprites()
    {
        var source = new PlayerStateData { _playerSprites = [_key, _door], _animationTime = 0.1f, _isAnimate = true, _triggerSprite = _key };

        var copy = new PlayerStateData(source);
        // Adding a frame to the copy must leave the source at two frames, which shows that the
        // list is its own.
        copy._playerSprites.Add(null);

        Assert.Equal(2, source._playerSprites.Count);
        Assert.Same(_key, copy._playerSprites[0]);
        Assert.Equal((0.1f, true), (copy._animationTime, copy._isAnimate));
        Assert.Same(_key, copy._triggerSprite);
    }

    /// <summary>
    /// The number in a label is ten minus the enum value: value 0 is layer 10 and value 9 is layer
    /// 1. The digits are written as escapes because full-width and ASCII digits are easily
    /// confused, and the names must match exactly. Enum.GetName returns null for an undefined
    /// value, so a missing member fails too.
    /// </summary>
    [Fact]
    public void Layer_labels_use_full_width_digits_from_front_to_back()
    {
        Assert.Equal(
            ["レイヤー\uFF11\uFF10", "レイヤー\uFF19", "レイヤー\uFF18", "レイヤー\uFF17", "レイヤー\uFF16", "レイヤー\uFF15", "レイヤー\uFF14", "レイヤー\uFF13", "レイヤー\uFF12", "レイヤー\uFF11"],
            Enumerable.Range(0, 10).Select(value => Enum.GetName((LayerNumber)value)));
    }

    /// <summary>
    /// Builds a new stage on each call, so a test may change its source freely; only the sprites
    /// are shared between calls. The hint and answer texts keep their defaults, which is why tests
    /// can expect "us" in slot one.
    /// </summary>
    private LevelData RichStage()
    {
        var tapList = new EventResources
        {
            Trigger = ZanvoEventTrigger.タップ,
            Events = [Step(ZanvoEvent.ステート変更, "Door")],
        };
        var door = new StageObjectData("Door") { _layer = 2 };
        // The frames and event lists go into the default state that the constructor made, so the
        // door keeps exactly one state.
        door.StageObjectEventResource[0]._sprites = [_door];
        door.StageObjectEventResource[0].EventResources = [tapList];
        return new LevelData
        {
            _version = "1.0.4",
            _stageNumber = 12,
            _stageColor = new Color(0.5f, 0.25f, 1, 0.75f),
            _playerData = new PlayerData
            {
                _startPosition = new Vector2(10, -200),
                _playerStateData = [new PlayerStateData(), new PlayerStateData { _triggerSprite = _key }],
            },
            _backGround = _background,
            _stageSelectImage = _select,
            _stageItems = [new StageItemData("Key") { _sprite = _key, _disposable = false }],
            _stageObjects = [door],
            _startEventContainers = [new EventResourceContainer(ZanvoEvent.フェードイン) { _floatResources = [0.5f] }],
        };
    }

    /// <summary>
    /// Creates a step and puts the name into its first string slot. This works only for kinds whose
    /// new step starts with a string list: the item removal starts with one empty string and
    /// becomes ["Key"], whereas a kind without strings would throw here.
    /// </summary>
    private static EventResourceContainer Step(ZanvoEvent kind, string name)
    {
        var step = new EventResourceContainer(kind);
        step._stringResources![0] = name;
        return step;
    }

    /// <summary>
    /// Compares a whole stage with its copy. Every object passed in needs at least one state with
    /// at least one event list, because index zero of both is read below; an object without them
    /// makes the helper throw.
    /// </summary>
    private static void AssertCopiedStage(LevelData source, LevelData copy)
    {
        Assert.Equal((source._version, source._stageNumber, source._stageColor), (copy._version, copy._stageNumber, copy._stageColor));
        Assert.Same(source._backGround, copy._backGround);
        Assert.Same(source._stageSelectImage, copy._stageSelectImage);
        Assert.NotSame(source._playerData, copy._playerData);
        Assert.NotSame(source._playerData._playerStateData, copy._playerData._playerStateData);
        Assert.Equal(source._playerData._playerStateData, copy._playerData._playerStateData);
        Assert.Equal(source._playerData._startPosition, copy._playerData._startPosition);

        // The counts are compared first because Zip stops at the shorter sequence and would pass
        // over missing or surplus entries.
        Assert.Equal(source._stageItems.Count, copy._stageItems.Count);
        foreach (var (from, to) in source._stageItems.Zip(copy._stageItems))
        {
            Assert.NotSame(from, to);
            Assert.Same(from._sprite, to._sprite);
            Assert.Equal((from._name, from._disposable), (to._name, to._disposable));
        }

        Assert.NotSame(source._stageObjects, copy._stageObjects);
        Assert.Equal(source._stageObjects.Count, copy._stageObjects.Count);
        foreach (var (from, to) in source._stageObjects.Zip(copy._stageObjects))
        {
            Assert.NotSame(from, to);
            Assert.Equal((from._name, from._layer), (to._name, to._layer));
            Assert.Same(from.FirstStateSprite(), to.FirstStateSprite());
            var (fromList, toList) = (from.StageObjectEventResource[0].EventResources[0], to.StageObjectEventResource[0].EventResources[0]);
            Assert.NotSame(fromList, toList);
            Assert.Equal(fromList.Trigger, toList.Trigger);
            AssertCopiedSteps(fromList.Events, toList.Events);
        }

        AssertCopiedSteps(source._startEventContainers, copy._startEventContainers);
        Assert.NotSame(source._hintTexts, copy._hintTexts);
        Assert.NotSame(source._answerTexts, copy._answerTexts);
        Assert.Equal(source._hintTexts, copy._hintTexts);
        Assert.Equal(source._answerTexts, copy._answerTexts);
    }

    /// <summary>
    /// Expects a new list of new steps with equal kinds and equal integer, float and string
    /// operands. An operand list that is absent on one side must be absent on the other, since null
    /// equals only null here.
    /// </summary>
    private static void AssertCopiedSteps(List<EventResourceContainer> source, List<EventResourceContainer> copy)
    {
        Assert.NotSame(source, copy);
        Assert.Equal(source.Count, copy.Count);
        foreach (var (from, to) in source.Zip(copy))
        {
            Assert.NotSame(from, to);
            Assert.Equal(from.Event, to.Event);
            Assert.Equal(from._intResources, to._intResources);
            Assert.Equal(from._floatResources, to._floatResources);
            Assert.Equal(from._stringResources, to._stringResources);
            // Two absent lists are both null, and NotSame would count them as the same reference
            // and fail.
            if (from._stringResources is not null)
            {
                Assert.NotSame(from._stringResources, to._stringResources);
            }
        }
    }
}
