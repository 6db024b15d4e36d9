using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>One stage's card on the stage select: its picture, dimmed while locked; a tap reports the stage index.</summary>
public sealed class StageSelectButton : Component
{
    internal int _index;
    internal Image? _image;
    internal Action<int>? _onPointerClick;

    private const string _lockPicture = "Sprites/shell/lock";

    public int Index => _index;

    public void Initialize(int index, Sprite? sprite, Action<int> onPointerClick)
    {
        Node.LocalScale = System.Numerics.Vector2.One;
        _index = index;
        _image = Node.AddComponent<Image>();
        _image.Sprite = sprite;
        var locked = GameManager.Instance.GetSaveData.Progress < index;
        _image.Color = Color.White.WithAlpha(locked ? 0.5f : 1);
        _image.SetNativeSize();
        _onPointerClick += onPointerClick;
        // The card is pressed like any other button, so scripts and tests reach it by name.
        Node.AddComponent<Button>().OnClick.AddConfigured(Click);
        if (!locked)
        {
            Node.AddComponent<PressFeedback>();
        }
        else if (Engine.Resources.Exists(_lockPicture) && Engine.Resources.Load<Sprite>(_lockPicture) is { } padlock)
        {
            var badge = new Node(Engine, "Lock", Node) { LocalPosition = new System.Numerics.Vector2(0, 16) };
            var image = badge.AddComponent<Image>();
            image.Sprite = padlock;
            image.RaycastTarget = false;
            image.SetNativeSize();
        }
    }

    private void Click() => _onPointerClick?.Invoke(_index);
}
