/*
 * Validates the first 24 bytes of a PNG and takes its dimensions from them, which is all
 * ResourceLoader reads of a sprite file.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Zanvo.Platform.Assets;

/// <summary>Reads a PNG's size from its IHDR chunk without decoding any pixels.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> head, out int width, out int height, out string? problem)
    {
        width = 0;
        height = 0;
        // 24 bytes reach the end of the height: signature 8, chunk length 4, chunk type 4, width
        // 4, height 4. A shorter head also gets the signature message.
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature))
        {
            problem = "it is not a PNG file (bad signature)";
            return false;
        }
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "its first chunk is not IHDR";
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // A stored value above int.MaxValue reads as negative, so this refuses it along with zero.
        if (width <= 0 || height <= 0)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"its IHDR gives a size of {width} x {height}");
            return false;
        }
        problem = null;
        return true;
    }
}
