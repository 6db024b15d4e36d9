/*
 * Writes small generated media files into a temporary content root, loads them by path without
 * extension, and checks the size or length the loader reports. Lengths follow from the numbers
 * given to TinyMediaFiles, so each expected value can be worked out by hand. The last test feeds
 * broken files and expects null plus one logged error.
 */
using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Tests;

/// <summary>Sizes and lengths read from file headers, through the loader, on tiny generated files.</summary>
public sealed class AssetHeaderTests : IDisposable
{
    private readonly AssetTestContent _content = new();

    private ResourceLoader Loader => _content.Engine.Resources;

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The 70000 case does not fit in 16 bits, so it shows that the full four-byte width is read.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(720, 1280)]
    [InlineData(70000, 3)]
    public void Png_size_comes_from_the_header(int width, int height)
    {
        _content.Write("Sprites/s.png", TinyMediaFiles.Png(width, height));

        var sprite = Loader.Load<Sprite>("Sprites/s");

        Assert.Equal((width, height), (sprite!.Width, sprite.Height));
        Assert.EndsWith("s.png", sprite.FilePath);
    }

    /// <summary>
    /// The length is frames over rate, whatever the channels and bits: 22050 / 44100 = 0.5 s in
    /// stereo 16-bit. The last case puts an extra chunk in the file, which must not change the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 8, 8000, false, 1.0f)]
    [InlineData(44100, 2, 16, 22050, false, 0.5f)]
    [InlineData(48000, 1, 16, 12000, true, 0.25f)]
    public void Wav_length_comes_from_fmt_and_data(int rate, short channels, short bits, int frames, bool extraChunk, float expected)
    {
        _content.Write("Sounds/w.wav", TinyMediaFiles.Wav(rate, channels, bits, frames, extraChunk));

        Assert.Equal(expected, Loader.Load<AudioClip>("Sounds/w")!.Length, 5);
    }

    [Fact]
    public void Wav_whose_data_size_is_a_streaming_placeholder_is_bounded_by_the_file()
    {
        var bytes = TinyMediaFiles.Wav(8000, 1, 8, 4000);
        // The data is the last 4000 bytes and its four-byte size field sits just before it. At
        // 8000 one-byte samples a second, the bytes really present give 0.5 s.
        var dataSizeAt = bytes.Length - 4000 - 4;
        BitConverter.GetBytes(uint.MaxValue).CopyTo(bytes, dataSizeAt);
        _content.Write("Sounds/w.wav", bytes);

        Assert.Equal(0.5f, Loader.Load<AudioClip>("Sounds/w")!.Length, 5);
    }

    /// <summary>
    /// 88200 / 44100 is 2 s. 5512 / 22050 is about 0.24998, which equals 0.25 only at the four
    /// decimals compared.
    /// </summary>
    [Theory]
    [InlineData(44100, 88200L, false, 2.0f)]
    [InlineData(22050, 5512L, true, 0.25f)]
    public void Ogg_vorbis_length_is_the_last_granule_over_the_rate(int rate, long samples, bool trailingOpenPage, float expected)
    {
        _content.Write("Sounds/o.ogg", TinyMediaFiles.OggVorbis(rate, samples, trailingOpenPage));

        Assert.Equal(expected, Loader.Load<AudioClip>("Sounds/o")!.Length, 4);
        Assert.Empty(_content.Log.Errors);
    }

    [Fact]
    public void Ogg_opus_length_counts_48k_samples_after_the_pre_skip()
    {
        // 72000 / 48000 = 1.5 s; counting the 312 pre-skip samples as well would give about 1.5065
        // and fail.
        _content.Write("Sounds/o.ogg", TinyMediaFiles.OggOpus(preSkip: 312, samplesAt48k: 72000));

        Assert.Equal(1.5f, Loader.Load<AudioClip>("Sounds/o")!.Length, 4);
    }

    [Fact]
    public void Wav_is_preferred_when_both_sound_files_exist()
    {
        // The two files differ in length, 1 s against 2 s, so the result tells which one was
        // loaded.
        _content.Write("Sounds/both.wav", TinyMediaFiles.Wav(8000, 1, 8, 8000));
        _content.Write("Sounds/both.ogg", TinyMediaFiles.OggVorbis(8000, 16000));

        Assert.Equal(1.0f, Loader.Load<AudioClip>("Sounds/both")!.Length, 5);
    }

    /// <summary>
    /// Each row holds a file, its bytes and a part of the expected message. The 20-byte PNG ends
    /// before the height field, and one Ogg row holds a valid WAV, so the content has to match the
    /// extension.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "Sprites/b.png", "GIF89a not a png at all........"u8.ToArray(), "not a PNG" },
        { "Sprites/b.png", TinyMediaFiles.Png(2, 2)[..20], "not a PNG" },
        { "Sounds/b.wav", "RIFF\0\0\0\0WAVEdata\0\0\0\0"u8.ToArray(), "before a usable fmt chunk" },
        { "Sounds/b.wav", "OggS"u8.ToArray(), "not a RIFF WAVE" },
        { "Sounds/b.ogg", TinyMediaFiles.Wav(8000, 1, 8, 10), "not an Ogg file" },
        { "Fonts/b.otf", "<html>"u8.ToArray(), "not a TrueType or OpenType" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_null_with_an_error_naming_file_and_problem(string file, byte[] bytes, string problem)
    {
        _content.Write(file, bytes);
        var path = file[..file.LastIndexOf('.')];

        // The asset type is chosen from the file name: .png is a sprite, the Fonts folder a font,
        // and the rest are sounds. A new kind of row needs its own branch here.
        object? asset = file.EndsWith(".png", StringComparison.Ordinal) ? Loader.Load<Sprite>(path)
            : file.StartsWith("Fonts", StringComparison.Ordinal) ? Loader.Load<FontAsset>(path)
            : Loader.Load<AudioClip>(path);

        Assert.Null(asset);
        var error = Assert.Single(_content.Log.Errors);
        // The path was passed without its extension, so the loader must add the real file name to
        // the message.
        Assert.Contains(file, error);
        Assert.Contains(problem, error);
    }
}
