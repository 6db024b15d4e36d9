using Raylib_cs;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Builds a font's glyph atlas for the given code points. Raylib's own atlas guesses its size
/// from the glyphs' widths and a full-height row per line, and silently drops the glyphs that
/// do not fit (an English "puzzle" lost its z's at some sizes); here rows are as tall as their
/// tallest glyph and the atlas grows until every glyph has its place.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Space around each glyph, so bilinear filtering never bleeds a neighbour in.</summary>
    public const int Padding = 4;

    /// <summary>A font the caller owns (free it with UnloadFont), or one with no glyphs when the data is no font.</summary>
    public static Font Load(byte* data, int dataSize, int pixelSize, int* codepoints, int count)
    {
        var glyphs = Raylib_cs.Raylib.LoadFontData(data, dataSize, pixelSize, codepoints, count, FontType.Default);
        var font = new Font { BaseSize = pixelSize, GlyphPadding = Padding };
        if (glyphs is null)
        {
            return font;
        }
        var sizes = new (int Width, int Height)[count];
        for (var g = 0; g < count; g++)
        {
            sizes[g] = (glyphs[g].Image.Width, glyphs[g].Image.Height);
        }
        var places = new (int X, int Y)[count];
        var (width, height) = Pack(sizes, places);
        var recs = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var g = 0; g < count; g++)
        {
            recs[g] = new Rectangle(places[g].X, places[g].Y, sizes[g].Width, sizes[g].Height);
        }
        var pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(width * height * 2));
        // Gray-alpha pixels: white everywhere, the glyph's coverage as alpha.
        for (var i = 0; i < width * height; i++)
        {
            pixels[2 * i] = 255;
            pixels[(2 * i) + 1] = 0;
        }
        for (var g = 0; g < count; g++)
        {
            var image = glyphs[g].Image;
            if (image.Data is null)
            {
                continue;
            }
            var source = (byte*)image.Data;
            var (x0, y0) = places[g];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[(2 * (((y0 + y) * width) + x0 + x)) + 1] = source[(y * image.Width) + x];
                }
            }
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas);
        Raylib_cs.Raylib.UnloadImage(atlas);
        font.Recs = recs;
        font.Glyphs = glyphs;
        font.GlyphCount = count;
        return font;
    }

    /// <summary>
    /// Shelf packing, tallest glyphs first: each glyph's place (its top left, inside its padding)
    /// and the atlas size. Every glyph gets a place; none overlaps another's padded box.
    /// </summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<(int Width, int Height)> sizes, Span<(int X, int Y)> places)
    {
        var order = new int[sizes.Length];
        var heights = new int[sizes.Length];
        long area = 0;
        var widest = 1;
        for (var i = 0; i < sizes.Length; i++)
        {
            order[i] = i;
            heights[i] = sizes[i].Height;
            area += (long)(sizes[i].Width + (2 * Padding)) * (sizes[i].Height + (2 * Padding));
            widest = Math.Max(widest, sizes[i].Width + (2 * Padding));
        }
        Array.Sort(order, (a, b) => heights[b].CompareTo(heights[a]));
        var width = 64;
        while ((long)width * width < area * 5 / 4 || width < widest)
        {
            width *= 2;
        }
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * Padding);
            var h = sizes[i].Height + (2 * Padding);
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (width, Math.Max(1, y + rowHeight));
    }
}
