/*
 * Builds a PNG in memory and writes it to disk without an image library. The pixel function fills
 * a buffer of raw rows, which is zlib-compressed and stored as a single IDAT chunk between the
 * header and the end chunk. Chunk frames each of the three with a length and a checksum, and
 * BigEndian gives the numbers the byte order PNG requires.
 */
using System.IO.Compression;
using System.Text;

namespace Zanvo.Tests.Shared;

/// <summary>Writes valid RGB PNG files from a pixel function, so test content has real pictures of known sizes and colours.</summary>
internal static class SolidPng
{
    public static void Write(string path, int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Each row is a filter byte followed by three bytes per pixel. The filter byte stays 0, no
        // filter, so colours are stored as given; 2 by 2 pixels take (2 * 3 + 1) * 2 = 14 bytes.
        var raw = new byte[(width * 3 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                var at = y * (width * 3 + 1) + 1 + x * 3;
                (raw[at], raw[at + 1], raw[at + 2]) = (r, g, b);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last bytes and checksum, so this block must end
        // before the buffer is read; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }
        using var output = File.Create(path);
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8;  // bit depth
        header[9] = 2;  // RGB
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", compressed.ToArray());
        Chunk(output, "IEND", []);
    }

    /// <summary>A picture of one colour.</summary>
    public static void Write(string path, int width, int height, (byte R, byte G, byte B) colour) =>
        Write(path, width, height, (_, _) => colour);

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var buffer = new byte[4];
        // The length counts the data alone, while the checksum below covers the type bytes too.
        BigEndian(buffer, 0, (uint)data.Length);
        output.Write(buffer);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BigEndian(buffer, 0, Crc(typeBytes, data));
        output.Write(buffer);
    }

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

    private static void BigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
