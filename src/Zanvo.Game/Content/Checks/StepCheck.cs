/*
 * Checks one event step in three stages, each of which makes the next possible: the kind must be
 * known, its operand lists long enough, and only then are the operands read by index and compared
 * with the stage. Names and state numbers are looked up in the StageCheck passed in, which also
 * takes the findings and the note of which items a step gives. Branch steps get a further check
 * against the object that holds them. A step that changes the stage loads its target and has that
 * checked as well.
 */
using System.Globalization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One event step: the operands its kind reads, and the objects, items, states and lists they name.</summary>
internal static class StepCheck
{
    /// <param name="owner">The object whose state holds the step and how many lists that state has; null in the start list.</param>
    public static void Check(StageCheck stage, string path, EventResourceContainer step, (StageObjectData Object, int Lists)? owner)
    {
        var kind = step.Event;
        // Comes first because EventOperands.Of asks for no operands when the kind is unknown, so
        // such a step would otherwise pass unnoticed. MAX is the bound and not a kind itself.
        if (kind is < ZanvoEvent.オブジェクト生成 or >= ZanvoEvent.MAX)
        {
            stage.Add(path + "._event", Invariant($"{(int)kind} is not a step kind (0..{(int)ZanvoEvent.MAX - 1})"));
            return;
        }
        // Guards every index and null-forgiving access below. A case that reads a further operand
        // needs a matching count in EventOperands.Of, or it may throw on short content.
        if (!HasOperands(stage, path, step))
        {
            return;
        }
        // A list the kind does not need may be null and still pass HasOperands; an empty one lets
        // the locals be handed on without null tests.
        var strings = step._stringResources ?? [];
        var ints = step._intResources ?? [];
        switch (kind)
        {
            case ZanvoEvent.オブジェクト生成 or ZanvoEvent.オブジェクト移動 or ZanvoEvent.オブジェクト削除 or ZanvoEvent.レイヤ変更
                or ZanvoEvent.オブジェクト反転 or ZanvoEvent.オブジェクト回転 or ZanvoEvent.レイキャストオフ:
                NeedObject(stage, path, strings[0], null);
                break;
            case ZanvoEvent.ステート変更:
                NeedObject(stage, path, strings[0], ints[0]);
                break;
            case ZanvoEvent.アイテム取得:
                stage.Given(strings[0]);
                NeedItem(stage, path, strings[0]);
                break;
            case ZanvoEvent.アイテム削除:
                NeedItem(stage, path, strings[0]);
                break;
            case ZanvoEvent.アイテム合成:
                // Only the first name counts as given by the combination, but all names in the
                // list must be items, including any beyond the two required.
                stage.Given(strings[0]);
                foreach (var name in strings)
                {
                    NeedItem(stage, path, name);
                }
                break;
            // HasOperands counts entries without looking into them, so a list holding one null
            // gets this far and is caught here. The condition covers both kinds; with a picture
            // present the step drops to the default case.
            case ZanvoEvent.ゲームクリア or ZanvoEvent.ゲームオーバー when step._spriteResources![0] is null:
                stage.Add(path + "._spriteResources[0]", "the step needs its picture for the result window");
                break;
            case ZanvoEvent.音再生 when step._clipResources![0] is null:
                stage.Add(path + "._clipResources[0]", "the step needs its sound");
                break;
            // Written as a negated comparison so that NaN is reported too: NaN <= limit is false,
            // whereas NaN > limit would also be false and let it through.
            case ZanvoEvent.イベント遅延 when !(step._floatResources![0] <= EventResourceContainer.MaxDelaySeconds):
                stage.Add(path + "._floatResources[0]", Invariant($"a delay of {step._floatResources[0]} seconds is longer than the {EventResourceContainer.MaxDelaySeconds} seconds a delay may last"));
                break;
            case ZanvoEvent.主人公ステート変更:
                NeedPlayerState(stage, path, ints[0]);
                break;
            case ZanvoEvent.ステージ変更:
                NeedPart(stage, path, strings[0]);
                break;
            case ZanvoEvent.別フロー呼び出し:
                NeedFlow(stage, path, strings[0], ints[0], ints[1]);
                break;
            default:
                break;
        }
        // The switch above has no case for the branch kinds, as they need the owner as well as the
        // operands.
        if (kind.IsBranch())
        {
            CheckBranch(stage, path, kind, strings, ints, owner);
        }
    }

    private static bool HasOperands(StageCheck stage, string path, EventResourceContainer step)
    {
        var needs = EventOperands.Of(step.Event);
        // The chain stops at the first list that is too short, so a step lacking both ints and
        // strings is reported for its ints only.
        return Has(stage, path, step.Event, "_intResources", step._intResources?.Count, needs.Ints)
            && Has(stage, path, step.Event, "_floatResources", step._floatResources?.Count, needs.Floats)
            && Has(stage, path, step.Event, "_stringResources", step._stringResources?.Count, needs.Strings)
            && Has(stage, path, step.Event, "_vectorResources", step._vectorResources?.Count, needs.Vectors)
            && Has(stage, path, step.Event, "_spriteResources", step._spriteResources?.Count, needs.Sprites)
            && Has(stage, path, step.Event, "_clipResources", step._clipResources?.Count, needs.Clips);
    }

