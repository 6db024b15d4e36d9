using System.Buffers.Binary;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// The vertical metrics of a TrueType or OpenType file. Raylib sizes a font by its full
/// line (ascender to descender) while texts give their size in em, so the loader scales
/// by these figures.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Fallback when the tables cannot be read: a line is one em.</summary>
    public static FontMetrics Unknown => new(1000, 800, -200, 0);

    /// <summary>Raylib's pixel height for one em.</summary>
    public float LoadFactor => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>Distance between baselines of two lines, in em.</summary>
    public float LineFactor => (float)(Ascender - Descender + LineGap) / UnitsPerEm;

    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
        {
            return Unknown;
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > file.Length)
            {
                return Unknown;
            }
            var tag = BinaryPrimitives.ReadUInt32BigEndian(file[record..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (tag == 0x68656164) // 'head'
            {
                head = offset;
            }
            else if (tag == 0x68686561) // 'hhea'
            {
                hhea = offset;
            }
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length)
        {
            return Unknown;
        }
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]);
        return unitsPerEm == 0 || ascender <= descender ? Unknown : new FontMetrics(unitsPerEm, ascender, descender, lineGap);
    }
}
