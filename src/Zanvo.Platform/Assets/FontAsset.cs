namespace Zanvo.Platform.Assets;

/// <summary>A TrueType or OpenType font file.</summary>
public sealed class FontAsset(string path) : Asset(path);
