namespace Zanvo.Platform.Input;

/// <summary>Told when the pointer goes down on its node (or on a hit image below it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
