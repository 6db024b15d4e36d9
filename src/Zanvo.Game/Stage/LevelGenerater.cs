/*
 * Turns a stage's content record into live nodes: background image, protagonist, objects and
 * items. LevelManager.Start calls the public methods with its working copy, because the components
 * keep these records and StageObject.Initialize writes into them. Each new node gets its component
 * first and is then parented and placed by that component's Initialize. Objects and items are
 * appended to the caller's own lists.
 */
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>Builds the live stage (background, protagonist, objects, items) from its content record.</summary>
public static class LevelGenerater
{
    /// <summary>The side of an item's square in the item bar.</summary>
    public static readonly int ItemSize = 100;

    public static void GenerateBackGround(LevelData data, Node stage)
    {
        var image = stage.GetComponent<Image>() ?? stage.AddComponent<Image>();
        image.Sprite = data._backGround;
        image.Color = data._stageColor;
    }

    public static void GeneratePlayer(LevelData data, Node parent, ref PlayerObject? player)
    {
        var node = new Node(parent.Engine, "Player");
        player = node.AddComponent<PlayerObject>();
        player.Initialize(data._playerData, parent, data._stageColor);
    }

    public static void GenerateObjects(List<StageObjectData> spawnTargetObjectDataList, List<StageObject> objectList, Node parent, LevelManager levelManager, Color stageColor)
    {
        foreach (var data in spawnTargetObjectDataList)
        {
            var created = GenerateObject(data, parent, levelManager, stageColor);
            if (created is not null)
            {
                objectList.Add(created);
            }
        }
    }

    private static StageObject? GenerateObject(StageObjectData data, Node parent, LevelManager levelManager, Color stageColor)
    {
        // Only the slot count of the first state is tested, since a new object begins in state 0.
        // One slot with no sprite in it passes and becomes an invisible area that still takes
        // taps.
        if (data.StageObjectEventResource.Count == 0 || data.StageObjectEventResource[0]._sprites.Count == 0)
        {
            parent.Engine.Log.Error($"Stage object '{data._name}' has no first state with a frame slot and is left out.");
            return null;
        }
        var node = new Node(parent.Engine, data._name);
        var stageObject = node.AddComponent<StageObject>();
        stageObject.Initialize(data, levelManager, parent, stageColor);
        return stageObject;
    }

    public static void GenerateItems(LevelData data, List<ItemObject> items, Node parent, LevelManager levelManager)
    {
        foreach (var itemData in data._stageItems)
        {
            // The item is built now but stays inactive until it is given. List order is the order
            // in which ItemClamper lines up the held ones.
            items.Add(GenerateItem(itemData, parent, levelManager));
        }
    }

    private static ItemObject GenerateItem(StageItemData data, Node parent, LevelManager levelManager)
    {
        var node = new Node(parent.Engine, data._name);
        var item = node.AddComponent<ItemObject>();
        item.Initialize(data, parent, levelManager);
        return item;
    }
}
