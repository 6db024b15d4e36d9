using Zanvo.Platform.Raylib;

namespace Zanvo.Desktop.Tests;

/// <summary>The glyph atlas gives every glyph a place of its own, whatever the mix of sizes.</summary>
public sealed class FontAtlasTests
{
    public static TheoryData<string, (int, int)[]> GlyphSets => new()
    {
        // Printable ASCII at a mid size: Raylib's own atlas lost the last few of these.
        { "ascii at 30 px", Enumerable.Range(0, 95).Select(i => (10 + (i * 7 % 13), i % 5 == 0 ? 6 : 22 + (i % 9))).ToArray() },
        { "many CJK glyphs at 64 px", Enumerable.Range(0, 900).Select(i => (56 + (i % 8), 58 + (i % 6))).ToArray() },
        { "one glyph wider than any guess", [(700, 20), (4, 4)] },
        { "empty glyphs (spaces)", [(0, 0), (12, 0), (9, 30)] },
        { "single glyph", [(1, 1)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_lies_inside_the_atlas_and_no_two_padded_boxes_overlap(string _, (int, int)[] sizes)
    {
        var places = new (int X, int Y)[sizes.Length];

        var (width, height) = FontAtlas.Pack(sizes, places);

        var p = FontAtlas.Padding;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            Assert.True(places[i].X >= p && places[i].Y >= p && places[i].X + w + p <= width && places[i].Y + h + p <= height,
                $"glyph {i} ({w}x{h}) at {places[i]} is outside the {width}x{height} atlas");
            for (var j = 0; j < i; j++)
            {
                var (wj, hj) = sizes[j];
                var apart = places[i].X + w + p <= places[j].X - p || places[j].X + wj + p <= places[i].X - p
                    || places[i].Y + h + p <= places[j].Y - p || places[j].Y + hj + p <= places[i].Y - p;
                Assert.True(apart, $"glyphs {i} and {j} overlap");
            }
        }
        // Not wildly oversized: within four times the padded area (or the widest glyph's row).
        var padded = sizes.Sum(s => (long)(s.Item1 + (2 * p)) * (s.Item2 + (2 * p)));
        Assert.True((long)width * height <= Math.Max(4 * padded, 64L * 64 * 4) || height <= sizes.Max(s => s.Item2) + (2 * p));
    }
}
