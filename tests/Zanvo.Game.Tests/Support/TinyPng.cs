/*
 * Builds the PNG chunk by chunk: Write emits the signature, then IHDR, IDAT and IEND through
 * Chunk, which frames each one with its length and the checksum from Crc. Multi-byte numbers go
 * through WriteBigEndian because PNG stores the high byte first.
 */
using System.IO.Compression;
using System.Text;

namespace Zanvo.Game.Tests.Support;

/// <summary>Writes a valid single-colour PNG of any size, so fixture sprites have real pixel sizes.</summary>
internal static class TinyPng
{
    public static void Write(string path, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bit depth
        header[9] = 2;  // RGB
        Chunk(file, "IHDR", header);
        // Each row is one filter byte plus three bytes per pixel, so a 2 by 2 image takes (2 * 3 +
        // 1) * 2 = 14 bytes. The filter byte stays 0, meaning no filter.
        var raw = new byte[(width * 3 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                raw[y * (width * 3 + 1) + 1 + x * 3] = 200;
            }
        }
        using var compressed = new MemoryStream();
        // The inner block disposes the compressor before ToArray is called; otherwise the end of
        // the zlib data would be missing.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        output.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(typeBytes, data));
        output.Write(crc);
    }

    /// <summary>
    /// Covers the type and the data but not the length, as PNG requires.
    /// </summary>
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

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
