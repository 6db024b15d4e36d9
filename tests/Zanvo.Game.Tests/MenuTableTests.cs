/*
 * Pins the two event menus of EventResourceContainer: their labels, the event kind behind each
 * label, their order, and the fact that they are read-only. The object menu is compared with a
 * full table written out here, and the start menu with that same table less the kinds in
 * _notInStartMenu. A new event kind therefore needs a row here, and an entry in the exclusion list
 * if the start menu leaves it out.
 */
using ZanvoEditor;

namespace Zanvo.Game.Tests;

public class MenuTableTests
{
    /// <summary>
    /// Kinds are given as numbers so that renumbering the enum breaks the test, which member names
    /// would not show. Row order matters, as the menus are compared in sequence.
    /// </summary>
    private static readonly (string Label, ZanvoEvent Kind)[] _objectMenu =
    [
        ("オブジェクト生成", (ZanvoEvent)0),
        ("オブジェクト移動", (ZanvoEvent)1),
        ("オブジェクト回転", (ZanvoEvent)17),
        ("オブジェクト削除", (ZanvoEvent)2),
        ("オブジェクト反転", (ZanvoEvent)16),
        ("ステート変更", (ZanvoEvent)9),
        ("レイヤー変更", (ZanvoEvent)15),
        ("アイテム取得", (ZanvoEvent)3),
        ("アイテム合成", (ZanvoEvent)4),
        ("アイテム削除", (ZanvoEvent)5),
        ("条件分岐/アイテム分岐", (ZanvoEvent)19),
        ("条件分岐/オブジェクト", (ZanvoEvent)20),
        ("条件分岐/ステート", (ZanvoEvent)21),
        ("条件分岐/プレイヤー", (ZanvoEvent)22),
        ("ゲームクリア", (ZanvoEvent)6),
        ("ゲームオーバー", (ZanvoEvent)7),
        ("イベント遅延", (ZanvoEvent)8),
        ("音再生", (ZanvoEvent)10),
        ("フェードイン", (ZanvoEvent)11),
        ("フェードアウト", (ZanvoEvent)12),
        ("主人公非表示", (ZanvoEvent)13),
        ("主人公表示", (ZanvoEvent)14),
        ("主人公ステート変更", (ZanvoEvent)23),
        ("ステージ変更", (ZanvoEvent)18),
        ("画面固定", (ZanvoEvent)24),
        ("レイキャストオフ", (ZanvoEvent)25),
        ("別フロー呼び出し", (ZanvoEvent)26),
    ];

    // The start list offers no branches, no clear or fail, and no call of another list.
    private static readonly ZanvoEvent[] _notInStartMenu = [(ZanvoEvent)19, (ZanvoEvent)20, (ZanvoEvent)21, (ZanvoEvent)22, (ZanvoEvent)6, (ZanvoEvent)7, (ZanvoEvent)26];

    public static TheoryData<string> Menus => ["start", "object"];

    [Fact]
    public void Object_menu_lists_every_kind_in_menu_order()
    {
        Assert.Equal(_objectMenu, EventResourceContainer.EventMenuDictionary.Select(e => (e.Key, e.Value)));
        // Sorted, the values must be exactly 0 to 26, so no kind is missing and none is listed
        // twice.
        Assert.Equal(Enumerable.Range(0, 27), EventResourceContainer.EventMenuDictionary.Values.Select(k => (int)k).Order());
    }

    [Fact]
    public void Start_menu_is_the_object_menu_without_branches_clear_fail_and_call()
    {
        var expected = _objectMenu.Where(e => !_notInStartMenu.Contains(e.Kind));

        // 27 rows less the 7 excluded kinds leave 20.
        Assert.Equal(20, expected.Count());
        Assert.Equal(expected, EventResourceContainer.StartEventMenuDictionary.Select(e => (e.Key, e.Value)));
        Assert.False(EventResourceContainer.StartEventMenuDictionary.ContainsKey("別フロー呼び出し"));
        Assert.Equal(ZanvoEvent.別フロー呼び出し, EventResourceContainer.EventMenuDictionary["別フロー呼び出し"]);
    }

    /// <summary>
    /// The enum member is spelled レイヤ変更 without the long vowel mark while the label has it, so a
    /// label cannot be derived from the member name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Menus))]
    public void Layer_change_is_found_only_under_its_long_vowel_label(string menu)
    {
        var table = Table(menu);

        Assert.False(table.ContainsKey("レイヤ変更"));
        Assert.Equal(ZanvoEvent.レイヤ変更, table["レイヤー変更"]);
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void Menus_cannot_be_changed(string menu)
    {
        // ReadOnlyDictionary hides Add and the index setter behind the interface, so the cast is
        // needed to call them at all.
        var table = (IDictionary<string, ZanvoEvent>)Table(menu);

        Assert.True(table.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => table.Add("追加", ZanvoEvent.画面固定));
        Assert.Throws<NotSupportedException>(() => table["ステート変更"] = ZanvoEvent.画面固定);
        Assert.Equal(ZanvoEvent.ステート変更, table["ステート変更"]);
    }

    /// <summary>
    /// Any name other than "start" gives the object menu.
    /// </summary>
    private static System.Collections.ObjectModel.ReadOnlyDictionary<string, ZanvoEvent> Table(string menu) =>
        menu == "start" ? EventResourceContainer.StartEventMenuDictionary : EventResourceContainer.EventMenuDictionary;
}
