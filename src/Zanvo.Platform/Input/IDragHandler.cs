namespace Zanvo.Platform.Input;

/// <summary>Told at every pointer movement after a press on its node, the first one included.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