    private static bool Has(StageCheck stage, string path, ZanvoEvent kind, string list, int? count, int needed)
    {
        // With nothing needed even a missing list passes. Otherwise a null count compares as false
        // and fails like a short list: for two needed entries, null and 1 fail, 2 and 3 pass.
        if (needed == 0 || count >= needed)
        {
            return true;
        }
        stage.Add(path + "." + list, Invariant($"a {kind} step ({(int)kind}) reads {needed} entr{(needed == 1 ? "y" : "ies")} here, found {(count is null ? "no list" : count)}"));
        return false;
    }

    private static void CheckBranch(StageCheck stage, string path, ZanvoEvent kind, List<string> strings, List<int> ints, (StageObjectData Object, int Lists)? owner)
    {
        // Without an owner there is no list count to measure the targets against, so the remaining
        // operands are left unchecked.
        if (owner is not { } held)
        {
            stage.Add(path, "a branch in the start list has no owning object to take its lists from");
            return;
        }
        var (obj, lists) = held;
        // Entries 1 and 2 are the two target lists, counted from 0. In a state with 3 lists, 2 is
        // the last valid target and 3 is reported.
        for (var k = 1; k <= 2; k++)
        {
            if (ints[k] < 0 || ints[k] >= lists)
            {
                stage.Add(Invariant($"{path}._intResources[{k}]"), Invariant($"branch target list {ints[k]} is out of range: the state of \"{obj._name}\" has {lists} lists"));
            }
        }
        switch (kind)
        {
            case ZanvoEvent.アイテム分岐:
                NeedItem(stage, path, strings[1]);
                break;
            case ZanvoEvent.オブジェクト分岐:
                NeedObject(stage, path, strings[1], null);
                break;
            case ZanvoEvent.ステート分岐:
                // Index 3 exists because EventOperands.Of asks for four ints for the state and
                // player branches; the item and object branches need only three and must not read
                // it.
                NeedObject(stage, path, strings[1], ints[3]);
                break;
            default:
                // The player branch lands here. It requires no strings, so nothing in this case
                // may read them.
                NeedPlayerState(stage, path, ints[3]);
                break;
        }
    }

    /// <summary>
    /// With a null state the object only has to exist. Otherwise the state is measured against the
    /// first object of that name, the one Objects keeps.
    /// </summary>
    private static void NeedObject(StageCheck stage, string path, string name, int? state)
    {
        if (!stage.Objects.TryGetValue(name, out var obj))
        {
            stage.Add(path, $"no object named \"{name}\"");
        }
        else if (state is { } s && (s < 0 || s >= obj.StageObjectEventResource.Count))
        {
            stage.Add(path, Invariant($"object \"{name}\" has no state {s}"));
        }
    }

    private static void NeedItem(StageCheck stage, string path, string name)
    {
        if (!stage.Items.Contains(name))
        {
            stage.Add(path, $"no item named \"{name}\"");
        }
    }

    private static void NeedPlayerState(StageCheck stage, string path, int state)
    {
        // A stage whose protagonist has no states rejects every number here, next to the finding
        // CheckPlayer makes.
        if (state < 0 || state >= stage.PlayerStates)
        {
            stage.Add(path, Invariant($"the protagonist has no state {state}"));
        }
    }

    private static void NeedFlow(StageCheck stage, string path, string name, int state, int list)
    {
        // Object, state and list are tested in this order because each is needed to look up the
        // next, so a call yields one finding at most.
        if (!stage.Objects.TryGetValue(name, out var obj))
        {
            stage.Add(path, $"a call into \"{name}\", which is no top-level object");
            return;
        }
        var states = obj.StageObjectEventResource;
        if (state < 0 || state >= states.Count)
        {
            stage.Add(path, Invariant($"object \"{name}\" has no state {state}"));
        }
        else if (list < 0 || list >= states[state].EventResources.Count)
        {
            stage.Add(path, Invariant($"state {state} of \"{name}\" has no list {list}"));
        }
    }

    // A connected part is a stage of its own: it is loaded and checked like the listed ones.
    private static void NeedPart(StageCheck stage, string path, string name)
    {
        var loader = stage.Check.Loader;
        if (loader.TryLoad<LevelData>(LevelLoader.PathPrefix + name, out var problem) is { } part)
        {
            // The null place keeps the part's number from being compared with a position in the
            // game data's list.
            stage.Check.CheckStage(part, place: null);
            return;
        }
        // A problem the loader already holds in its own list is only pointed to, so the same
        // message is not printed twice; any other is quoted here.
        var why = loader.Problems.Contains(problem) ? "its own line says why" : problem!.Message;
        stage.Add(path + "._stringResources[0]", $"the stage to change to, \"{LevelLoader.PathPrefix + name}\", does not load ({why})");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
