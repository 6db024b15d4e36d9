using Zanvo.Platform.Device;

namespace ZanvoEditor;

/// <summary>Refuses a list that would give an item while the item bar is already over its limit.</summary>
public static class EventValidator
{
    public static readonly int MaxItemNum = 5;

    /// <summary>True when the list may run (the name is historical: false means refuse).</summary>
    public static bool EventCantRunning(List<EventResourceContainer> eventContainers, List<ItemObject> items, Log log)
    {
        if (!IsFillItem(items))
        {
            return true;
        }
        if (!IsItemGetEvent(eventContainers))
        {
            return true;
        }
        log.Error("これ以上持つことはできません");
        return false;
    }

    // The bar counts as full only from six held items on, so a sixth can still be obtained.
    private static bool IsFillItem(List<ItemObject> items)
    {
        var active = 0;
        foreach (var item in items)
        {
            if (item.activeSelf)
            {
                active++;
            }
        }
        return active > MaxItemNum;
    }

    // Only the list's own steps count, not what its branches will append later.
    private static bool IsItemGetEvent(List<EventResourceContainer> resourceContainers)
    {
        foreach (var step in resourceContainers)
        {
            if (step.Event == ZanvoEvent.アイテム取得)
            {
                return true;
            }
        }
        return false;
    }
}
