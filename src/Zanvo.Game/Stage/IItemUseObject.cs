namespace ZanvoEditor;

/// <summary>Something an item can be dropped on.</summary>
public interface IItemUseObject
{
    /// <summary>True when the item was accepted (a list started or a state changed).</summary>
    bool UseItem(StageItemData stageItemData);
}
