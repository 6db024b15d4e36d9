/*
 * Works out a sound's length by walking the stream chunk by chunk, without decoding samples. The
 * fmt chunk gives the bytes per second by which the data chunk's size is divided, so fmt must come
 * first. Failure returns false with the reason in problem; success sets problem to null. The
 * stream must be seekable, since its Position and Length are used.
 */
using System.Buffers.Binary;

namespace Zanvo.Platform.Assets;

/// <summary>Reads a RIFF WAVE file's length in seconds from its fmt and data chunks.</summary>
internal static class WavHeader
{
    public static bool TryReadLength(Stream stream, out float seconds, out string? problem)
    {
        seconds = 0;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "it is not a RIFF WAVE file";
            return false;
        }
        long byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Kept so that the jump to the next chunk counts from the body's start, however much
            // of it has been read.
            var bodyStart = stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    problem = "its fmt chunk is too short";
                    return false;
                }
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                if (byteRate == 0)
                {
                    // Sample rate times block size gives the same figure: 44100 * 4 = 176400 bytes
                    // per second.
                    byteRate = (long)BinaryPrimitives.ReadUInt32LittleEndian(format[4..]) * BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                }
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                {
                    problem = "its data chunk comes before a usable fmt chunk";
                    return false;
                }
                // Streamed files leave the size as a placeholder; the file's end bounds it.
                var available = Math.Max(0, stream.Length - bodyStart);
                // For example, 352800 bytes at 176400 per second last 2 seconds.
                seconds = (float)((double)Math.Min(size, available) / byteRate);
                problem = null;
                return true;
            }
            // Chunks are padded to an even size.
            stream.Position = bodyStart + size + (size & 1);
        }
        problem = "it has no data chunk";
        return false;
    }
}
