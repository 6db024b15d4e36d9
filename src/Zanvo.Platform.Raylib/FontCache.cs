using System.Text;
using Raylib_cs;
using Zanvo.Platform.Device;
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Glyph atlases per font file and pixel size. Only the code points the texts use are
/// rasterised: before each draw every text reports its characters, and a font whose set
/// grew rebuilds its atlases on next use. Start-up stays fast even for a CJK font.
/// </summary>
internal sealed unsafe class FontCache(Log log) : IDisposable
{
    private const int _keptAtlases = 8;

    private readonly Dictionary<string, FontSource> _sources = [];
    private readonly List<int> _evict = [];
    private FontFace? _builtin;
    private int _draw;

    /// <summary>The font used for texts without one and for fonts that cannot be read.</summary>
    public string DefaultFontFile { get; set; } = "";

    /// <summary>Records the characters of a text in its font's set.</summary>
    public void Require(string? fontFile, string text)
    {
        var source = Resolve(fontFile);
        if (source is null)
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && source.Codepoints.Add(rune.Value))
            {
                source.Version++;
            }
        }
    }

    /// <summary>An atlas for the font close to the given pixels per em (rounded to a few sizes).</summary>
    public FontFace Get(string? fontFile, float emPixels)
    {
        var source = Resolve(fontFile);
        if (source is null)
        {
            return _builtin ??= new FontFace(Raylib_cs.Raylib.GetFontDefault(), new FontMetrics(10, 10, 0, 2), 0, owned: false);
        }
        var size = Bucket(emPixels * source.Metrics.LoadFactor);
        if (!source.Faces.TryGetValue(size, out var face) || face.Version != source.Version)
        {
            face?.Dispose();
            face = Load(source, size);
            source.Faces[size] = face;
        }
        face.LastUsed = _draw;
        return face;
    }

    /// <summary>Frees atlases the last draw did not use once there are more than a handful (after resizes).</summary>
    public void EndDraw()
    {
        foreach (var source in _sources.Values)
        {
            if (source.Faces.Count <= _keptAtlases)
            {
                continue;
            }
            _evict.Clear();
            foreach (var (size, face) in source.Faces)
            {
                if (face.LastUsed != _draw)
                {
                    _evict.Add(size);
                }
            }
            foreach (var size in _evict)
            {
                source.Faces[size].Dispose();
                source.Faces.Remove(size);
            }
        }
        _draw++;
    }

    private static int Bucket(float pixels)
    {
        var step = pixels < 24 ? 1 : pixels < 64 ? 2 : 4;
        return Math.Max(6, (int)MathF.Ceiling(pixels / step) * step);
    }

    private FontSource? Resolve(string? fontFile)
    {
        var file = string.IsNullOrEmpty(fontFile) ? DefaultFontFile : fontFile;
        var source = Open(file);
        if (source.Data is null && file != DefaultFontFile)
        {
            source = Open(DefaultFontFile);
        }
        return source.Data is null ? null : source;
    }

    private FontSource Open(string file)
    {
        if (_sources.TryGetValue(file, out var source))
        {
            return source;
        }
        // The game font is read here, not through the loader, so it gets the loader's bounds too.
        var data = BoundedFile.TryReadAll(file, BoundedFile.MediaLimit, out var problem);
        if (data is null)
        {
            log.Error($"Font '{file}' cannot be read ({problem}); texts fall back to the default font.");
        }
        source = new FontSource(file, data, data is null ? FontMetrics.Unknown : FontMetrics.Read(data));
        for (var c = 0x20; c < 0x7F; c++)
        {
            source.Codepoints.Add(c);
        }
        _sources[file] = source;
        return source;
    }

    private FontFace Load(FontSource source, int size)
    {
        var codepoints = new int[source.Codepoints.Count];
        source.Codepoints.CopyTo(codepoints);
        Font font;
        fixed (byte* data = source.Data)
        fixed (int* cps = codepoints)
        {
            font = FontAtlas.Load(data, source.Data!.Length, size, cps, codepoints.Length);
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var face = new FontFace(font, source.Metrics, source.Version, owned: true);
        foreach (var cp in codepoints)
        {
            // Raylib keeps a code point the font lacks as an empty glyph.
            var missing = !face.Has(cp) || (face.Rec(face.GlyphIndex(cp)).Width == 0 && !Rune.IsWhiteSpace(new Rune(cp)));
            if (missing && source.ReportedMissing.Add(cp))
            {
                log.Error($"Font '{source.File}' has no glyph for U+{cp:X4} '{char.ConvertFromUtf32(cp)}'; it is not drawn (for the game font: rerun tools/make-font-subset).");
            }
        }
        return face;
    }

    public void Dispose()
    {
        foreach (var source in _sources.Values)
        {
            foreach (var face in source.Faces.Values)
            {
                face.Dispose();
            }
        }
        _sources.Clear();
    }

    private sealed class FontSource(string file, byte[]? data, FontMetrics metrics)
    {
        public string File { get; } = file;

        public byte[]? Data { get; } = data;

        public FontMetrics Metrics { get; } = metrics;

        public HashSet<int> Codepoints { get; } = [];

        public HashSet<int> ReportedMissing { get; } = [];

        public Dictionary<int, FontFace> Faces { get; } = [];

        public int Version { get; set; }
    }
}
