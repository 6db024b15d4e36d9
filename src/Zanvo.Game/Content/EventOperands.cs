namespace ZanvoEditor;

/// <summary>
/// How many entries of each operand list a step kind reads, as its handler reads them. A step
/// whose lists are shorter cannot do its work; the content check reports it before play.
/// </summary>
public readonly record struct EventOperands(int Ints, int Floats, int Strings, int Vectors, int Sprites, int Clips)
{
    /// <summary>The operands the kind reads; none for a value that is no kind.</summary>
    public static EventOperands Of(ZanvoEvent kind) => kind switch
    {
        ZanvoEvent.オブジェクト生成 or ZanvoEvent.オブジェクト削除 or ZanvoEvent.アイテム取得 or ZanvoEvent.アイテム削除
            or ZanvoEvent.オブジェクト反転 or ZanvoEvent.ステージ変更 or ZanvoEvent.レイキャストオフ => new(0, 0, 1, 0, 0, 0),
        ZanvoEvent.オブジェクト移動 => new(0, 1, 1, 1, 0, 0),
        ZanvoEvent.アイテム合成 => new(0, 0, 2, 0, 0, 0),
        ZanvoEvent.ゲームクリア or ZanvoEvent.ゲームオーバー => new(0, 0, 0, 0, 1, 0),
        ZanvoEvent.イベント遅延 or ZanvoEvent.フェードイン or ZanvoEvent.フェードアウト => new(0, 1, 0, 0, 0, 0),
        ZanvoEvent.ステート変更 or ZanvoEvent.レイヤ変更 => new(1, 0, 1, 0, 0, 0),
        ZanvoEvent.音再生 => new(0, 0, 0, 0, 0, 1),
        ZanvoEvent.オブジェクト回転 => new(0, 2, 1, 0, 0, 0),
        ZanvoEvent.アイテム分岐 or ZanvoEvent.オブジェクト分岐 => new(3, 0, 2, 0, 0, 0),
        ZanvoEvent.ステート分岐 => new(4, 0, 2, 0, 0, 0),
        ZanvoEvent.プレイヤー分岐 => new(4, 0, 0, 0, 0, 0),
        ZanvoEvent.主人公ステート変更 => new(1, 0, 0, 0, 0, 0),
        ZanvoEvent.別フロー呼び出し => new(2, 0, 1, 0, 0, 0),
        _ => default,
    };
}
