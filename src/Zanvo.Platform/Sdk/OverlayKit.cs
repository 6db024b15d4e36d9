using System.Numerics;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.UI.NodeKit;

namespace Zanvo.Platform.Sdk;

/// <summary>The services' own screens' colours, layers and captioned buttons (boxes, pictures and labels are <see cref="NodeKit"/>'s).</summary>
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

    /// <summary>A button with a caption; the returned text is its caption.</summary>
    public static Text Button(Node parent, string name, Vector2 position, Vector2 size, Color color, string caption, float fontSize, Color captionColor, Action onClick)
    {
        var image = Picture(parent, name, position, size, color, hit: true);
        image.Node.AddComponent<Button>().OnClick.AddConfigured(onClick);
        image.Node.AddComponent<PressTint>();
        return Label(image.Node, "Caption", Vector2.Zero, size, caption, fontSize, captionColor);
    }
}
