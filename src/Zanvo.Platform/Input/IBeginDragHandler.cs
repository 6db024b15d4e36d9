namespace Zanvo.Platform.Input;

/// <summary>Told at the first pointer movement after a press on its node.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
