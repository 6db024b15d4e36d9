/*
 * Covers the event step, a record whose kind decides which operand lists it starts with. One table
 * lists the starting operands per kind, and further tests check that copies keep contents and
 * absent lists, own their lists and share their assets. The remaining tests pin the enum itself:
 * which kinds are branches, and the name behind each number. Kinds travel through the test data as
 * plain integers, so values outside the enum can be tried as well.
 */
using System.Numerics;
using Zanvo.Platform.Assets;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

public class EventStepTests
{
    // Kind, then the starting lists: ints, floats, strings, vectors as x/y pairs, and the number
    // of empty sprite and clip slots. Null means the list is absent.
    public static TheoryData<int, int[]?, float[]?, string[]?, float[]?, int?, int?> StartingOperands => new()
    {
        { 0, null, null, [""], null, null, null },
        { 1, [0], [1f], [""], [0f, 0f], null, null },
        { 2, null, null, [""], null, null, null },
        { 3, null, null, [""], null, null, null },
        { 4, null, null, ["", "", ""], null, null, null },
        { 5, null, null, [""], null, null, null },
        { 6, null, null, null, null, 1, null },
        { 7, null, null, null, null, 1, null },
        { 8, null, [1f], null, null, null, null },
        { 9, [0], null, [""], null, null, null },
        { 10, null, null, null, null, null, 1 },
        { 11, null, [1f], null, null, null, null },
        { 12, null, [1f], null, null, null, null },
        { 13, null, null, null, null, null, null },
        { 14, null, null, null, null, null, null },
        { 15, [0], null, [""], null, null, null },
        { 16, null, null, [""], null, null, null },
        { 17, null, [0f, 0f], [""], null, null, null },
        { 18, null, null, [""], null, null, null },
        { 19, [0, 0, 0], null, ["", ""], null, null, null },
        { 20, [0, 0, 0], null, ["", ""], null, null, null },
        { 21, [0, 0, 0, 0], null, ["", ""], null, null, null },
        { 22, [0, 0, 0, 0], null, [""], null, null, null },
        { 23, [0], null, null, null, null, null },
        { 24, null, null, null, null, null, null },
        { 25, null, null, [""], null, null, null },
        { 26, [0, 0], null, [""], null, null, null },
        { 27, null, null, null, null, null, null },
        { -1, null, null, null, null, null, null },
        { 99, null, null, null, null, null, null },
    };

    /// <summary>
    /// The second argument of Range is a count, so this gives 0 to 27 and includes the closing MAX
    /// member.
    /// </summary>
    public static TheoryData<int> AllValues => [.. Enumerable.Range(0, 28)];

    /// <summary>
    /// Kind 1, for example, must start with the integers [0], the floats [1], one empty string and
    /// one zero vector, and with no sprite or clip list. The rows -1 and 99 are not defined in the
    /// enum: the constructor accepts them and leaves every list absent.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartingOperands))]
    public void New_step_starts_with_the_lists_of_its_kind(
        int kind, int[]? ints, float[]? floats, string[]? strings, float[]? vectors, int? spriteSlots, int? clipSlots)
    {
        var step = new EventResourceContainer((ZanvoEvent)kind);

        Assert.Equal((ZanvoEvent)kind, step.Event);
        Assert.Equal(ints, step._intResources);
        Assert.Equal(floats, step._floatResources);
        Assert.Equal(strings, step._stringResources);
        // The table stores a vector as two floats, so the step's vectors are flattened to match:
        // one zero vector becomes [0, 0]. An absent list stays null through the conditional access
        // and matches a null in the table.
        Assert.Equal(vectors, step._vectorResources?.SelectMany(v => new[] { v.X, v.Y }));
        // An absent list gives a null count, which keeps it distinct from a list with no slots.
        Assert.Equal(spriteSlots, step._spriteResources?.Count);
        Assert.Equal(clipSlots, step._clipResources?.Count);
        // Slots exist but hold no asset yet. The empty fallback lets kinds without the list pass.
        Assert.All(step._spriteResources ?? [], Assert.Null);
        Assert.All(step._clipResources ?? [], Assert.Null);
    }

    [Theory]
    [MemberData(nameof(AllValues))]
    public void Copy_of_a_new_step_has_the_same_kind_operands_and_absent_lists(int kind)
    {
        var source = new EventResourceContainer((ZanvoEvent)kind);

        var copy = new EventResourceContainer(source);

        Assert.Equal(source.Event, copy.Event);
        AssertSameListContents(source._intResources, copy._intResources);
        AssertSameListContents(source._floatResources, copy._floatResources);
        AssertSameListContents(source._stringResources, copy._stringResources);
        AssertSameListContents(source._vectorResources, copy._vectorResources);
        AssertSameListContents(source._spriteResources, copy._spriteResources);
        AssertSameListContents(source._clipResources, copy._clipResources);
    }

