using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zanvo.Platform.Tests;

/// <summary>Builds small but well-formed PNG, WAV and Ogg files in memory.</summary>
public static class TinyMediaFiles
{
    /// <summary>A complete greyscale PNG of the given size (signature, IHDR, IDAT, IEND with CRCs).</summary>
    public static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth; colour type 0 (grey), default compression, filter, no interlace
        WritePngChunk(file, "IHDR", ihdr);
        using (var pixels = new MemoryStream())
        {
            using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(new byte[(width + 1) * height]);
            }
            WritePngChunk(file, "IDAT", pixels.ToArray());
        }
        WritePngChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A PCM WAV of silence; <paramref name="extraChunk"/> inserts an odd-sized LIST chunk before the data.</summary>
    public static byte[] Wav(int sampleRate, short channels, short bitsPerSample, int frames, bool extraChunk = false)
    {
        var blockAlign = (short)(channels * bitsPerSample / 8);
        var dataSize = frames * blockAlign;
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bitsPerSample);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write("abc"u8);
            w.Write((byte)0); // pad byte of an odd-sized chunk
        }
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        w.Flush();
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// An Ogg Vorbis stream: the identification header page, then audio pages whose granule
    /// positions climb to <paramref name="totalSamples"/>. <paramref name="trailingOpenPage"/>
    /// adds a last page on which no packet ends (granule -1).
    /// </summary>
    public static byte[] OggVorbis(int sampleRate, long totalSamples, bool trailingOpenPage = false)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2; // channels
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        id[29] = 1; // framing bit
        return OggStream(id, totalSamples, trailingOpenPage);
    }

    /// <summary>An Ogg Opus stream: positions count 48 kHz samples and include the pre-skip.</summary>
    public static byte[] OggOpus(int preSkip, long samplesAt48k)
    {
        var head = new byte[19];
        "OpusHead"u8.CopyTo(head);
        head[8] = 1;
        head[9] = 2;
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(12), 44100); // input rate: informational only
        return OggStream(head, samplesAt48k + preSkip, trailingOpenPage: false);
    }

    private static byte[] OggStream(byte[] firstPacket, long lastGranule, bool trailingOpenPage)
    {
        using var file = new MemoryStream();
        const uint serial = 0x5A4E564F;
        var sequence = 0u;
        WriteOggPage(file, 0x02, 0, serial, sequence++, [firstPacket]);
        WriteOggPage(file, 0, lastGranule / 2, serial, sequence++, [new byte[300], new byte[40]]);
        WriteOggPage(file, trailingOpenPage ? (byte)0 : (byte)0x04, lastGranule, serial, sequence++, [new byte[500]]);
        if (trailingOpenPage)
        {
            // One 255-byte segment with no terminating lacing value: the packet goes on.
            WriteOggPage(file, 0x04, -1, serial, sequence, [], openSegment: new byte[255]);
        }
        return file.ToArray();
    }

    private static void WriteOggPage(Stream file, byte flags, long granule, uint serial, uint sequence, byte[][] packets, byte[]? openSegment = null)
    {
        var lacing = new List<byte>();
        var body = new MemoryStream();
        foreach (var packet in packets)
        {
            var left = packet.Length;
            while (left >= 255)
            {
                lacing.Add(255);
                left -= 255;
            }
            lacing.Add((byte)left);
            body.Write(packet);
        }
        if (openSegment is not null)
        {
            lacing.Add(255);
            body.Write(openSegment);
        }
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.CopyTo(page, 27);
        body.ToArray().CopyTo(page, 27 + lacing.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc(page));
        file.Write(page);
    }

    private static void WritePngChunk(Stream file, string type, byte[] data)
    {
        var header = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(header, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(header, 4);
        file.Write(header);
        file.Write(data);
        var crcInput = header.AsSpan(4).ToArray().Concat(data).ToArray();
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, PngCrc(crcInput));
        file.Write(crc);
    }

    private static uint PngCrc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return crc ^ 0xFFFFFFFFu;
    }

    // Ogg's CRC: polynomial 0x04C11DB7, not reflected, initial value 0, computed with the CRC field zeroed.
    private static uint OggCrc(byte[] page)
    {
        var crc = 0u;
        foreach (var b in page)
        {
            crc ^= (uint)b << 24;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 0x80000000u) != 0 ? (crc << 1) ^ 0x04C11DB7u : crc << 1;
            }
        }
        return crc;
    }
}
