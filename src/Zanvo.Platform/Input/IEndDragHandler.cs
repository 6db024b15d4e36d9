namespace Zanvo.Platform.Input;

/// <summary>Told when the pointer is released after a drag that started on its node.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
