using Zanvo.Tests.Shared;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// A content folder made for the window test: two stages whose first one has a red box on a
/// blue-and-green room; tapping the box gives a yellow gem and opens the item window.
/// Plain colours make every probe exact.
/// </summary>
internal static class SmokeContent
{
    public static readonly (byte, byte, byte) LeftWall = (70, 110, 170);
    public static readonly (byte, byte, byte) RightWall = (90, 160, 90);
    public static readonly (byte, byte, byte) Box = (200, 60, 50);
    public static readonly (byte, byte, byte) Gem = (240, 200, 40);

    /// <summary>The box's centre on the canvas while the left half is in view.</summary>
    public static readonly System.Numerics.Vector2 BoxCentre = new(0, 40);

    public static string Write(string folder)
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "LevelDatas"));
        Directory.CreateDirectory(Path.Combine(content, "Localize"));
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        File.Copy(Path.Combine(GameProcess.RepositoryRoot, "content", "Fonts", "ZanvoSans.otf"), Path.Combine(content, "Fonts", "ZanvoSans.otf"));
        Png(content, "Sprites/room", 1440, 960, (x, _) => x < 720 ? LeftWall : RightWall);
        Png(content, "Sprites/box", 200, 200, (_, _) => Box);
        Png(content, "Sprites/gem", 100, 100, (_, _) => Gem);
        File.WriteAllText(Path.Combine(content, "GameData.json"),
            """{"isPrototype": true, "localizeResources": ["Localize/en"], "levelDatas": ["LevelDatas/smoke01", "LevelDatas/smoke02"]}""");
        File.WriteAllText(Path.Combine(content, "Localize", "en.json"),
            """{"localizeTarget": 1, "font": "Fonts/ZanvoSans", "stageText": "Stage ", "itemGetText": "You found something!"}""");
        File.WriteAllText(Path.Combine(content, "LevelDatas", "smoke01.json"), """
            {
              "_stageNumber": 1,
              "_backGround": "Sprites/room",
              "_stageItems": [{ "_sprite": "Sprites/gem", "_name": "Gem", "_disposable": true }],
              "_stageObjects": [{
                "_name": "Box", "_layer": 1, "_position": { "x": -360, "y": 0 },
                "_stageObjectEventResource": [{
                  "_sprites": ["Sprites/box"],
                  "_eventResources": [{ "_trigger": 1, "_events": [{ "_event": 3, "_stringResources": ["Gem"] }] }]
                }]
              }]
            }
            """);
        File.WriteAllText(Path.Combine(content, "LevelDatas", "smoke02.json"), """{"_stageNumber": 2}""");
        return content;
    }

    private static void Png(string content, string path, int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel) =>
        SolidPng.Write(Path.Combine(content, path + ".png"), width, height, pixel);
}
