namespace Zanvo.Platform.Assets;

/// <summary>Checks that a file starts like a TrueType, OpenType or font collection file.</summary>
internal static class FontHeader
{
    public static bool IsFont(ReadOnlySpan<byte> head) =>
        head.Length >= 4 && (head[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0])
            || head[..4].SequenceEqual("OTTO"u8) || head[..4].SequenceEqual("true"u8) || head[..4].SequenceEqual("ttcf"u8));
}
