using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>
/// A clickable control: a click on its node runs <see cref="OnClick"/>. It is hit through an
/// <see cref="Image"/> with <see cref="Image.RaycastTarget"/> on its node (or below it, when
/// nothing in between handles the pointer). While not interactable it still takes the click,
/// so nothing behind it is clicked, but runs nothing.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public CallbackList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
