using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>A clickable control; needs an <see cref="Image"/> on its node to be hit.</summary>
public sealed class Button : Component
{
    public CallbackList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;
}
