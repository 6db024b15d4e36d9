using System.Numerics;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>One item of the stage: hidden until given, then held in the bar and dragged onto objects.</summary>
public sealed class ItemObject : Component, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    private Image? image;
    private StageItemData _itemData = new();
    private LevelManager? _levelManager;

    public StageItemData ItemData
    {
        get => _itemData;
        set => _itemData = value;
    }

    public Image? Image => image;

    /// <summary>Whether the player holds the item (it sits in the bar).</summary>
    public bool activeSelf => Node.ActiveSelf;

    public void Initialize(StageItemData itemData, Node parent, LevelManager levelManager)
    {
        _itemData = itemData;
        _levelManager = levelManager;
        Node.Name = itemData._name;
        image = Node.AddComponent<Image>();
        image.Sprite = itemData._sprite;
        Node.SetParent(parent);
        Node.SetSize(new Vector2(LevelGenerater.ItemSize, LevelGenerater.ItemSize));
        Node.LocalScale = Vector2.One;
        // Parked far outside the view until an item step shows it.
        Node.WorldPosition = new Vector2(10000, 10000);
        Node.SetActive(false);
    }

    public void SetActive(bool value) => Node.SetActive(value);

    public void OnDrag(PointerEventData eventData) => Node.WorldPosition = eventData.Position;

    // Needed so the release is delivered to this item.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) => _levelManager?.UseItem(_itemData);
}
