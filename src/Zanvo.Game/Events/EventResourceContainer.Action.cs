using Zanvo.Platform.Device;

namespace ZanvoEditor;

public partial class EventResourceContainer
{
    /// <summary>
    /// Executes the step once. A step asks for a pause by setting <paramref name="delay"/>
    /// and continues the run with further steps by appending them to the queue.
    /// </summary>
    public void Action(LevelManager levelManager, ref float delay, Queue<EventResourceContainer> eventResourceContainers)
    {
        var objects = levelManager.Objects;
        switch (Event)
        {
            case ZanvoEvent.オブジェクト生成: Spawn(levelManager, objects); break;
            case ZanvoEvent.オブジェクト移動: Translate(levelManager, objects); break;
            case ZanvoEvent.オブジェクト削除: Destroy(levelManager, objects); break;
            case ZanvoEvent.アイテム取得: GetItem(levelManager); break;
            case ZanvoEvent.アイテム合成: Combine(levelManager); break;
            case ZanvoEvent.アイテム削除: ItemDestroy(levelManager); break;
            case ZanvoEvent.ゲームクリア: GameClear(levelManager); break;
            case ZanvoEvent.ゲームオーバー: GameOver(levelManager); break;
            case ZanvoEvent.イベント遅延: Delay(levelManager, ref delay); break;
            case ZanvoEvent.ステート変更: PhaseChange(levelManager, objects); break;
            case ZanvoEvent.音再生: PlaySound(levelManager); break;
            case ZanvoEvent.フェードイン: FadeIn(levelManager); break;
            case ZanvoEvent.フェードアウト: FadeOut(levelManager); break;
            case ZanvoEvent.主人公非表示: levelManager.HidePlayer(); break;
            case ZanvoEvent.主人公表示: levelManager.ViewPlayer(); break;
            case ZanvoEvent.レイヤ変更: ChangeLayer(levelManager, objects); break;
            case ZanvoEvent.オブジェクト反転: InversionObject(levelManager, objects); break;
            case ZanvoEvent.オブジェクト回転: RotateObject(levelManager, objects); break;
            case ZanvoEvent.ステージ変更: ChangeStage(levelManager); break;
            case ZanvoEvent.アイテム分岐: BranchItem(levelManager, objects, eventResourceContainers); break;
            case ZanvoEvent.オブジェクト分岐: BranchObject(levelManager, objects, eventResourceContainers); break;
            case ZanvoEvent.ステート分岐: BranchState(levelManager, objects, eventResourceContainers); break;
            case ZanvoEvent.プレイヤー分岐: BranchPlayer(levelManager, objects, eventResourceContainers); break;
            case ZanvoEvent.主人公ステート変更: ChangePlayerState(levelManager); break;
            case ZanvoEvent.画面固定: AncharStage(levelManager); break;
            case ZanvoEvent.レイキャストオフ: RayCastOff(levelManager, objects); break;
            case ZanvoEvent.別フロー呼び出し: CallOtherFlow(levelManager, objects, eventResourceContainers); break;
            default: break;
        }
    }

    // Operand access that reports a missing entry once, naming the step kind, the object the
    // step is about (its first string, when it has one) and the index, instead of failing:
    // content authors see what to fix and the run goes on.
    private bool TryOperand<T>(List<T>? list, string listName, int index, Log log, out T value)
    {
        if (list is not null && index < list.Count)
        {
            value = list[index];
            return true;
        }
        var target = _stringResources is { Count: > 0 } && _stringResources[0] is { Length: > 0 } name ? $" on '{name}'" : "";
        log.Error($"Event step {Event}{target}: operand {listName}[{index}] is missing.");
        value = default!;
        return false;
    }

    private bool TryString(int index, Log log, out string value)
    {
        var ok = TryOperand(_stringResources, "strings", index, log, out value);
        value ??= "";
        return ok;
    }

    private bool TryInt(int index, Log log, out int value) => TryOperand(_intResources, "ints", index, log, out value);

    private bool TryFloat(int index, Log log, out float value) => TryOperand(_floatResources, "floats", index, log, out value);
}
