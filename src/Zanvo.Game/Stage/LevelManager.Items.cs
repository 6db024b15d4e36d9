using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

public sealed partial class LevelManager
{
    private readonly List<Node> _hits = [];

    /// <summary>
    /// The drop hit test: offers the item to every receiver under the pointer, front-most
    /// first, until one accepts it; a disposable item is then used up.
    /// </summary>
    public void UseItem(StageItemData stageItemData)
    {
        _hits.Clear();
        Engine.Input.RaycastAll(Engine.Input.PointerPosition, _hits);
        foreach (var hit in _hits)
        {
            var receiver = hit.GetComponent<IItemUseObject>();
            if (receiver is null)
            {
                continue;
            }
            if (receiver.UseItem(stageItemData))
            {
                if (stageItemData._disposable)
                {
                    ItemDestroy(stageItemData);
                }
                return;
            }
        }
    }

    private void ItemDestroy(StageItemData stageItemData)
    {
        foreach (var item in _items)
        {
            if (item.Node.Name == stageItemData._name)
            {
                item.SetActive(false);
                return;
            }
        }
    }

    /// <summary>Opens the item window, once the start events have finished.</summary>
    public void GetItem(Sprite? sprite)
    {
        if (_isGameStart)
        {
            _uiHandler?.GetItem(sprite);
        }
    }

    public void GetCombineItem(Sprite? sprite) => _uiHandler?.GetCombineItem(sprite);
}
