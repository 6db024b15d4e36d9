namespace Zanvo.Platform.Input;

/// <summary>Told when the pointer is released after going down on its node, wherever the release happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
