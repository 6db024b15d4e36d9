using System.Buffers.Binary;
using System.Text;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Reads the full symbol table (.symtab) of a 64-bit little-endian ELF shared library:
/// the offsets of functions it holds but does not export. Raylib links its window layer in
/// without exporting it, and the mouse-button callback is only reachable that way.
/// </summary>
internal static class ElfSymbols
{
    private const int _symbolTableType = 2;
    private const int _sectionHeaderSize = 64;
    private const int _symbolSize = 24;

    /// <summary>The value (offset from the load address) of each name found; names not in the table are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        var header = Read(file, 0, 64);
        if (!header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
        {
            return found;
        }
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, sectionsAt, sectionCount * _sectionHeaderSize);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * _sectionHeaderSize, _sectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != _symbolTableType)
            {
                continue;
            }
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var strings = sections.AsSpan(link * _sectionHeaderSize, _sectionHeaderSize);
            var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            for (var at = 0; at + _symbolSize <= symbols.Length; at += _symbolSize)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
                var end = Array.IndexOf(text, (byte)0, nameAt);
                var name = Encoding.ASCII.GetString(text, nameAt, (end < 0 ? text.Length : end) - nameAt);
                if (names.Contains(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
                }
            }
        }
        return found;
    }

    private static byte[] Read(FileStream file, long offset, int count)
    {
        var buffer = new byte[count];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
