/*
 * Collects the code points a font covers by reading its tables straight from the bytes. The public
 * Read loads the file within a size limit, the private one finds the cmap table in the directory,
 * and ReadCmap picks one subtable and expands its ranges into a set. Numbers are big-endian. An
 * offset past the end makes a slice throw ArgumentOutOfRangeException, which the public Read turns
 * into InvalidDataException.
 */
using System.Buffers.Binary;

using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Assets;

/// <summary>The code points a TrueType or OpenType font maps to glyphs (cmap formats 4 and 12).</summary>
public static class FontCharacterMap
{
    /// <summary>The code points of a font file; throws <see cref="InvalidDataException"/> for a file that is no font or too large for one.</summary>
    public static HashSet<int> Read(string path)
    {
        var bytes = BoundedFile.TryReadAll(path, BoundedFile.MediaLimit, out var problem) ?? throw new InvalidDataException($"{path}: {problem}.");
        try
        {
            return Read(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is cut short: a table points past its end.");
        }
    }

    private static HashSet<int> Read(ReadOnlySpan<byte> file)
    {
        // The table count is at byte 4. After the 12-byte header come 16-byte records, with the
        // tag first and the table's offset from the file start at byte 8.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = file[(12 + i * 16)..];
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x636D6170) // 'cmap'
            {
                return ReadCmap(file[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..]);
            }
        }
        throw new InvalidDataException("The font has no cmap table.");
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var best = -1;
        var bestFormat = 0;
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap[(4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Format 12 wins wherever it stands, as format 4 holds 16-bit codes only; among equals
            // the last wins. Formats 4, 12, 4 in that order end with the 12.
            if ((platform is 0 or 3) && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
        {
            throw new InvalidDataException("No Unicode cmap of format 4 or 12.");
        }
        var map = new HashSet<int>();
        var sub = cmap[best..];
        if (bestFormat == 12)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = sub[(16 + g * 12)..];
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                for (var c = start; c <= end; c++)
                {
                    map.Add(c);
                }
            }
            return map;
        }
        // The count is stored doubled. Four arrays of two-byte items follow, with two spare bytes
        // after the first: with 3 segments the ends begin at 14, the starts at 22, the deltas at
        // 28 and the range offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(sub[(14 + s * 2)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(sub[(16 + segments * 2 + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(sub[(16 + segments * 4 + s * 2)..]);
            var rangeAt = 16 + segments * 6 + s * 2;
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[rangeAt..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A range offset counts bytes from its own position. When it is 0, the delta is
                // added modulo 65536: 0x41 with delta -29 gives glyph 36. Glyph 0 means no glyph,
                // so that code is left out.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(sub[(rangeAt + rangeOffset + (c - start) * 2)..]);
                if (glyph != 0)
                {
                    map.Add(c);
                }
            }
        }
        return map;
    }
}
