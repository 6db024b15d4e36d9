using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One item the stage can give; its sprite is also its identity for drop triggers.</summary>
public class StageItemData
{
    public Sprite? _sprite;
    public string _name = "Item";

    // Leaves the item bar after a successful use.
    public bool _disposable = true;

    public StageItemData()
    {
    }

    public StageItemData(string name) => _name = name;

    public StageItemData(StageItemData source)
    {
        _sprite = source._sprite;
        _name = source._name;
        _disposable = source._disposable;
    }
}
