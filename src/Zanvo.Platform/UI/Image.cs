using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>Draws a sprite (or a plain colour when there is none) into the node's rectangle.</summary>
public sealed class Image : Component, IHasColor
{
    private Sprite? _sprite;
    private Color _color = Color.White;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; Engine.Render.Invalidate(); } }
    }

    /// <summary>Multiplied into the sprite; alpha 0 draws nothing but still catches hits.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Engine.Render.Invalidate(); } }
    }

    /// <summary>Whether the hit test sees this image.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel is one canvas unit).</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
        {
            Node.SetSize(new System.Numerics.Vector2(_sprite.Width, _sprite.Height));
        }
    }
}
