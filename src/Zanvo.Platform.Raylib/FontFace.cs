using Raylib_cs;

namespace Zanvo.Platform.Raylib;

/// <summary>One glyph atlas of a font at one pixel size, with a code point lookup that does not scan.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _index = [];
    private readonly bool _owned;

    public FontFace(Font font, FontMetrics metrics, int version, bool owned)
    {
        Font = font;
        Metrics = metrics;
        Version = version;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index.TryAdd(font.Glyphs[i].Value, i);
        }
        _index.TryGetValue('?', out var fallback);
        Fallback = fallback;
    }

    public Font Font { get; }

    public FontMetrics Metrics { get; }

    /// <summary>The code point set version of its font file this atlas was built from.</summary>
    public int Version { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels => Font.BaseSize / Metrics.LoadFactor;

    /// <summary>The draw in which this atlas was last used, for eviction.</summary>
    public int LastUsed { get; set; }

    /// <summary>The glyph for a code point, or the question mark when the atlas lacks it.</summary>
    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : Fallback;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public int Fallback { get; }

    /// <summary>Horizontal advance in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var advance = Font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : Font.Recs[glyph].Width;
    }

    public GlyphInfo Glyph(int glyph) => Font.Glyphs[glyph];

    public Rectangle Rec(int glyph) => Font.Recs[glyph];

    public void Dispose()
    {
        if (_owned)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }
}
