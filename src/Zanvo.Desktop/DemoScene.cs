using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

namespace Zanvo.Desktop;

/// <summary>
/// The scene shown until the game's own scenes are wired in: a background, a picture and
/// its mirror, a square that slides back and forth, a panel with one line in each of the
/// game's five languages, and a button that flips the panel's colour and stops the square.
/// </summary>
public static class DemoScene
{
    public const string Name = "DemoScene";

    public static readonly Color Background = new(0.10f, 0.16f, 0.24f, 1);
    public static readonly Color PanelColor = new(0.16f, 0.30f, 0.62f, 1);
    public static readonly Color PanelClickedColor = new(0.72f, 0.22f, 0.18f, 1);

    /// <summary>Centre of the button, in canvas units.</summary>
    public static readonly Vector2 ButtonCenter = new(0, -470);

    /// <summary>A point of the panel that no text covers, in canvas units.</summary>
    public static readonly Vector2 PanelProbe = new(-300, 80);

    /// <summary>A point of the background that nothing covers, in canvas units.</summary>
    public static readonly Vector2 BackgroundProbe = new(-330, 620);

    public static readonly IReadOnlyList<string> Lines =
    [
        "日本語：こんにちは、世界！",
        "English: Hello, world!",
        "简体中文：你好，世界！",
        "繁體中文：你好，世界！",
        "한국어: 안녕하세요, 세계!",
    ];

    public static void Register(Engine engine) => engine.Scenes.Register(new SceneDefinition(Name, 0, Build));

    private static void Build(Engine engine)
    {
        var background = new Node(engine, "Background");
        background.Stretch();
        background.AddComponent<Image>().Color = Background;

        var title = Label(engine, background, "Title", "Zanvo", new Vector2(0, 560), new Vector2(640, 90), 64);
        title.Color = Color.White;

        var badge = engine.Resources.Load<Sprite>("Demo/badge");
        Picture(engine, background, "Badge", badge, new Vector2(-170, 340), 1, 0);
        Picture(engine, background, "BadgeMirrored", badge, new Vector2(170, 340), -1, 15);

        var slider = new Node(engine, "Slider", background) { LocalPosition = new Vector2(-250, 170) };
        slider.SetSize(new Vector2(60, 60));
        slider.AddComponent<Image>().Color = new Color(1, 0.75f, 0.2f, 1);
        var sliding = Slide(slider);

        var panel = new Node(engine, "Panel", background) { LocalPosition = new Vector2(0, -90) };
        panel.SetSize(new Vector2(660, 360));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = PanelColor;
        panelImage.RaycastTarget = false;
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Label(engine, panel, $"Line{i}", Lines[i], new Vector2(0, 128 - i * 64), new Vector2(620, 60), 40);
            line.Color = Color.White;
        }

        var button = new Node(engine, "Button", background) { LocalPosition = ButtonCenter };
        button.SetSize(new Vector2(380, 120));
        button.AddComponent<Image>().Color = new Color(0.20f, 0.62f, 0.36f, 1);
        var label = Label(engine, button, "Label", "Tap / タップ", Vector2.Zero, new Vector2(360, 110), 44);
        label.Color = Color.White;
        // A click flips the panel's colour and stops (or restarts) the slider, so the
        // screen can also be seen standing still.
        button.AddComponent<Button>().OnClick.AddConfigured(() =>
        {
            panelImage.Color = panelImage.Color == PanelColor ? PanelClickedColor : PanelColor;
            if (sliding.IsActive)
            {
                sliding.Kill();
            }
            else
            {
                sliding = Slide(slider);
            }
        });
    }

    private static Tween Slide(Node node) =>
        node.TweenSequence()
            .Append(node.TweenLocalMoveX(250, 1.6f).SetEase(Ease.Linear))
            .Append(node.TweenLocalMoveX(-250, 1.6f).SetEase(Ease.Linear))
            .SetLoops(-1);

    private static Text Label(Engine engine, Node parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var node = new Node(engine, name, parent) { LocalPosition = position };
        node.SetSize(size);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    private static void Picture(Engine engine, Node parent, string name, Sprite? sprite, Vector2 position, float scaleX, float rotation)
    {
        var node = new Node(engine, name, parent)
        {
            LocalPosition = position,
            LocalScale = new Vector2(scaleX, 1),
            LocalRotation = rotation,
        };
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? new Color(0.9f, 0.9f, 0.9f, 1) : Color.White;
        node.SetSize(new Vector2(160, 160));
    }
}
