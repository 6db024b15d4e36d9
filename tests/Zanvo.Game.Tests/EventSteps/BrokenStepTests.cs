/*
 * Runs event steps with unusable operands and checks that each leaves one telling error and no
 * other trace. The Cases table pairs a step made by Bare with the text its error must contain, and
 * the theory calls the step's Action directly with its own queue and delay. A StageSnapshot from
 * before the call is compared with one from half a second later, so late effects are caught too.
 * Two further facts go through the level's event flow to check that child lists are not searched
 * for a called flow and that numbers in errors do not depend on the locale.
 */
using System.Globalization;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>
/// Steps an author got wrong: missing or short operand lists, indexes past the lists they
/// address, names of things that are not there. Each logs one error that says which step,
/// object and index, does nothing else and never throws.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BrokenStepTests
{
    private static readonly Sprite _box = GameSceneHost.Sprite("box", 80, 80);
    private static readonly Sprite _key = GameSceneHost.Sprite("key");

    /// <summary>
    /// Builds a step whose operand lists are exactly the ones passed in. Vectors, sprites and clips
    /// have no parameter and end up null, which is what the rows for a missing vector, sprite or
    /// clip rely on.
    /// </summary>
    private static EventResourceContainer Bare(ZanvoEvent kind, string[]? strings = null, int[]? ints = null, float[]? floats = null)
    {
        // Only the lists the row gives: none of those a new step of the kind starts with.
        var step = new EventResourceContainer(kind);
        // Null stays null while an empty array becomes an empty list. The rows use both shapes, as
        // with the spawn step that has no list and the remove step that has an empty one.
        step._stringResources = strings is null ? null : [.. strings];
        step._intResources = ints is null ? null : [.. ints];
        step._floatResources = floats is null ? null : [.. floats];
        step._vectorResources = null;
        step._spriteResources = null;
        step._clipResources = null;
        return step;
    }

    /// <summary>
    /// Rows fill the operands up to the one under test, so the error has to name that one: a rotate
    /// with floats [90] lacks floats[1]. The branch on "Nothing" has ints [0, 1]; that item is not
    /// held, so the pick falls on the absent ints[2]. With [0, 9, 9, 0] both picks are 9, so the
    /// outcome does not hang on the condition. A delay of 86400 seconds must be refused with the 60
    /// seconds named. The stage change row expects a fixed message without the step's kind.
    /// </summary>
    public static TheoryData<string, EventResourceContainer, string[]> Cases => new()
    {
        // what, the step, what its one error must name
        { "spawn without strings", Bare(ZanvoEvent.オブジェクト生成), ["オブジェクト生成", "strings[0]"] },
        { "move without vectors", Bare(ZanvoEvent.オブジェクト移動, ["A"], [0], [0f]), ["オブジェクト移動", "'A'", "vectors[0]"] },
        { "move without floats", Bare(ZanvoEvent.オブジェクト移動, ["A"], [0]), ["オブジェクト移動", "'A'", "floats[0]"] },
        { "remove with an empty string list", Bare(ZanvoEvent.オブジェクト削除, []), ["オブジェクト削除", "strings[0]"] },
        { "item get without strings", Bare(ZanvoEvent.アイテム取得), ["アイテム取得", "strings[0]"] },
        { "combine without strings", Bare(ZanvoEvent.アイテム合成), ["アイテム合成", "strings[0]"] },
        { "item remove without strings", Bare(ZanvoEvent.アイテム削除), ["アイテム削除", "strings[0]"] },
        { "clear without sprites", Bare(ZanvoEvent.ゲームクリア), ["ゲームクリア", "sprites[0]"] },
        { "failure without sprites", Bare(ZanvoEvent.ゲームオーバー), ["ゲームオーバー", "sprites[0]"] },
        { "delay without floats", Bare(ZanvoEvent.イベント遅延), ["イベント遅延", "floats[0]"] },
        { "delay of a whole day", Bare(ZanvoEvent.イベント遅延, floats: [86400f]), ["イベント遅延", "86400 seconds", "60 seconds"] },
        { "delay that is not a number", Bare(ZanvoEvent.イベント遅延, floats: [float.NaN]), ["イベント遅延", "NaN seconds"] },
        { "state change without ints", Bare(ZanvoEvent.ステート変更, ["A"]), ["ステート変更", "'A'", "ints[0]"] },
        { "sound without clips", Bare(ZanvoEvent.音再生), ["音再生", "clips[0]"] },
        { "fade-in without floats", Bare(ZanvoEvent.フェードイン), ["フェードイン", "floats[0]"] },
        { "fade-out with an empty float list", Bare(ZanvoEvent.フェードアウト, floats: []), ["フェードアウト", "floats[0]"] },
        { "layer change without ints", Bare(ZanvoEvent.レイヤ変更, ["A"]), ["レイヤ変更", "'A'", "ints[0]"] },
        { "flip without strings", Bare(ZanvoEvent.オブジェクト反転), ["オブジェクト反転", "strings[0]"] },
        { "rotate without its duration", Bare(ZanvoEvent.オブジェクト回転, ["A"], floats: [90f]), ["オブジェクト回転", "'A'", "floats[1]"] },
        { "stage change without strings", Bare(ZanvoEvent.ステージ変更), ["指定したステージが存在しません"] },
        { "item branch without its item name", Bare(ZanvoEvent.アイテム分岐, ["Owner"], [0, 1, 1]), ["アイテム分岐", "'Owner'", "strings[1]"] },
        { "object branch without ints", Bare(ZanvoEvent.オブジェクト分岐, ["Owner", "A"]), ["オブジェクト分岐", "'Owner'", "ints[0]"] },
        { "state branch without its state number", Bare(ZanvoEvent.ステート分岐, ["Owner", "A"], [0, 1, 1]), ["ステート分岐", "'Owner'", "ints[3]"] },
        { "player branch without its state number", Bare(ZanvoEvent.プレイヤー分岐, ["Owner"], [0, 1, 1]), ["プレイヤー分岐", "'Owner'", "ints[3]"] },
        { "player state change without ints", Bare(ZanvoEvent.主人公ステート変更), ["主人公ステート変更", "ints[0]"] },
        { "tap target off without strings", Bare(ZanvoEvent.レイキャストオフ), ["レイキャストオフ", "strings[0]"] },
        { "call other flow without its list index", Bare(ZanvoEvent.別フロー呼び出し, ["Owner"], [0]), ["別フロー呼び出し", "'Owner'", "ints[1]"] },
        { "branch whose picked index is missing", Bare(ZanvoEvent.アイテム分岐, ["Owner", "Nothing"], [0, 1]), ["アイテム分岐", "'Owner'", "ints[2]"] },
        { "branch past the owner's states", Bare(ZanvoEvent.プレイヤー分岐, ["Owner"], [5, 1, 1, 0]), ["プレイヤー分岐", "'Owner'", "state 5"] },
        { "branch past the state's lists", Bare(ZanvoEvent.プレイヤー分岐, ["Owner"], [0, 9, 9, 0]), ["プレイヤー分岐", "'Owner'", "list 9"] },
        { "branch with a negative list index", Bare(ZanvoEvent.オブジェクト分岐, ["Owner", "A"], [0, -1, 1]), ["オブジェクト分岐", "'Owner'", "list -1"] },
        { "call other flow of a missing object", Bare(ZanvoEvent.別フロー呼び出し, ["Nobody"], [0, 0]), ["別フロー呼び出し", "'Nobody'"] },
        { "call other flow past the states", Bare(ZanvoEvent.別フロー呼び出し, ["Owner"], [3, 0]), ["別フロー呼び出し", "'Owner'", "state 3"] },
        { "call other flow past the lists", Bare(ZanvoEvent.別フロー呼び出し, ["Owner"], [0, 7]), ["別フロー呼び出し", "'Owner'", "list 7"] },
        { "item remove of an unknown item", Bare(ZanvoEvent.アイテム削除, ["Nope"]), ["アイテム削除", "'Nope'"] },
        { "state branch on a held item", Bare(ZanvoEvent.ステート分岐, ["Owner", "Key"], [0, 1, 1, 0]), ["ステート分岐", "'Key'"] },
        { "state branch on an interface node", Bare(ZanvoEvent.ステート分岐, ["Owner", "Canvas_UI"], [0, 1, 1, 0]), ["ステート分岐", "'Canvas_UI'"] },
    };

    // "Owner" has one state with two lists; the second would spawn "Hidden" if a broken branch reached it.
    private static LevelData BrokenStage()
    {
        // Object A exists so that rows naming it get past the lookup and fail on their operands.
        // Many branch rows pick index 1, the list with the spawn step.
        var stage = Stage(1,
            Object("Owner", -600, -300, 3, State(_box,
                List(ZanvoEventTrigger.なし),
                List(ZanvoEventTrigger.なし, Step(ZanvoEvent.オブジェクト生成, ["Hidden"])))),
            Object("A", -360, 0, 3, State(_box)),
            Object("Hidden", -200, 0, 3, State(_box)));
        // Index 2 is Hidden. It has to start inactive, or a spawn that slipped through would
        // change nothing in the snapshot.
        stage._stageObjects[2]._isSpawn = false;
        stage._stageItems.Add(Item("Key", _key));
        // Key must be held for the row that points a state branch at a held item.
        stage._startEventContainers.Add(GetItem("Key"));
        return stage;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_step_logs_one_error_naming_it_and_does_nothing_else(string what, EventResourceContainer step, string[] named)
    {
        using var host = new GameSceneHost([BrokenStage(), Stage(2)]);
        // Taken once the stage is up and its start events are done, so the later comparison holds
        // the effects of the step alone.
        var before = StageSnapshot.Take(host);
        // The step gets a queue and a delay owned by the test, which makes anything it enqueues or
        // any wait it asks for visible below.
        var queue = new Queue<EventResourceContainer>();
        var delay = 0f;

        // Called directly, outside the runner's guard: nothing may escape the step.
        step.Action(host.Level, ref delay, queue);
        // Half a second of frames gives a move, turn or fade that was started by mistake time to
        // show.
        host.RunFor(0.5f);

        // Fails on a second error as well as on none.
        var error = Assert.Single(host.Log.Errors);
        Assert.All(named, n => Assert.True(error.Contains(n, StringComparison.Ordinal), $"{what}: '{error}' does not name {n}"));
        // A branch or call that got through would have put the steps of its list here.
        Assert.Empty(queue);
        // Matters for the delay rows: a refused delay must not hold back the steps after it.
        Assert.Equal(0f, delay);
        // The errors entry is the one permitted difference and must equal the single error found
        // above.
        StageSnapshot.AssertChangedOnly(before, StageSnapshot.Take(host), new Dictionary<string, string> { ["errors"] = error });
    }

    [Fact]
    public void Call_other_flow_does_not_look_into_child_lists()
    {
        var stage = BrokenStage();
        stage._stageObjects.Add(Object("Kid", -450, 200, 3, State(_box, List(ZanvoEventTrigger.なし, Step(ZanvoEvent.オブジェクト生成, ["Hidden"])))));
        using var host = new GameSceneHost(stage);
        var kid = host.Object("Kid");
        // Kid leaves the top-level list and becomes a child of Owner, so a lookup limited to the
        // top level no longer finds it. The reference is taken beforehand and handed on to Owner.
        host.Level.Objects.Remove(kid);
        host.Object("Owner").ChildObjects = [kid];

        // State 0, list 0 of Kid would spawn Hidden, so an inactive Hidden shows that the list was
        // not run.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.別フロー呼び出し, ["Kid"], [0, 0])]);

        Assert.False(host.Object("Hidden").activeSelf);
        // The error names Kid just as it would for an object that does not exist at all.
        Assert.Contains("'Kid'", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_in_its_error_read_the_same_under_a_locale_with_its_own_minus_sign()
    {
        using var host = new GameSceneHost([BrokenStage(), Stage(2)]);
        var culture = CultureInfo.CurrentCulture;
        // Swedish culture data writes negative numbers with U+2212 where the invariant culture
        // uses the plain hyphen-minus.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            // Confirms the precondition. If the culture data of the machine used the plain hyphen,
            // the check at the end would pass without proving anything, so the test fails here
            // instead.
            Assert.Equal("\u2212" + "1", (-1).ToString(CultureInfo.CurrentCulture));
            host.Level.OnPlayEventFlow([Step(ZanvoEvent.別フロー呼び出し, ["Owner"], [-1, 0])]);
        }
        finally
        {
            // Restored even when an assertion throws, since later code on the same thread would
            // otherwise format numbers the Swedish way.
            CultureInfo.CurrentCulture = culture;
        }

        // The expected text holds the plain hyphen and is compared ordinally, so a U+2212 in the
        // message would not match.
        Assert.Contains("has no state -1.", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }
}
