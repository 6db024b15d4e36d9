using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>Draws a string in the node's rectangle; lines break at newlines and wrap at the rectangle's width.</summary>
public sealed class Text : Component, IHasColor
{
    private string _value = "";
    private FontAsset? _font;
    private float _fontSize = 32;
    private Color _color = Color.Black;
    private TextAlignment _alignment = TextAlignment.Center;

    public string Value
    {
        get => _value;
        set { if (_value != value) { _value = value; Engine.Render.Invalidate(); } }
    }

    /// <summary>The font; null uses the backend's default game font.</summary>
    public FontAsset? Font
    {
        get => _font;
        set { _font = value; Engine.Render.Invalidate(); }
    }

    public float FontSize
    {
        get => _fontSize;
        set { _fontSize = value; Engine.Render.Invalidate(); }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Engine.Render.Invalidate(); } }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; Engine.Render.Invalidate(); }
    }
}
