/*
 * Builds the loading scene's nodes under one root and hands them to LoadSceneManager, which picks
 * the picture, fills the label and plays the sound once it starts. Build adds the backdrop and the
 * dim layer before the pictures, logo and label. PartPicture makes the picture for one half of the
 * game.
 */
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using static ZanvoEditor.LayoutKit;
using static Zanvo.Platform.UI.NodeKit;

namespace ZanvoEditor;

/// <summary>The loading scene: title logo, stage label and the picture of the game's first or second half.</summary>
internal static class LoadSceneLayout
{
    public static void Build(Engine engine)
    {
        var root = Root(engine, "LoadScene", 0);
        Shell(Backdrop(root, "Background", Ink, hit: true), "title_backdrop", nativeSize: false);
        Backdrop(root, "Dim", new Color(0.08f, 0.06f, 0.1f, 0.55f), hit: false);
        var manager = root.AddComponent<LoadSceneManager>();
        manager.part1Image = PartPicture(root, "Part1Image", new Color(0.36f, 0.55f, 0.45f, 1), engine);
        manager.part2Image = PartPicture(root, "Part2Image", new Color(0.48f, 0.38f, 0.6f, 1), engine);
        // Both halves start hidden; LoadSceneManager.Load then shows one by stage index: 29 gives
        // the first, 30 the second.
        manager.part1Image.SetActive(false);
        manager.part2Image.SetActive(false);
        manager.titleLogo = Picture(root, "TitleLogo", new Vector2(0, 400), new Vector2(560, 220), Color.White);
        manager.stageNumber = Label(root, "StageNumber", new Vector2(0, 200), new Vector2(600, 100), "", 60, Paper);
        // Without the sound resource the field stays null, and the manager then plays nothing.
        manager.loadSound = engine.Resources.Exists("Sounds/load") ? engine.Resources.Load<Zanvo.Platform.Assets.AudioClip>("Sounds/load") : null;
    }

    // A card in the colour of the game's half with the protagonist on it.
    private static Node PartPicture(Node root, string name, Color color, Engine engine)
    {
        var picture = Picture(root, name, new Vector2(0, -120), new Vector2(560, 560), color);
        var card = picture.Node;
        // When Shell returns true the picture is complete as it is; otherwise the coloured card
        // stays and gets the protagonist below, if that sprite exists.
        if (Shell(picture, name == "Part1Image" ? "load_part1" : "load_part2"))
        {
            return card;
        }
        if (engine.Resources.Exists(_protagonistPicture))
        {
            var hero = Picture(card, "Protagonist", new Vector2(0, -20), new Vector2(100, 100), Color.White);
            hero.Sprite = engine.Resources.Load<Zanvo.Platform.Assets.Sprite>(_protagonistPicture);
            hero.SetNativeSize();
            hero.Node.LocalScale = new Vector2(2.2f, 2.2f);
        }
        return card;
    }

    private const string _protagonistPicture = "Sprites/player/idle0";
}
