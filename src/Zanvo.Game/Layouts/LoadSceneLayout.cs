using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using static ZanvoEditor.LayoutKit;

namespace ZanvoEditor;

/// <summary>The loading scene: title logo, stage label and the picture of the game's first or second half.</summary>
internal static class LoadSceneLayout
{
    public static void Build(Engine engine)
    {
        var root = Root(engine, "LoadScene", 0);
        Backdrop(root, "Background", Ink, hit: true);
        var manager = root.AddComponent<LoadSceneManager>();
        manager.part1Image = Picture(root, "Part1Image", new Vector2(0, -120), new Vector2(600, 600), new Color(0.36f, 0.55f, 0.45f, 1)).Node;
        manager.part2Image = Picture(root, "Part2Image", new Vector2(0, -120), new Vector2(600, 600), new Color(0.48f, 0.38f, 0.6f, 1)).Node;
        manager.part1Image.SetActive(false);
        manager.part2Image.SetActive(false);
        manager.titleLogo = Picture(root, "TitleLogo", new Vector2(0, 400), new Vector2(560, 220), Color.White);
        manager.stageNumber = Label(root, "StageNumber", new Vector2(0, 200), new Vector2(600, 100), "", 60, Paper);
        manager.loadSound = engine.Resources.Exists("Sounds/load") ? engine.Resources.Load<Zanvo.Platform.Assets.AudioClip>("Sounds/load") : null;
    }
}
