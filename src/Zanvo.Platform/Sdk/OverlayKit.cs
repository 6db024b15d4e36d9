using System.Numerics;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Sdk;

/// <summary>Small builders for the services' own screens: boxes, panels, labels and buttons in canvas units.</summary>
internal static class OverlayKit
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1);
    public static readonly Color Light = new(0.96f, 0.96f, 0.96f, 1);
    public static readonly Color Muted = new(0.62f, 0.64f, 0.68f, 1);
    public static readonly Color Badge = new(0.98f, 0.8f, 0.2f, 1);
    public static readonly Color Go = new(0.2f, 0.68f, 0.36f, 1);

    /// <summary>A persistent root over the game, filling the canvas, drawn in the given order.</summary>
    public static Node Layer(Engine engine, string name, int sortOrder)
    {
        var node = new Node(engine, name) { SortOrder = sortOrder };
        node.Stretch();
        engine.Scenes.MakePersistent(node);
        return node;
    }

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

    public static Image Panel(Node parent, string name, Vector2 position, Vector2 size, Color color, bool hit = false)
    {
        var image = Box(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = hit;
        return image;
    }

    /// <summary>A full-area backdrop that blocks taps to what lies behind.</summary>
    public static Image Backdrop(Node parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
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

    /// <summary>A button with a caption; the returned text is its caption.</summary>
    public static Text Button(Node parent, string name, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Color captionColor, Action onClick)
    {
        var image = Panel(parent, name, position, size, color, hit: true);
        image.Node.AddComponent<Button>().OnClick.AddConfigured(onClick);
        image.Node.AddComponent<PressTint>();
        return Label(image.Node, "Caption", Vector2.Zero, size, caption, fontSize, captionColor);
    }
}
