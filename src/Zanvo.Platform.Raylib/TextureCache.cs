using Raylib_cs;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Loads each sprite's texture once, on first draw, and keeps it in the sprite's backend
/// handle; a picture decoded ahead of the window is only uploaded.
/// </summary>
internal sealed class TextureCache(Log log, WindowStart? ahead) : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    /// <summary>The sprite's texture, or null when its file cannot be loaded (logged once).</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture known)
        {
            return known.Texture;
        }
        Texture2D? texture = null;
        if (File.Exists(sprite.FilePath))
        {
            var loaded = Load(sprite.FilePath);
            if (Raylib_cs.Raylib.IsTextureValid(loaded))
            {
                Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                Raylib_cs.Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
                _loaded.Add(loaded);
                texture = loaded;
            }
        }
        if (texture is null)
        {
            log.Error($"Sprite '{sprite.Path}': the picture '{sprite.FilePath}' cannot be loaded; it is not drawn.");
        }
        sprite.BackendHandle = new SpriteTexture(texture);
        return texture;
    }

    private Texture2D Load(string file)
    {
        if (ahead is null || !ahead.TryTake(file, out var image))
        {
            return Raylib_cs.Raylib.LoadTexture(file);
        }
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }
        _loaded.Clear();
    }

    private sealed record SpriteTexture(Texture2D? Texture);
}
