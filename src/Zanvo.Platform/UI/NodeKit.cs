using System.Numerics;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>The builders every screen is made of: boxes, pictures and labels in canvas units.</summary>
public static class NodeKit
{
    /// <summary>A child that fills its parent.</summary>
    public static Node Fill(Node parent, string name)
    {
        var node = new Node(parent.Engine, name, parent);
        node.Stretch();
        return node;
    }

    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(parent.Engine, name, parent) { LocalPosition = position };
        node.SetSize(size);
        return node;
    }

    /// <summary>A coloured (or, once given a sprite, pictured) rectangle; a tap target when <paramref name="hit"/> is set.</summary>
    public static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Color color, bool hit = false)
    {
        var image = Box(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = hit;
        return image;
    }

    /// <summary>A full-area image: a backdrop that also blocks taps when <paramref name="hit"/> is set.</summary>
    public static Image Backdrop(Node parent, string name, Color color, bool hit)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = hit;
        return image;
    }

    public static Text Label(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Box(parent, name, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
