using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// An event list that also names a trigger item. Kept for the authoring side only: the game
/// never creates or reads one, drops are plain <see cref="EventResources"/> with a trigger sprite.
/// </summary>
public class DragEventResources : EventResources
{
    public Sprite? _triggerItem;

    public DragEventResources()
    {
    }

    /// <summary>Takes over the trigger item and copies of the steps; trigger and trigger sprite stay at their defaults.</summary>
    public DragEventResources(DragEventResources source)
    {
        _triggerItem = source._triggerItem;
        Events = CopySteps(source.Events);
    }
}
