using System.IO.Compression;
using System.Text;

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

    private static void Png(string content, string path, int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var file = Path.Combine(content, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var raw = new byte[(width * 3 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                var at = y * (width * 3 + 1) + 1 + x * 3;
                (raw[at], raw[at + 1], raw[at + 2]) = (r, g, b);
            }
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        using var output = File.Create(file);
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8;
        header[9] = 2;
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", compressed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var buffer = new byte[4];
        BigEndian(buffer, 0, (uint)data.Length);
        output.Write(buffer);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BigEndian(buffer, 0, Crc(typeBytes, data));
        output.Write(buffer);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static void BigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
