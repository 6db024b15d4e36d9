using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Sdk;

/// <summary>Darkens a button of the services' own screens while the finger is on it.</summary>
internal sealed class PressTint : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float _pressed = 0.78f;
    private Color _rest;
    private bool _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_held || Node.GetComponent<Image>() is not { } image)
        {
            return;
        }
        _held = true;
        _rest = image.Color;
        image.Color = new Color(_rest.R * _pressed, _rest.G * _pressed, _rest.B * _pressed, _rest.A);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_held || Node.GetComponent<Image>() is not { } image)
        {
            return;
        }
        _held = false;
        // The release comes before the click, so a click that recolours the button (a switch) still has the last word.
        image.Color = _rest;
    }
}
