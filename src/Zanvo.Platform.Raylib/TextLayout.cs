using System.Text;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Breaks a string into lines: at newlines, and where the next character would cross the
/// rectangle's width — after a space, or where <see cref="LineBreaks"/> allows it inside
/// text written without spaces. A word longer than the line breaks where it must. Reuses
/// its buffer, so a steady frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <param name="wrapWidth">Canvas units; zero or less means no wrapping.</param>
    /// <param name="unitsPerPixel">Canvas units per atlas pixel.</param>
    public void Build(string text, FontFace face, float unitsPerPixel, float wrapWidth) =>
        Build(text, new FaceAdvance(face, unitsPerPixel), wrapWidth);

    /// <summary>Lays the text out with the given advances (canvas units per code point).</summary>
    public void Build<TAdvance>(string text, TAdvance advances, float wrapWidth) where TAdvance : struct, IGlyphAdvance
    {
        _lines.Clear();
        var wrap = wrapWidth > 0;
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var previous = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var c = rune.Value;
            if (c == '\n')
            {
                Add(text, advances, lineStart, i);
                i += length;
                lineStart = i;
                width = 0;
                breakAt = -1;
                previous = -1;
                continue;
            }
            var advance = advances.Advance(c);
            // Right before the character that does not fit is the best place, where allowed.
            var breakBefore = i > lineStart && LineBreaks.Between(previous, c);
            if (wrap && width + advance > wrapWidth && i > lineStart && c != ' ')
            {
                var end = breakBefore ? i : breakAt > lineStart ? breakAt : i;
                Add(text, advances, lineStart, end);
                lineStart = SkipSpaces(text, end);
                width = Measure(text, advances, lineStart, i);
                breakAt = -1;
            }
            if (LineBreaks.IsSpace(c))
            {
                breakAt = i + length;
            }
            else if (breakBefore && i > lineStart)
            {
                breakAt = i;
            }
            width += advance;
            previous = c;
            i += length;
        }
        Add(text, advances, lineStart, text.Length);
    }

    /// <summary>Advance of a code point in atlas pixels; a tab is four spaces, a carriage return nothing.</summary>
    public static float Advance(FontFace face, int codepoint) => codepoint switch
    {
        '\r' => 0,
        '\t' => 4 * face.Advance(face.GlyphIndex(' ')),
        _ => face.Advance(face.GlyphIndex(codepoint)),
    };

    private void Add<TAdvance>(string text, TAdvance advances, int start, int end) where TAdvance : struct, IGlyphAdvance
    {
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] is ' ' or '\r')
        {
            visibleEnd--;
        }
        _lines.Add(new TextLine(start, end, Measure(text, advances, start, visibleEnd)));
    }

    private static float Measure<TAdvance>(string text, TAdvance advances, int start, int end) where TAdvance : struct, IGlyphAdvance
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var length);
            width += advances.Advance(rune.Value);
            i += length;
        }
        return width;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }
        return i;
    }

    private readonly struct FaceAdvance(FontFace face, float unitsPerPixel) : IGlyphAdvance
    {
        public float Advance(int codepoint) => TextLayout.Advance(face, codepoint) * unitsPerPixel;
    }
}

/// <summary>How far a code point moves the pen, in canvas units.</summary>
internal interface IGlyphAdvance
{
    float Advance(int codepoint);
}
