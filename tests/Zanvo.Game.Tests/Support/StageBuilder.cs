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

    public static EventResources List(ZanvoEventTrigger trigger, params EventResourceContainer[] steps) =>
        new() { Trigger = trigger, Events = [.. steps] };

    public static EventResources Tap(params EventResourceContainer[] steps) => List(ZanvoEventTrigger.タップ, steps);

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

    public static StageItemData Item(string name, Sprite sprite, bool disposable = true) =>
        new(name) { _sprite = sprite, _disposable = disposable };
}
