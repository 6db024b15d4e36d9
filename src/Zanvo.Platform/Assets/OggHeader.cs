using System.Buffers.Binary;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Reads an Ogg Vorbis or Ogg Opus file's length: the granule position of the stream's last
/// page (its sample count) divided by the sample rate from the identification header.
/// </summary>
internal static class OggHeader
{
    private const int _pageHeaderSize = 27;

    // A page is at most a 27-byte header, 255 lacing values and 255 segments of 255 bytes.
    private const int _maxPageSize = _pageHeaderSize + 255 + (255 * 255);

    private const int _opusRate = 48000;

    public static bool TryReadLength(Stream stream, out float seconds, out string? problem)
    {
        seconds = 0;
        var first = new byte[_pageHeaderSize + 255 + 64];
        var read = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        if (read < _pageHeaderSize || !IsPageStart(first, 0))
        {
            problem = "it is not an Ogg file (no page at its start)";
            return false;
        }
        var serial = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(14));
        var packetStart = _pageHeaderSize + first[26];
        if (!TryReadRate(first.AsSpan(0, read)[Math.Min(packetStart, read)..], out var rate, out var preSkip, out problem))
        {
            return false;
        }
        var tailLength = (int)Math.Min(stream.Length, _maxPageSize + _pageHeaderSize);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        for (var i = tailLength - _pageHeaderSize; i >= 0; i--)
        {
            if (!IsPageStart(tail, i) || BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial)
            {
                continue;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule == -1)
            {
                // No packet ends on this page; an earlier page holds the position.
                continue;
            }
            seconds = (float)(Math.Max(0, granule - preSkip) / (double)rate);
            problem = null;
            return true;
        }
        problem = "no page near its end gives a granule position";
        return false;
    }

    private static bool IsPageStart(byte[] data, int at) =>
        at + _pageHeaderSize <= data.Length && data.AsSpan(at, 4).SequenceEqual("OggS"u8) && data[at + 4] == 0;

    private static bool TryReadRate(ReadOnlySpan<byte> packet, out int rate, out long preSkip, out string? problem)
    {
        rate = 0;
        preSkip = 0;
        problem = null;
        if (packet.Length >= 16 && packet[0] == 1 && packet.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        }
        else if (packet.Length >= 16 && packet[..8].SequenceEqual("OpusHead"u8))
        {
            // Opus positions always count 48 kHz samples, after the pre-skip.
            rate = _opusRate;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(packet[10..]);
        }
        else
        {
            problem = "its first packet is neither a Vorbis nor an Opus identification header";
            return false;
        }
        if (rate <= 0)
        {
            problem = "its identification header gives no sample rate";
            return false;
        }
        return true;
    }
}
