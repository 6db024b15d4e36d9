namespace ZanvoEditor;

/// <summary>
/// The kinds of event step. The names are part of the content's contract: the branch steps
/// are recognised by "分岐" in their name (see <see cref="ZanvoEventExtensions.IsBranch"/>).
/// </summary>
public enum ZanvoEvent
{
    オブジェクト生成 = 0,
    オブジェクト移動 = 1,
    オブジェクト削除 = 2,
    アイテム取得 = 3,
    アイテム合成 = 4,
    アイテム削除 = 5,
    ゲームクリア = 6,
    ゲームオーバー = 7,
    イベント遅延 = 8,
    ステート変更 = 9,
    音再生 = 10,
    フェードイン = 11,
    フェードアウト = 12,
    主人公非表示 = 13,
    主人公表示 = 14,
    レイヤ変更 = 15,
    オブジェクト反転 = 16,
    オブジェクト回転 = 17,
    ステージ変更 = 18,
    アイテム分岐 = 19,
    オブジェクト分岐 = 20,
    ステート分岐 = 21,
    プレイヤー分岐 = 22,
    主人公ステート変更 = 23,
    画面固定 = 24,
    レイキャストオフ = 25,
    別フロー呼び出し = 26,

    /// <summary>The number of kinds; not a kind itself.</summary>
    MAX = 27,
}
