/*
 * Checks the steps that give, combine and remove items by looking at which items are active, which
 * sound plays and which window is open. ItemStage supplies items A, B and C and three objects
 * whose taps give or remove one; its start events decide what is held when a test begins. Start
 * events run before the stage counts as started, which silences an item get but not the window of
 * a combine. The combine theory covers the ingredient rules in a table, and the facts around it
 * deal with duplicates, unknown names and timing.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Assets;
using Zanvo.Platform.UI;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>Item get, combine and remove: which items are held afterwards, and what sound and window go with it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ItemStepTests
{
    private const string _itemSound = "Sounds/test/pickup";

    private static readonly Sprite _box = GameSceneHost.Sprite("box", 80, 80);
    private static readonly Sprite _a = GameSceneHost.Sprite("item-a");
    /// <summary>
    /// A second picture, for a further item that is also named A.
    /// </summary>
    private static readonly Sprite _a2 = GameSceneHost.Sprite("item-a2");
    private static readonly Sprite _b = GameSceneHost.Sprite("item-b");
    private static readonly Sprite _c = GameSceneHost.Sprite("item-c");

    // Items A, B and C; "GiveB" gives B and "GiveA" gives A by a tap.
    private static LevelData ItemStage(params EventResourceContainer[] startEvents)
    {
        var stage = Stage(1,
            Object("GiveB", -600, -300, 3, State(_box, Tap(GetItem("B")))),
            Object("GiveA", -400, -300, 3, State(_box, Tap(GetItem("A")))),
            Object("RemoveA", -200, -300, 3, State(_box, Tap(Step(ZanvoEvent.アイテム削除, ["A"])))));
        // Level.Items keeps this order, and the combine checks compare held names in sequence, so
        // expected lists must follow it too.
        stage._stageItems.AddRange([Item("A", _a), Item("B", _b), Item("C", _c)]);
        stage._startEventContainers.AddRange(startEvents);
        return stage;
    }

    /// <summary>
    /// Gives null if the window, its Image_Item child, the Image component or the sprite is absent,
    /// so a null does not tell which one was missing.
    /// </summary>
    private static Sprite? WindowPicture(GameSceneHost host, string window) =>
        host.Engine.Scenes.Find(window)?.FindChild("Image_Item")?.GetComponent<Image>()?.Sprite;

    [Fact]
    public void An_item_from_the_start_events_is_held_silently_and_later_ones_come_with_sound_and_window()
    {
        using var host = new GameSceneHost([ItemStage(GetItem("A"))], itemSound: _itemSound);

        // The start events are over by now, so the later item gets run in a started stage.
        Assert.True(host.Level._isGameStart);
        Assert.True(host.Item("A").activeSelf);
        // A is held, yet the configured sound was not played and no window opened, because the
        // item came from the start events.
        Assert.Empty(host.SoundsPlaying);
        Assert.Null(host.Screen.ActiveWindow);

        host.Tap("GiveB");
        Assert.True(host.Item("B").activeSelf);
        Assert.Equal([_itemSound], host.SoundsPlaying);
        Assert.Equal("GetItemWindow", host.Screen.ActiveWindow?.Name);
        Assert.Same(host.Loaded(_b), WindowPicture(host, "GetItemWindow"));

        // An item already held: it stays held, and sound and window come again.
        host.Tap("CloseButton");
        // The pickup sound ends within this wait. The next sound seen is therefore a new one, not
        // the rest of the first.
        host.RunFor(0.2f);
        Assert.Empty(host.SoundsPlaying);
        host.Tap("GiveA");
        Assert.True(host.Item("A").activeSelf);
        Assert.Equal([_itemSound], host.SoundsPlaying);
        Assert.Equal("GetItemWindow", host.Screen.ActiveWindow?.Name);
        Assert.Same(host.Loaded(_a), WindowPicture(host, "GetItemWindow"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Without_an_item_sound_the_window_still_opens()
    {
        // No itemSound is passed, so the host has no pickup sound to play.
        using var host = new GameSceneHost([ItemStage()]);

        host.Tap("GiveB");

        Assert.Empty(host.SoundsPlaying);
        Assert.Equal("GetItemWindow", host.Screen.ActiveWindow?.Name);
    }

    [Fact]
    public void Item_get_of_a_name_no_item_has_logs_it_and_changes_nothing_else()
    {
        // A is held at the start so that losing it by mistake would show up in the snapshot.
        using var host = new GameSceneHost([ItemStage(GetItem("A"))], itemSound: _itemSound);
        var before = StageSnapshot.Take(host);

        host.Level.OnPlayEventFlow([GetItem("Nope")]);

        StageSnapshot.AssertChangedOnly(before, StageSnapshot.Take(host), new Dictionary<string, string> { ["errors"] = "アイテム Nope は存在しません" });
    }

    [Fact]
    public void A_removed_item_leaves_the_bar_and_comes_back_with_the_next_item_get()
    {
        // Both items are held, so B staying active shows that the removal touched A alone.
        using var host = new GameSceneHost([ItemStage(GetItem("A"), GetItem("B"))]);

        host.Tap("RemoveA");
        Assert.False(host.Item("A").activeSelf);
        Assert.True(host.Item("B").activeSelf);

        host.Tap("GiveA");
        Assert.True(host.Item("A").activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Asking for A twice needs two held items of that name, so with one A nothing is used up. In
    /// [A, A, B] the result A is also an ingredient: the window shows it, but it is used up with B
    /// and nothing stays held. An unknown result Z still costs both ingredients, logs an error and
    /// opens no window.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string?, string?> CombineCases => new()
    {
        // case, items held before, step strings (result, ingredients...), items held after, picture in the window, error
        { "both ingredients held", ["A", "B"], ["C", "A", "B"], ["C"], _c.Path, null },
        { "only one ingredient held", ["A"], ["C", "A", "B"], ["A"], null, null },
        { "the same name twice with one such item", ["A", "B"], ["C", "A", "A"], ["A", "B"], null, null },
        { "the result is also an ingredient", ["A", "B"], ["A", "A", "B"], [], _a.Path, null },
        { "the result does not exist", ["A", "B"], ["Z", "A", "B"], [], null, "合成アイテム Z は存在しません" },
    };

    [Theory]
    [MemberData(nameof(CombineCases))]
    public void Combine_holds_the_result_and_uses_up_the_ingredients_only_when_every_one_is_held(string what, string[] held, string[] strings, string[] heldAfter, string? picture, string? error)
    {
        // The held names become item get steps in the start events, so they are active before the
        // combine and leave no sound or window behind.
        using var host = new GameSceneHost([ItemStage([.. held.Select(GetItem)])], itemSound: _itemSound);

        host.Level.OnPlayEventFlow([Step(ZanvoEvent.アイテム合成, strings)]);

        Assert.True(heldAfter.SequenceEqual(host.Level.Items.Where(i => i.activeSelf).Select(i => i.Node.Name)), what);
        // A null picture in the row means that no window at all may be open.
        Assert.Equal(picture is null ? null : "GetCombineItemWindow", host.Screen.ActiveWindow?.Name);
        if (picture is not null)
        {
            Assert.Equal(picture, WindowPicture(host, "GetCombineItemWindow")?.Path);
        }
        Assert.Equal(error is null ? [] : [error], host.Log.Errors);
        // An item sound is configured, so the silence belongs to the combine step itself.
        Assert.Empty(host.SoundsPlaying);
    }

    [Fact]
    public void Combine_counts_items_not_names_so_two_items_of_one_name_make_the_same_name_twice()
    {
        var stage = ItemStage(GetItem("A"));
        // Inserting at index 1 gives the order A, A, B, C, which is why the second A is Items[1]
        // below.
        stage._stageItems.Insert(1, Item("A", _a2));
        using var host = new GameSceneHost(stage);
        // Item get shows the first A only; the second one is shown by hand.
        host.Level.Items[1].SetActive(true);

        // Two active items answer the two mentions of A, unlike the table row where one A had to
        // serve for both.
        host.Level.OnPlayEventFlow([Step(ZanvoEvent.アイテム合成, ["C", "A", "A"])]);

        Assert.Equal(["C"], host.Level.Items.Where(i => i.activeSelf).Select(i => i.Node.Name));
    }

    [Fact]
    public void Combine_in_the_start_events_opens_its_window_although_the_stage_has_not_started()
    {
        // The order counts: the combine comes last, when both its ingredients are already held.
        using var host = new GameSceneHost([ItemStage(GetItem("A"), GetItem("B"), Step(ZanvoEvent.アイテム合成, ["C", "A", "B"]))], itemSound: _itemSound);

        // An item get among the start events opens no window, so the two steps differ here.
        Assert.Equal("GetCombineItemWindow", host.Screen.ActiveWindow?.Name);
        Assert.True(host.Item("C").activeSelf);
        Assert.Empty(host.SoundsPlaying);
    }
}
