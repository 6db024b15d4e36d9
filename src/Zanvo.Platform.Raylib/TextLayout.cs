using System.Text;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Breaks a string into lines: at newlines, and where the next character would cross the
/// rectangle's width — after a space, or between two characters of a script written
/// without spaces (kana, ideographs), never before closing punctuation. A word longer than
/// the line breaks where it must. Reuses its buffer, so a steady frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <param name="wrapWidth">Canvas units; zero or less means no wrapping.</param>
    /// <param name="unitsPerPixel">Canvas units per atlas pixel.</param>
    public void Build(string text, FontFace face, float unitsPerPixel, float wrapWidth)
    {
        _lines.Clear();
        var wrap = wrapWidth > 0;
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var c = rune.Value;
            if (c == '\n')
            {
                Add(text, face, unitsPerPixel, lineStart, i);
                i += length;
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }
            var advance = Advance(face, c) * unitsPerPixel;
            if (wrap && width + advance > wrapWidth && i > lineStart && c != ' ')
            {
                var end = breakAt > lineStart ? breakAt : i;
                Add(text, face, unitsPerPixel, lineStart, end);
                lineStart = SkipSpaces(text, end);
                width = Measure(text, face, unitsPerPixel, lineStart, i);
                breakAt = -1;
            }
            if (c == ' ' || c == '\u3000')
            {
                breakAt = i + length;
            }
            else if (BreaksAnywhere(c) && !IsClosing(c) && i > lineStart)
            {
                breakAt = i;
            }
            width += advance;
            i += length;
        }
        Add(text, face, unitsPerPixel, lineStart, text.Length);
    }

    /// <summary>Advance of a code point in atlas pixels; a tab is four spaces, a carriage return nothing.</summary>
    public static float Advance(FontFace face, int codepoint) => codepoint switch
    {
        '\r' => 0,
        '\t' => 4 * face.Advance(face.GlyphIndex(' ')),
        _ => face.Advance(face.GlyphIndex(codepoint)),
    };

    private void Add(string text, FontFace face, float unitsPerPixel, int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] is ' ' or '\r')
        {
            visibleEnd--;
        }
        _lines.Add(new TextLine(start, end, Measure(text, face, unitsPerPixel, start, visibleEnd)));
    }

    private static float Measure(string text, FontFace face, float unitsPerPixel, int start, int end)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var length);
            width += Advance(face, rune.Value);
            i += length;
        }
        return width * unitsPerPixel;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
        {
            i++;
        }
        return i;
    }

    /// <summary>Scripts written without spaces between words: a line may break before any of their characters.</summary>
    private static bool BreaksAnywhere(int c) =>
        c is >= 0x2E80 and <= 0x9FFF      // CJK radicals, punctuation, kana, ideographs
        || c is >= 0xF900 and <= 0xFAFF   // compatibility ideographs
        || c is >= 0xFF00 and <= 0xFFEF   // full-width forms
        || c >= 0x20000;                  // ideograph extensions

    /// <summary>Punctuation that never starts a line.</summary>
    private static bool IsClosing(int c) => c switch
    {
        '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》'
            or 'ー' or '～' or '…' or 'ゃ' or 'ゅ' or 'ょ' or 'っ' or 'ャ' or 'ュ' or 'ョ' or 'ッ' or 'ぁ' or 'ぃ'
            or 'ぅ' or 'ぇ' or 'ぉ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or '々' or '゛' or '゜' => true,
        _ => false,
    };
}
