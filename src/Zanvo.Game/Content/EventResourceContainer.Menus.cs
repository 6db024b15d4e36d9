using System.Collections.ObjectModel;

namespace ZanvoEditor;

// The labels under which the authoring tool offers the step kinds, in menu order.
public partial class EventResourceContainer
{
    /// <summary>The kinds a stage's start list may hold: no branches, clear, fail or call of another list.</summary>
    public static readonly ReadOnlyDictionary<string, ZanvoEvent> StartEventMenuDictionary = BuildMenu(
        CommonMenuEntries,
        [
            ("イベント遅延", ZanvoEvent.イベント遅延),
            ("音再生", ZanvoEvent.音再生),
            ("フェードイン", ZanvoEvent.フェードイン),
            ("フェードアウト", ZanvoEvent.フェードアウト),
            ("主人公非表示", ZanvoEvent.主人公非表示),
            ("主人公表示", ZanvoEvent.主人公表示),
            ("主人公ステート変更", ZanvoEvent.主人公ステート変更),
            ("ステージ変更", ZanvoEvent.ステージ変更),
            ("画面固定", ZanvoEvent.画面固定),
            ("レイキャストオフ", ZanvoEvent.レイキャストオフ),
        ]);

    /// <summary>Every kind, for a stage object's event lists.</summary>
    public static readonly ReadOnlyDictionary<string, ZanvoEvent> EventMenuDictionary = BuildMenu(
        CommonMenuEntries,
        [
            ("条件分岐/アイテム分岐", ZanvoEvent.アイテム分岐),
            ("条件分岐/オブジェクト", ZanvoEvent.オブジェクト分岐),
            ("条件分岐/ステート", ZanvoEvent.ステート分岐),
            ("条件分岐/プレイヤー", ZanvoEvent.プレイヤー分岐),
            ("ゲームクリア", ZanvoEvent.ゲームクリア),
            ("ゲームオーバー", ZanvoEvent.ゲームオーバー),
            ("イベント遅延", ZanvoEvent.イベント遅延),
            ("音再生", ZanvoEvent.音再生),
            ("フェードイン", ZanvoEvent.フェードイン),
            ("フェードアウト", ZanvoEvent.フェードアウト),
            ("主人公非表示", ZanvoEvent.主人公非表示),
            ("主人公表示", ZanvoEvent.主人公表示),
            ("主人公ステート変更", ZanvoEvent.主人公ステート変更),
            ("ステージ変更", ZanvoEvent.ステージ変更),
            ("画面固定", ZanvoEvent.画面固定),
            ("レイキャストオフ", ZanvoEvent.レイキャストオフ),
            ("別フロー呼び出し", ZanvoEvent.別フロー呼び出し),
        ]);

    // Both menus open with these ten. The layer entry is labelled with the long-vowel mark.
    private static (string Label, ZanvoEvent Kind)[] CommonMenuEntries =>
    [
        ("オブジェクト生成", ZanvoEvent.オブジェクト生成),
        ("オブジェクト移動", ZanvoEvent.オブジェクト移動),
        ("オブジェクト回転", ZanvoEvent.オブジェクト回転),
        ("オブジェクト削除", ZanvoEvent.オブジェクト削除),
        ("オブジェクト反転", ZanvoEvent.オブジェクト反転),
        ("ステート変更", ZanvoEvent.ステート変更),
        ("レイヤー変更", ZanvoEvent.レイヤ変更),
        ("アイテム取得", ZanvoEvent.アイテム取得),
        ("アイテム合成", ZanvoEvent.アイテム合成),
        ("アイテム削除", ZanvoEvent.アイテム削除),
    ];

    // An ordered dictionary, so enumerating a menu gives its entries in menu order.
    private static ReadOnlyDictionary<string, ZanvoEvent> BuildMenu(
        (string Label, ZanvoEvent Kind)[] head, (string Label, ZanvoEvent Kind)[] tail)
    {
        var menu = new OrderedDictionary<string, ZanvoEvent>(StringComparer.Ordinal);
        foreach (var (label, kind) in head.Concat(tail))
        {
            menu.Add(label, kind);
        }
        return new ReadOnlyDictionary<string, ZanvoEvent>(menu);
    }
}
