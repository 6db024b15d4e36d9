/*
 * Gives, combines and removes items, which are looked up by node name in the level manager's item
 * list. An item counts as held while it is active, so these steps only switch items on and off and
 * leave the list itself unchanged. Combine checks all ingredients before it changes anything.
 */
namespace ZanvoEditor;

public partial class EventResourceContainer
{
    /// <summary>
    /// Returns the first item with the name, active or not; GetItem depends on this, since the item
    /// it gives may still be inactive. Null means no match, and callers report it.
    /// </summary>
    private static ItemObject? FindItem(List<ItemObject> items, string name)
    {
        foreach (var item in items)
        {
            if (item.Node.Name == name)
            {
                return item;
            }
        }
        return null;
    }

    private void GetItem(LevelManager levelManager)
    {
        var log = levelManager.Engine.Log;
        if (!TryString(0, log, out var name))
        {
            return;
        }
        var item = FindItem(levelManager.Items, name);
        if (item is null)
        {
            // No item means no sprite for the window: report and stop here.
            log.Error("アイテム " + name + " は存在しません");
            return;
        }
        item.SetActive(true);
        var sound = GameManager.Instance?.GetGameData?.itemSound;
        // Until _isGameStart is set, the item is given without its sound.
        if (sound is not null && levelManager._isGameStart)
        {
            levelManager.Engine.Audio.Effects.Play(sound, 1, 0, 1, false, null);
        }
        levelManager.GetItem(item.ItemData._sprite);
    }

    private void Combine(LevelManager levelManager)
    {
        var log = levelManager.Engine.Log;
        if (!TryString(0, log, out var result))
        {
            return;
        }
        // strings[0] is the result and the rest are ingredients. The list cannot be null here
        // because TryString has just read from it.
        var ingredients = _stringResources!.Skip(1).ToList();
        var held = 0;
        foreach (var item in levelManager.Items)
        {
            if (item.activeSelf && ingredients.Contains(item.Node.Name))
            {
                held++;
            }
        }
        // Combining is all or nothing, and ends without a log line when something is lacking. For
        // ingredients A and B, holding only A gives 1 against 2 and nothing changes.
        if (held != ingredients.Count)
        {
            return;
        }
        var made = FindItem(levelManager.Items, result);
        if (made is not null)
        {
            levelManager.UiHandler?.GetCombineItem(made.Image?.Sprite);
            made.SetActive(true);
        }
        else
        {
            log.Error("合成アイテム " + result + " は存在しません");
        }
        foreach (var item in levelManager.Items)
        {
            if (ingredients.Contains(item.Node.Name))
            {
                item.SetActive(false);
            }
        }
    }

    private void ItemDestroy(LevelManager levelManager)
    {
        var log = levelManager.Engine.Log;
        if (!TryString(0, log, out var name))
        {
            return;
        }
        var item = FindItem(levelManager.Items, name);
        if (item is null)
        {
            log.Error($"Event step {Event}: no item named '{name}' to remove.");
            return;
        }
        // The item stays in the list, so a later step can find it and give it again.
        item.SetActive(false);
    }
}
