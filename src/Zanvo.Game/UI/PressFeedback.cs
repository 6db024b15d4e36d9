using System.Numerics;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;

namespace ZanvoEditor;

/// <summary>A button that dips a little under the finger and springs back on release.</summary>
public sealed class PressFeedback : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float _pressedScale = 0.93f;
    private Vector2 _restScale = Vector2.One;
    private bool _pressed;
    private Tween? _tween;

    /// <summary>Whether the finger is down on the button; at rest the button keeps nothing else.</summary>
    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressed)
        {
            _restScale = Node.LocalScale;
            _pressed = true;
        }
        _tween?.Kill();
        _tween = Node.TweenScale(_restScale * _pressedScale, 0.06f).SetEase(Ease.Linear);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        _tween?.Kill();
        _tween = Node.TweenScale(_restScale, 0.16f).SetEase(Ease.OutExpo);
    }
}
