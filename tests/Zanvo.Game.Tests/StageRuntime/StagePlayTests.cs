/*
 * Plays one small stage from first tap to clear through the real scene on the headless host.
 * Tapping Box gives Key, dropping Key on Door runs the clear step, and the assertions follow the
 * window, the item and the saved progress in that order.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.StageRuntime;

[Collection(StaticStateCollection.Name)]
public sealed class StagePlayTests
{
    private static readonly Zanvo.Platform.Assets.Sprite _box = GameSceneHost.Sprite("box", 200, 160);
    private static readonly Zanvo.Platform.Assets.Sprite _door = GameSceneHost.Sprite("door", 180, 300);
    private static readonly Zanvo.Platform.Assets.Sprite _key = GameSceneHost.Sprite("key", 100, 100);

    private static LevelData KeyAndDoor()
    {
        // The clear step carries a sprite list holding a single null, which the host skips when it
        // writes the sprite files.
        var stage = Stage(1,
            Object("Box", -360, -100, 1, State(_box, Tap(GetItem("Key")))),
            Object("Door", -200, 100, 2, State(_door, Drag(_key, Step(ZanvoEvent.ゲームクリア, sprites: [null])))));
        stage._stageItems.Add(Item("Key", _key));
        return stage;
    }

    [Fact]
    public void A_tap_gives_the_item_and_dropping_it_on_the_door_clears_the_stage()
    {
        using var host = new GameSceneHost([KeyAndDoor(), Stage(2)]);
        Assert.True(host.Level._isGameStart);

        host.Tap("Box");
        Assert.True(host.Item("Key").activeSelf);
        Assert.Equal("GetItemWindow", host.Screen.ActiveWindow?.Name);
        host.Tap("CloseButton");
        Assert.Null(host.Screen.ActiveWindow);

        host.Frame();
        host.Drop("Key", "Door");

        Assert.True(host.Level.IsGameEnd);
        Assert.False(host.Item("Key").activeSelf);
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
        // The host starts at stage index 0 with no save file, so the 1 comes from this clear.
        Assert.Equal(1, ZanvoEditor.GameManager.Instance.GetSaveData.Progress);
        Assert.Empty(host.Log.Errors);
    }
}
