/*
 * Runs event steps in a small headless stage and checks their effect through whole-stage
 * snapshots. The table maps a step kind to a Row, and TableStage builds the stage that carries the
 * row's steps on Trigger. The main theory lets the start events finish, takes a baseline, taps
 * Trigger, checks three short-lived entries at once and compares the full snapshot a second later.
 * A separate fact keeps the table in step with the enum, and another theory passes values outside
 * it straight to Action.
 */
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.EventSteps.StageSnapshot;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>
/// One row per step kind: the step runs from a tap on "Trigger" in a small stage, and the
/// whole stage is compared before and after, so each row states what the kind changes and,
/// by omission, everything it leaves alone.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class StepKindTableTests
{
    /// <summary>
    /// Given to the host as its item sound and expected again in the "sounds" entry of the item
    /// row, so both sides must use this one value.
    /// </summary>
    private const string _itemSound = "Sounds/test/pickup";

    /// <summary>
    /// These assets must stay above the table: static field initialisers run in textual order, and
    /// the rows read paths such as _ring.Path while the table is being built.
    /// </summary>
    private static readonly Sprite _trigger = GameSceneHost.Sprite("trigger", 100, 100);
    private static readonly Sprite _a0 = GameSceneHost.Sprite("a0", 120, 120);
    private static readonly Sprite _a1 = GameSceneHost.Sprite("a1", 120, 120);
    private static readonly Sprite _b = GameSceneHost.Sprite("b", 90, 90);
    private static readonly Sprite _hidden = GameSceneHost.Sprite("hidden", 80, 80);
    private static readonly Sprite _key = GameSceneHost.Sprite("key");
    private static readonly Sprite _gem = GameSceneHost.Sprite("gem");
    private static readonly Sprite _ring = GameSceneHost.Sprite("ring");
    private static readonly Sprite _p0 = GameSceneHost.Sprite("p0", 140, 200);
    private static readonly Sprite _p1 = GameSceneHost.Sprite("p1", 160, 180);
    private static readonly Sprite _clear = GameSceneHost.Sprite("clear", 300, 200);
    private static readonly Sprite _over = GameSceneHost.Sprite("over", 300, 200);
    private static readonly AudioClip _chime = GameSceneHost.Clip("chime");

    /// <summary>A step kind's row: the steps of the tap list, the setup added to the start events, and the expected changes.</summary>
    public sealed record Row(
        EventResourceContainer[] Steps,
        Dictionary<string, string> Settled,
        Dictionary<string, string>? Immediate = null,
        EventResourceContainer[]? Setup = null);

    /// <summary>
    /// ToDictionary throws on a repeated key, so a row can't list two values for one entry. Called
    /// with no arguments it means that nothing may differ.
    /// </summary>
    private static Dictionary<string, string> Changes(params (string Key, string Value)[] changes) =>
        changes.ToDictionary(c => c.Key, c => c.Value);

    /// <summary>
    /// The indexer form lets a later row silently replace an earlier one of the same kind, so take
    /// care when copying rows.
    /// </summary>
    private static readonly Dictionary<ZanvoEvent, Row> _rows = new()
    {
        [ZanvoEvent.オブジェクト生成] = new([Step(ZanvoEvent.オブジェクト生成, ["Hidden"])],
            Changes(("Hidden.active", "True"))),
        [ZanvoEvent.オブジェクト移動] = new([Step(ZanvoEvent.オブジェクト移動, ["A"], [0], [0f], [new Vector2(-300, 50)])],
            Changes(("A.pos", "(-300.00, 50.00)"))),
        [ZanvoEvent.オブジェクト削除] = new([Step(ZanvoEvent.オブジェクト削除, ["A"])],
            Changes(("A.active", "False"))),
        [ZanvoEvent.アイテム取得] = new([GetItem("Ring")],
            Changes(("item.Ring", "True"), ("window", "GetItemWindow"), ("pic.item", _ring.Path)),
            Changes(("sounds", _itemSound))),
        [ZanvoEvent.アイテム合成] = new([Step(ZanvoEvent.アイテム合成, ["Ring", "Key", "Gem"])],
            Changes(("item.Ring", "True"), ("item.Key", "False"), ("item.Gem", "False"), ("window", "GetCombineItemWindow"), ("pic.combine", _ring.Path))),
        [ZanvoEvent.アイテム削除] = new([Step(ZanvoEvent.アイテム削除, ["Key"])],
            Changes(("item.Key", "False"))),
        [ZanvoEvent.ゲームクリア] = new([Step(ZanvoEvent.ゲームクリア, sprites: [_clear])],
            Changes(("window", "GameClearWindow"), ("pic.clear", _clear.Path), ("gameEnd", "True"), ("progress", "1"))),
        [ZanvoEvent.ゲームオーバー] = new([Step(ZanvoEvent.ゲームオーバー, sprites: [_over])],
            Changes(("window", "GameOverWindow"), ("pic.over", _over.Path), ("gameEnd", "True"))),
        [ZanvoEvent.イベント遅延] = new([Delay(0.5f)],
            Changes(),
            Changes(("busy", "True"))),
        [ZanvoEvent.ステート変更] = new([StateChange("A", 1)],
            Changes(("A.state", "1"), ("A.sprite", _a1.Path))),
        [ZanvoEvent.音再生] = new([Step(ZanvoEvent.音再生, clips: [_chime])],
            Changes(),
            Changes(("sounds", _chime.Path))),
        // The panel starts transparent: a fade-in jumps to nearly opaque and ends transparent again.
        [ZanvoEvent.フェードイン] = new([Step(ZanvoEvent.フェードイン, floats: [0.5f])],
            Changes(),
            Changes(("fade", Num(1 - GameSceneHost.FrameTime / 0.5f)))),
        [ZanvoEvent.フェードアウト] = new([Step(ZanvoEvent.フェードアウト, floats: [0.5f])],
            Changes(("fade", "1.00")),
            Changes(("fade", Num(GameSceneHost.FrameTime / 0.5f)))),
        [ZanvoEvent.主人公非表示] = new([Step(ZanvoEvent.主人公非表示)],
            Changes(("player.active", "False"))),
        [ZanvoEvent.主人公表示] = new([Step(ZanvoEvent.主人公表示)],
            Changes(("player.active", "True")),
            Setup: [Step(ZanvoEvent.主人公非表示)]),
        [ZanvoEvent.レイヤ変更] = new([Step(ZanvoEvent.レイヤ変更, ["A"], [0])],
            Changes(("A.layer", "0"), ("order", "B,Hidden,Trigger,A"))),
        [ZanvoEvent.オブジェクト反転] = new([Step(ZanvoEvent.オブジェクト反転, ["A"])],
            Changes(("A.scale", "(-1.00, 1.00)"))),
        [ZanvoEvent.オブジェクト回転] = new([Step(ZanvoEvent.オブジェクト回転, ["A"], floats: [90f, 0.5f])],
            Changes(("A.rot", "90.00"))),
        // The connected part is the same stage under another number: only what tells them apart changes.
        [ZanvoEvent.ステージ変更] = new([Step(ZanvoEvent.ステージ変更, ["test02"])],
            Changes(("stageNumber", "2"), ("connect", "True"), ("label", "Stage 2"))),
        [ZanvoEvent.アイテム分岐] = new([Step(ZanvoEvent.アイテム分岐, ["", "Key"], [0, 1, 2])],
            Changes(("Hidden.active", "True"))),
        [ZanvoEvent.オブジェクト分岐] = new([Step(ZanvoEvent.オブジェクト分岐, ["", "Hidden"], [0, 1, 2])],
            Changes(("A.active", "False"))),
        [ZanvoEvent.ステート分岐] = new([Step(ZanvoEvent.ステート分岐, ["", "A"], [0, 1, 2, 1])],
            Changes(("A.active", "False"))),
        [ZanvoEvent.プレイヤー分岐] = new([Step(ZanvoEvent.プレイヤー分岐, [""], [0, 1, 2, 0])],
            Changes(("Hidden.active", "True"))),
        [ZanvoEvent.主人公ステート変更] = new([Step(ZanvoEvent.主人公ステート変更, ints: [1])],
            Changes(("player.state", "1"), ("player.sprite", _p1.Path))),
        [ZanvoEvent.画面固定] = new([Step(ZanvoEvent.画面固定)],
            Changes(("slide.R", "False"))),
        [ZanvoEvent.レイキャストオフ] = new([Step(ZanvoEvent.レイキャストオフ, ["A"])],
            Changes(("A.hit", "False"))),
        [ZanvoEvent.別フロー呼び出し] = new([Step(ZanvoEvent.別フロー呼び出し, ["B"], [1, 0])],
            Changes(("Hidden.active", "True"))),
    };

    /// <summary>
    /// MAX is left out because the table has no row for it, and looking it up would throw.
    /// </summary>
    public static TheoryData<ZanvoEvent> Kinds => [.. Enum.GetValues<ZanvoEvent>().Where(k => k != ZanvoEvent.MAX)];

    [Fact]
    public void The_table_has_a_row_for_each_of_the_27_kinds()
    {
        // Sorting the keys and comparing them with 0 to 26 catches a missing row as well as a
        // surplus one. A new kind needs both a row and a higher count here.
        Assert.Equal(Enumerable.Range(0, 27).Select(i => (ZanvoEvent)i), _rows.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_step_changes_what_its_kind_changes_and_nothing_else(ZanvoEvent kind)
    {
        var row = _rows[kind];
        // Both stages are built from the same row, so after a change to stage 2 the objects, items
        // and player match the baseline and the number, label and connect flag stand out.
        using var host = new GameSceneHost([TableStage(1, row), TableStage(2, row)], itemSound: _itemSound);
        // Start events give Key and Gem and run the row's setup. They need time to finish before
        // the baseline, or their effects would be counted as the step's.
        host.RunFor(0.2f);
        var before = StageSnapshot.Take(host);

        host.Tap("Trigger");
        var immediate = StageSnapshot.Take(host);
        // These entries can rise and fall again before the settled snapshot, so they are checked
        // straight after the tap.
        foreach (var key in new[] { "sounds", "busy", "fade" })
        {
            Assert.Equal(row.Immediate?.GetValueOrDefault(key) ?? before[key], immediate[key]);
        }

        // One second outlasts the 0.5 s used by the delay, fade and rotation rows, so their end
        // values are in place.
        host.RunFor(1f);
        AssertChangedOnly(before, StageSnapshot.Take(host), row.Settled);
    }

    [Theory]
    [InlineData(27)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_value_that_is_no_kind_does_nothing(int value)
    {
        // The row serves here just to build a stage. Trigger is not tapped, so the row's own steps
        // do not run, though its setup belongs to the start events.
        using var host = new GameSceneHost([TableStage(1, _rows[ZanvoEvent.主人公表示]), TableStage(2, _rows[ZanvoEvent.主人公表示])]);
        var before = StageSnapshot.Take(host);
        var queue = new Queue<EventResourceContainer>();
        var delay = 0f;

        // The step names a real object and carries four ints, so a value wrongly handled as some
        // kind would have something to act on and show up in the snapshot or the queue.
        new EventResourceContainer((ZanvoEvent)value) { _stringResources = ["A"], _intResources = [1, 1, 1, 1] }.Action(host.Level, ref delay, queue);
        host.Frame();

        Assert.Empty(queue);
        AssertChangedOnly(before, StageSnapshot.Take(host), Changes());
    }

    // Trigger runs the row's steps; its other two lists are the targets of the branch rows.
    // B's second state holds the list that call other flow reaches.
    private static LevelData TableStage(int number, Row row)
    {
        var stage = Stage(number,
            Object("Trigger", -600, -350, 0, State(_trigger,
                Tap(row.Steps),
                List(ZanvoEventTrigger.なし, Step(ZanvoEvent.オブジェクト生成, ["Hidden"])),
                List(ZanvoEventTrigger.なし, Step(ZanvoEvent.オブジェクト削除, ["A"])))),
            Object("A", -360, 0, 3, State(_a0), State(_a1)),
            Object("B", -200, 200, 3, State(_b), State(_b, List(ZanvoEventTrigger.なし, Step(ZanvoEvent.オブジェクト生成, ["Hidden"])))),
            Object("Hidden", -500, 200, 3, State(_hidden)));
        // The index follows the order of the Object calls above, where 3 is Hidden. It must start
        // absent so that the rows which show it produce a change.
        stage._stageObjects[3]._isSpawn = false;
        stage._stageItems.AddRange([Item("Key", _key), Item("Gem", _gem), Item("Ring", _ring)]);
        stage._playerData._playerStateData =
        [
            new PlayerStateData { _playerSprites = [_p0] },
            new PlayerStateData { _playerSprites = [_p1] },
        ];
        // Setup comes after the two items, so a row's setup steps can count on Key and Gem being
        // listed before them.
        stage._startEventContainers.AddRange([GetItem("Key"), GetItem("Gem"), .. row.Setup ?? []]);
        return stage;
    }
}
