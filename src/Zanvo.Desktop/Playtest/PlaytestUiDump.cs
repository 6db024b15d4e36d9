using System.Numerics;
using System.Text.Json;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using ZanvoEditor;

namespace Zanvo.Desktop.Playtest;

/// <summary>
/// The dump's "save" (every field of the save data under its key in the save file) and "ui"
/// (every active, named node of the scene on screen in tree order, with its canvas position,
/// the alpha of its image or text and its text).
/// </summary>
internal static class PlaytestUiDump
{
    public static void WriteSave(Utf8JsonWriter w)
    {
        w.WritePropertyName("save");
        if (GameManager.Instance is { } manager)
        {
            JsonSerializer.SerializeToElement(manager.GetSaveData).WriteTo(w);
        }
        else
        {
            w.WriteNullValue();
        }
    }

    public static void WriteUi(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartArray("ui");
        var scene = engine.Scenes.ActiveScene;
        var roots = engine.Scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Only the scene's own nodes: the persistent managers and service layers stay out.
            if (roots[i].Scene == scene && !engine.Scenes.IsPersistent(roots[i]))
            {
                WriteNode(w, roots[i]);
            }
        }
        w.WriteEndArray();
    }

    private static void WriteNode(Utf8JsonWriter w, Node node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        if (node.Name.Length > 0)
        {
            var (min, max) = node.LocalRect;
            var centre = Vector2.Transform((min + max) / 2, node.LocalToWorld);
            w.WriteStartObject();
            w.WriteString("name", node.Name);
            w.WriteNumber("x", MathF.Round(centre.X, 2));
            w.WriteNumber("y", MathF.Round(centre.Y, 2));
            var text = node.GetComponent<Text>();
            var image = node.GetComponent<Image>();
            if (image is not null)
            {
                w.WriteNumber("alpha", MathF.Round(image.Color.A, 3));
            }
            else if (text is not null)
            {
                w.WriteNumber("alpha", MathF.Round(text.Color.A, 3));
            }
            else
            {
                w.WriteNull("alpha");
            }
            if (text is not null)
            {
                w.WriteString("text", text.Value);
            }
            else
            {
                w.WriteNull("text");
            }
            w.WriteEndObject();
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WriteNode(w, children[i]);
        }
    }
}
