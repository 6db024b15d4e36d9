using System.Numerics;
using Zanvo.Platform.Assets;
using ZanvoEditor;

namespace Zanvo.Game.Tests.Support;

/// <summary>Terse construction of stage records for tests.</summary>
public static class StageBuilder
{
    public static LevelData Stage(int number = 1, params StageObjectData[] objects)
    {
        var stage = new LevelData { _stageNumber = number };
        stage._stageObjects.AddRange(objects);
        return stage;
    }

    public static StageObjectData Object(string name, float x = 0, float y = 0, int layer = 0, params StageObjectEventResources[] states)
    {
        var data = new StageObjectData(name) { _position = new Vector2(x, y), _layer = layer };
        if (states.Length > 0)
        {
            data.StageObjectEventResource = [.. states];
        }
        return data;
    }

    public static StageObjectEventResources State(Sprite? sprite, params EventResources[] lists)
    {
        var state = new StageObjectEventResources();
        state._sprites = [sprite];
        state.EventResources = [.. lists];
        return state;
    }

    /// <summary>A state showing several frames, animated when <paramref name="seconds"/> is given.</summary>
    public static StageObjectEventResources Frames(Sprite?[] sprites, float? seconds = null, bool looping = true, params EventResources[] lists)
    {
        var state = State(null, lists);
        state._sprites = [.. sprites];
        state._isAnimate = seconds is not null;
        state.animationTime = seconds ?? 0;
        state.isLooping = looping;
        return state;
    }

    public static EventResources List(ZanvoEventTrigger trigger, params EventResourceContainer[] steps) =>
        new() { Trigger = trigger, Events = [.. steps] };

    public static EventResources Tap(params EventResourceContainer[] steps) => List(ZanvoEventTrigger.タップ, steps);

    public static EventResources OnSlide(params EventResourceContainer[] steps) => List(ZanvoEventTrigger.画面遷移, steps);

    /// <summary>A list only branches and calls reach.</summary>
    public static EventResources Plain(params EventResourceContainer[] steps) => List(ZanvoEventTrigger.なし, steps);

    public static EventResources Drag(Sprite itemSprite, params EventResourceContainer[] steps)
    {
        var list = List(ZanvoEventTrigger.ドラッグ, steps);
        list.TriggerSprite = itemSprite;
        return list;
    }

    public static EventResourceContainer Step(ZanvoEvent kind, string[]? strings = null, int[]? ints = null, float[]? floats = null, Vector2[]? vectors = null, Sprite?[]? sprites = null, AudioClip?[]? clips = null)
    {
        var step = new EventResourceContainer(kind);
        if (strings is not null) step._stringResources = [.. strings];
        if (ints is not null) step._intResources = [.. ints];
        if (floats is not null) step._floatResources = [.. floats];
        if (vectors is not null) step._vectorResources = [.. vectors];
        if (sprites is not null) step._spriteResources = [.. sprites];
        if (clips is not null) step._clipResources = [.. clips];
        return step;
    }

    public static EventResourceContainer GetItem(string item) => Step(ZanvoEvent.アイテム取得, [item]);

    public static EventResourceContainer Delay(float seconds) => Step(ZanvoEvent.イベント遅延, floats: [seconds]);

    public static EventResourceContainer StateChange(string target, int state) => Step(ZanvoEvent.ステート変更, [target], [state]);

    public static EventResourceContainer Spawn(string target) => Step(ZanvoEvent.オブジェクト生成, [target]);

    public static EventResourceContainer RemoveItem(string item) => Step(ZanvoEvent.アイテム削除, [item]);

    public static EventResourceContainer RayCastOff(string target) => Step(ZanvoEvent.レイキャストオフ, [target]);

    /// <summary>
    /// A branch as an author leaves it (owner and state unbound): selects list <paramref name="ifTrue"/>
    /// or <paramref name="ifFalse"/> of its own state; <paramref name="tested"/> is the name looked up
    /// (unused by the protagonist branch), <paramref name="state"/> the state compared by the state and protagonist branches.
    /// </summary>
    public static EventResourceContainer Branch(ZanvoEvent kind, string tested, int ifTrue, int ifFalse, int state = 0) =>
        Step(kind, ["", tested], [0, ifTrue, ifFalse, state]);

    public static EventResourceContainer CallOtherFlow(string target, int state, int list) =>
        Step(ZanvoEvent.別フロー呼び出し, [target], [state, list]);

    public static StageItemData Item(string name, Sprite sprite, bool disposable = true) =>
        new(name) { _sprite = sprite, _disposable = disposable };

    private static readonly Sprite _switch = GameSceneHost.Sprite("switch", 100, 100);

    /// <summary>
    /// A stage with a "ClearSwitch" that clears it and a "FailSwitch" that fails it when tapped,
    /// and, when <paramref name="nextPart"/> is given, a "PartSwitch" that moves to that connected part.
    /// </summary>
    public static LevelData SwitchStage(int number, string? nextPart = null)
    {
        // Stage 59 opens on its right half, so its switches stand there.
        var x = number == 59 ? 270f : -450f;
        var stage = Stage(number,
            Object("ClearSwitch", x, 0, 0, State(_switch, Tap(Step(ZanvoEvent.ゲームクリア, sprites: [null])))),
            Object("FailSwitch", x + 200, 0, 0, State(_switch, Tap(Step(ZanvoEvent.ゲームオーバー, sprites: [null])))));
        if (nextPart is not null)
        {
            stage._stageObjects.Add(Object("PartSwitch", x, 200, 0, State(_switch, Tap(Step(ZanvoEvent.ステージ変更, [nextPart])))));
        }
        return stage;
    }

    /// <summary>Switch stages numbered 1 to <paramref name="count"/>, in play order.</summary>
    public static LevelData[] SwitchStages(int count) => [.. Enumerable.Range(1, count).Select(n => SwitchStage(n))];
}
