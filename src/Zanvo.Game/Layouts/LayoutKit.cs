using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>What the scene layouts share beyond <see cref="NodeKit"/>: the game's colours, skins and sounding buttons.</summary>
internal static class LayoutKit
{
    public static readonly Color Ink = new(0.16f, 0.13f, 0.11f, 1);
    public static readonly Color Paper = new(0.98f, 0.95f, 0.88f, 1);
    public static readonly Color Accent = new(0.93f, 0.55f, 0.23f, 1);
    public static readonly Color Shade = new(0, 0, 0, 0.55f);

    /// <summary>A root node filling the design canvas, drawn in the given order.</summary>
    public static Node Root(Engine engine, string name, int sortOrder)
    {
        var node = new Node(engine, name) { SortOrder = sortOrder };
        node.Stretch();
        return node;
    }

    /// <summary>
    /// Dresses an image in one of the interface's own pictures, when the content has it; the
    /// layout's colour stays as the stand-in otherwise. True when the picture was found.
    /// </summary>
    public static bool Skin(Image image, string picture)
    {
        var path = "Sprites/ui/common/" + picture;
        var resources = image.Engine.Resources;
        if (!resources.Exists(path) || resources.Load<Zanvo.Platform.Assets.Sprite>(path) is not { } sprite)
        {
            return false;
        }
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }

    /// <summary>The click every button of the game screen plays.</summary>
    public const string ClickSound = "Sounds/click";

    /// <summary>A game-screen button: its image is its hit area, a tap plays the click and runs the callback (bound as configured). It dips when pressed.</summary>
    public static Image SoundButton(Node parent, string name, Vector2 position, Vector2 size, Color color, Action? onClick)
    {
        var image = Picture(parent, name, position, size, color, hit: true);
        var button = image.Node.AddComponent<SoundButton>();
        var resources = parent.Engine.Resources;
        button.audioClip = resources.Exists(ClickSound) ? resources.Load<Zanvo.Platform.Assets.AudioClip>(ClickSound) : null;
        if (onClick is not null)
        {
            button.onClick.AddConfigured(onClick);
        }
        image.Node.AddComponent<PressFeedback>();
        return image;
    }

    /// <summary>A button whose image is also its hit area; the callback is bound as configured. It dips when pressed.</summary>
    public static Image Button(Node parent, string name, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Picture(parent, name, position, size, color, hit: true);
        image.Node.AddComponent<Button>().OnClick.AddConfigured(onClick);
        image.Node.AddComponent<PressFeedback>();
        return image;
    }

    /// <summary>Dresses an image in a picture of the shell screens ("Sprites/shell/" + name) at its own size; like <see cref="Skin"/>, the stand-in colour stays when the picture is missing.</summary>
    /// <summary>The resource path of a picture of the application around the stages.</summary>
    public static string ShellPicture(string picture) => "Sprites/shell/" + picture;

    public static bool Shell(Image image, string picture, bool nativeSize = true)
    {
        var path = ShellPicture(picture);
        var resources = image.Engine.Resources;
        if (!resources.Exists(path) || resources.Load<Zanvo.Platform.Assets.Sprite>(path) is not { } sprite)
        {
            return false;
        }
        image.Sprite = sprite;
        image.Color = Color.White;
        if (nativeSize)
        {
            image.SetNativeSize();
        }
        return true;
    }

    /// <summary>A text of the shell screens in the chosen language, by its key in "ShellData".</summary>
    public static Text Caption(Node parent, string name, Vector2 position, Vector2 size, string key, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Label(parent, name, position, size, "", fontSize, color, alignment);
        text.Node.AddComponent<LocalizedText>().key = key;
        return text;
    }

    /// <summary>A shell button in one of the shell's pictures, with an optional caption on it.</summary>
    public static Image PictureButton(Node parent, string name, Vector2 position, string picture, Action onClick, string? captionKey = null, float fontSize = 38, Color? captionColor = null)
    {
        var image = Button(parent, name, position, new Vector2(100, 100), Paper, onClick);
        Shell(image, picture);
        if (captionKey is not null)
        {
            Caption(image.Node, "Caption", new Vector2(0, 3), image.Node.Size - new Vector2(40, 16), captionKey, fontSize, captionColor ?? Color.White);
        }
        return image;
    }
}
