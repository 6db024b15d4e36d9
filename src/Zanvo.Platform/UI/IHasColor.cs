using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>Something drawn with a colour on a node, such as an <see cref="Image"/> or a <see cref="Text"/>; colour tweens animate it.</summary>
public interface IHasColor
{
    Node Node { get; }

    Color Color { get; set; }
}
