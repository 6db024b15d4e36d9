namespace Zanvo.Platform.Input;

/// <summary>Told when the pointer went down and came up on its node as the front-most target.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
