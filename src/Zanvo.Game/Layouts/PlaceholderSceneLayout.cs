using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using static ZanvoEditor.LayoutKit;

namespace ZanvoEditor;

/// <summary>
/// A scene whose own screen is not built yet: its name and one button per road the
/// navigation offers from it, so every road can be walked.
/// </summary>
internal static class PlaceholderSceneLayout
{
    public static Action<Engine> Build(string title, params (string Caption, Action Go)[] roads) => engine =>
    {
        var root = Root(engine, title, 0);
        Backdrop(root, "Background", new Color(0.2f, 0.24f, 0.32f, 1), hit: false);
        Label(root, "Title", new Vector2(0, 300), new Vector2(640, 120), title, 56, Paper);
        for (var i = 0; i < roads.Length; i++)
        {
            var (caption, go) = roads[i];
            var button = Button(root, "Button" + i, new Vector2(0, 60 - i * 150), new Vector2(520, 120), Accent, go);
            Label(button.Node, "Caption", Vector2.Zero, new Vector2(500, 110), caption, 40, Ink);
        }
    };
}
