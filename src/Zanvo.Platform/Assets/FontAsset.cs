namespace Zanvo.Platform.Assets;

/// <summary>A TrueType or OpenType font file.</summary>
public sealed class FontAsset(string path) : Asset(path)
{
    /// <summary>The game font texts use when they name none, as a resource path.</summary>
    public const string DefaultPath = "Fonts/ZanvoSans";
}
