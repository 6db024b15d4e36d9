using System.Security.Cryptography;
using Zanvo.Platform.Device;
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// This installation's advertising identifier: made once from a cryptographic random source,
/// in the usual form of a random identifier, and kept in the data folder. A damaged file is
/// logged and replaced by a new identifier.
/// </summary>
internal sealed class AdvertisingIdStore(DataFolder folder, Log log)
{
    public const string FileName = "advertising-id";

    private string? _identifier;

    public string Path { get; } = folder.Combine(FileName);

    public string Identifier => _identifier ??= LoadOrCreate();

    private string LoadOrCreate()
    {
        try
        {
            if (File.Exists(Path))
            {
                var text = File.ReadAllText(Path).Trim();
                if (Guid.TryParseExact(text, "D", out var stored) && stored != Guid.Empty)
                {
                    return text.ToLowerInvariant();
                }
                log.Error($"{Path}: not an advertising identifier ('{Shorten(text)}'); a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path}: could not be read ({e.Message}); a new advertising identifier is made.");
        }
        var identifier = NewIdentifier();
        try
        {
            AtomicFile.WriteAllText(Path, identifier + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path}: the advertising identifier could not be kept ({e.Message}); this run uses it anyway.");
        }
        return identifier;
    }

    /// <summary>A random (version 4) identifier from the cryptographic source.</summary>
    internal static string NewIdentifier()
    {
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes, bigEndian: true).ToString("D");
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