    /// <summary>
    /// Absent and empty are different states, and a copy must not turn one into the other. This
    /// kind starts without any list, so only the two assigned here exist.
    /// </summary>
    [Fact]
    public void Copy_keeps_an_empty_list_empty_and_an_absent_list_absent()
    {
        var source = new EventResourceContainer(ZanvoEvent.主人公非表示)
        {
            _intResources = [],
            _spriteResources = [],
        };

        var copy = new EventResourceContainer(source);

        Assert.NotNull(copy._intResources);
        Assert.Empty(copy._intResources);
        Assert.NotNull(copy._spriteResources);
        Assert.Empty(copy._spriteResources);
        Assert.Null(copy._floatResources);
        Assert.Null(copy._stringResources);
        Assert.Null(copy._vectorResources);
        Assert.Null(copy._clipResources);
    }

    [Fact]
    public void Copy_owns_its_lists_and_shares_its_assets()
    {
        var sprite = new Sprite("Sprites/clear", 10, 10);
        var clip = new AudioClip("Sounds/chime", 0.5f);
        var source = new EventResourceContainer(ZanvoEvent.オブジェクト移動)
        {
            _intResources = [4],
            _floatResources = [0.25f],
            _stringResources = ["Door"],
            _vectorResources = [new Vector2(3, -7)],
            _spriteResources = [sprite],
            _clipResources = [clip],
        };

        var copy = new EventResourceContainer(source);
        // Lists are changed both by adding and by replacing an element, because a shared list
        // would show either change in the source.
        copy._intResources!.Add(5);
        copy._floatResources!.Add(2f);
        copy._stringResources!.Add("Shelf");
        copy._stringResources[0] = "Window";
        copy._vectorResources![0] = Vector2.One;
        copy._spriteResources!.Add(null);
        copy._clipResources!.Add(null);
        copy.Event = ZanvoEvent.画面固定;

        Assert.Equal([4], source._intResources);
        Assert.Equal([0.25f], source._floatResources);
        Assert.Equal(["Door"], source._stringResources);
        Assert.Equal([new Vector2(3, -7)], source._vectorResources);
        Assert.Single(source._spriteResources);
        Assert.Single(source._clipResources);
        Assert.Equal(ZanvoEvent.オブジェクト移動, source.Event);
        // The list is new but its first entry is still the source's sprite: assets are passed on
        // by reference.
        Assert.Same(sprite, copy._spriteResources[0]);
        Assert.Same(clip, copy._clipResources[0]);
    }

    /// <summary>
    /// The condition kinds are the values 19 to 22. Enum.GetValues returns the members in ascending
    /// order, so the expected array has to follow that order. Undefined values must answer false
    /// and not throw.
    /// </summary>
    [Fact]
    public void Branch_steps_are_exactly_the_four_condition_kinds()
    {
        var branches = Enum.GetValues<ZanvoEvent>().Where(kind => kind.IsBranch());

        Assert.Equal([ZanvoEvent.アイテム分岐, ZanvoEvent.オブジェクト分岐, ZanvoEvent.ステート分岐, ZanvoEvent.プレイヤー分岐], branches);
        Assert.False(((ZanvoEvent)(-1)).IsBranch());
        Assert.False(((ZanvoEvent)99).IsBranch());
    }

    /// <summary>
    /// The position in the array is the numeric value, so index 9 must be ステート変更. Inserting or
    /// reordering a member shifts the numbers behind it and fails here, as does renaming one. A new
    /// kind therefore needs its place in this list and in the starting operands.
    /// </summary>
    [Fact]
    public void Kind_and_trigger_names_are_the_names_content_relies_on()
    {
        Assert.Equal(
            [
                "オブジェクト生成", "オブジェクト移動", "オブジェクト削除", "アイテム取得", "アイテム合成", "アイテム削除",
                "ゲームクリア", "ゲームオーバー", "イベント遅延", "ステート変更", "音再生", "フェードイン", "フェードアウト",
                "主人公非表示", "主人公表示", "レイヤ変更", "オブジェクト反転", "オブジェクト回転", "ステージ変更",
                "アイテム分岐", "オブジェクト分岐", "ステート分岐", "プレイヤー分岐", "主人公ステート変更", "画面固定",
                "レイキャストオフ", "別フロー呼び出し", "MAX",
            ],
            Enumerable.Range(0, 28).Select(value => Enum.GetName((ZanvoEvent)value)));
        Assert.Equal(["なし", "タップ", "ドラッグ", "画面遷移"], Enumerable.Range(0, 4).Select(value => Enum.GetName((ZanvoEventTrigger)value)));
    }

    private static void AssertSameListContents<T>(List<T>? source, List<T>? copy)
    {
        // An absent source list requires an absent copy. Returning here also avoids NotSame, which
        // would fail on two nulls.
        if (source is null)
        {
            Assert.Null(copy);
            return;
        }
        Assert.NotNull(copy);
        Assert.NotSame(source, copy);
        Assert.Equal(source, copy);
    }
}
