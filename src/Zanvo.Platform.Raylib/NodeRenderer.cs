/*
 * Draws a node tree as textured quads. Each Draw collects the nodes in order and walks that list
 * twice: the first pass registers the texts' characters with the font cache, the second turns
 * images and texts into quads through QuadBatch. Rectangles and glyphs are computed in the node's
 * local space with y up, then sent through one matrix to target pixels, so rotation and mirroring
 * need no case of their own. The node list, text layout and white texture coordinates are shared
 * fields that get refilled, so one Draw must finish before another starts.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using Image = Zanvo.Platform.UI.Image;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Draws the node tree in <see cref="DrawOrder"/> (root nodes by sort order, each active
/// node before its children), each node's components in order. Images draw their sprite (or a plain
/// colour), texts their string; both fill the node's rectangle through its full transform.
/// </summary>
internal sealed class NodeRenderer(Log log, WindowStart? ahead) : IDisposable
{
    private readonly DrawOrder _drawOrder = new();
    /// <summary>
    /// Filled and emptied within one Draw; a field only so that its storage is reused.
    /// </summary>
    private readonly List<Node> _nodes = [];
    private readonly TextureCache _textures = new(log, ahead);
    private readonly FontCache _fonts = new(log);
    private readonly TextLayout _layout = new();
    private uint _whiteTexture;
    private Vector2 _whiteUvMin;
    private Vector2 _whiteUvMax;

    public string DefaultFontFile
    {
        get => _fonts.DefaultFontFile;
        set => _fonts.DefaultFontFile = value;
    }

    public void Draw(Engine engine, CanvasView view)
    {
        // The texture Raylib draws its own shapes with, used here for flat colours. Its rectangle
        // is in pixels, while quads want fractions of the texture: x 2 and width 4 in a texture 8
        // wide give 0.25 to 0.75.
        var shapes = Raylib_cs.Raylib.GetShapesTexture();
        var shapesRect = Raylib_cs.Raylib.GetShapesTextureRectangle();
        _whiteTexture = shapes.Id;
        _whiteUvMin = new Vector2(shapesRect.X / shapes.Width, shapesRect.Y / shapes.Height);
        _whiteUvMax = new Vector2((shapesRect.X + shapesRect.Width) / shapes.Width, (shapesRect.Y + shapesRect.Height) / shapes.Height);

        // The hit test walks this same order backwards.
        _drawOrder.Collect(engine.Scenes.Roots, _nodes);
        // Every character on screen is known before the first text draws, so a font's
        // atlas is rebuilt at most once per draw.
        foreach (var node in _nodes)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Text { Enabled: true } text && text.Value.Length > 0)
                {
                    _fonts.Require(text.Font?.FilePath, text.Value);
                }
            }
        }
        var canvasToTarget = view.CanvasToTarget;
        foreach (var node in _nodes)
        {
            DrawNode(node, canvasToTarget, view.Scale);
        }
        _fonts.EndDraw();
        // Drops this list's references, so it does not keep removed nodes alive until the next
        // Draw.
        _nodes.Clear();
    }

    private void DrawNode(Node node, in Matrix3x2 canvasToTarget, float viewScale)
    {
        var components = node.Components;
        if (components.Count == 0)
        {
            return;
        }
        // System.Numerics applies the left matrix first: local to world, then canvas to target.
        // Swapping the two would misplace scaled or rotated nodes.
        var toTarget = node.LocalToWorld * canvasToTarget;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(node, image, toTarget);
                    break;
                // The same test as in the first pass of Draw, so a text that reaches DrawText has
                // had its characters registered.
                case Text { Enabled: true } text when text.Value.Length > 0:
                    DrawText(node, text, toTarget, viewScale);
                    break;
            }
        }
    }

    private void DrawImage(Node node, Image image, in Matrix3x2 toTarget)
    {
        // A fully transparent image returns before the texture cache is asked for its sprite.
        if (image.Color.A <= 0)
        {
            return;
        }
        var (min, max) = node.LocalRect;
        var tint = QuadBatch.ToRaylib(image.Color);
        if (image.Sprite is null)
        {
            QuadBatch.DrawRect(_whiteTexture, min, max, toTarget, _whiteUvMin, _whiteUvMax, tint);
            return;
        }
        // Only the image's alpha carries over to the checker pattern; its colour is ignored.
        if (image.Sprite.IsStandIn)
        {
            DrawStandIn(min, max, toTarget, image.Color.A);
            return;
        }
        // When the cache gives no texture, the image is left out of this draw.
        if (_textures.Get(image.Sprite) is { } texture)
        {
            QuadBatch.DrawRect(texture.Id, min, max, toTarget, Vector2.Zero, Vector2.One, tint);
        }
    }

    // A picture the content names but that did not load: a magenta and black checker pattern
    // over the rectangle, in cells of about 16 units and never more than 32 a side.
    private void DrawStandIn(Vector2 min, Vector2 max, in Matrix3x2 toTarget, float alpha)
    {
        var a = (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255);
        // Black covers the whole rectangle first, so the loop below need only draw every other
        // cell on top.
        QuadBatch.DrawRect(_whiteTexture, min, max, toTarget, _whiteUvMin, _whiteUvMax, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, a));
        var size = max - min;
        // A rectangle of 100 by 40 gives 7 columns and 3 rows, with cells of about 14.3 by 13.3
        // that fill it exactly. A width of 1000 would need 63 columns and is held at 32, and a
        // size of zero still gives one, so the divisions below never meet zero.
        var columns = Math.Clamp((int)MathF.Ceiling(size.X / 16f), 1, 32);
        var rows = Math.Clamp((int)MathF.Ceiling(size.Y / 16f), 1, 32);
        var cell = new Vector2(size.X / columns, size.Y / rows);
        var magenta = new Raylib_cs.Color((byte)255, (byte)0, (byte)255, a);
        for (var row = 0; row < rows; row++)
        {
            // Even rows start at column 0 and odd rows at column 1, which staggers the cells.
            for (var column = row % 2; column < columns; column += 2)
            {
                var cellMin = min + new Vector2(column * cell.X, row * cell.Y);
                QuadBatch.DrawRect(_whiteTexture, cellMin, cellMin + cell, toTarget, _whiteUvMin, _whiteUvMax, magenta);
            }
        }
    }

    private void DrawText(Node node, Text text, in Matrix3x2 toTarget, float viewScale)
    {
        if (text.Color.A <= 0 || text.FontSize <= 0)
        {
            return;
        }
        // Glyphs are asked for at their size in target pixels: size 40 at view scale 0.5 asks for
        // 20. If the face has 20 pixels per em, k is 2, which brings its measures back to canvas
        // units.
        var face = _fonts.Get(text.Font?.FilePath, text.FontSize * viewScale);
        // Canvas units per atlas pixel.
        var k = text.FontSize / face.EmPixels;
        var lineHeight = text.FontSize * face.Metrics.LineFactor;
        var (min, max) = node.LocalRect;
        var size = max - min;
        _layout.Build(text.Value, face, k, size.X);
        var lines = _layout.Lines;
        var blockHeight = lines.Count * lineHeight;
        // With y up, max.Y is the top edge. For a rectangle from -50 to 50 and a block 60 high,
        // the first line's top is 50, 30 or 10 for top, middle and bottom. A taller block
        // overflows evenly on both sides when in the middle.
        var top = Vertical(text.Alignment) switch
        {
            0 => max.Y,
            1 => max.Y - (size.Y - blockHeight) / 2,
            _ => min.Y + blockHeight,
        };
        var tint = QuadBatch.ToRaylib(text.Color);
        var texture = face.Font.Texture;
        var pad = face.Font.GlyphPadding;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = Horizontal(text.Alignment) switch
            {
                0 => min.X,
                1 => min.X + (size.X - line.Width) / 2,
                _ => max.X - line.Width,
            };
            var lineTop = top - l * lineHeight;
            var i = line.Start;
            while (i < line.End)
            {
                // A surrogate pair is read as one character of length 2. Malformed input yields
                // the replacement character and still consumes at least one unit, so the loop
                // always moves on.
                Rune.DecodeFromUtf16(text.Value.AsSpan(i, line.End - i), out var rune, out var length);
                i += length;
                var c = rune.Value;
                // These characters only move the pen; no quad is drawn for them.
                if (c is '\r' or '\t' or ' ')
                {
                    x += TextLayout.Advance(face, c) * k;
                    continue;
                }
                var glyph = face.GlyphIndex(c);
                var info = face.Glyph(glyph);
                var rec = face.Rec(glyph);
                if (rec.Width > 0 && rec.Height > 0)
                {
                    // The quad is the glyph's box grown by the padding on each side. With x 10, k
                    // 0.5, offset 2, padding 4 and width 20, it runs from 9 to 23. OffsetY counts
                    // down from the line's top, hence the subtraction.
                    var gMin = new Vector2(x + (info.OffsetX - pad) * k, lineTop - (info.OffsetY - pad + rec.Height + 2 * pad) * k);
                    var gMax = new Vector2(x + (info.OffsetX - pad + rec.Width + 2 * pad) * k, lineTop - (info.OffsetY - pad) * k);
                    // Grown by the same padding as the quad, or the glyph would be stretched.
                    var uvMin = new Vector2((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height);
                    var uvMax = new Vector2((rec.X + rec.Width + pad) / texture.Width, (rec.Y + rec.Height + pad) / texture.Height);
                    QuadBatch.DrawRect(texture.Id, gMin, gMax, toTarget, uvMin, uvMax, tint);
                }
                // Also reached when the glyph's box is empty, so an invisible character keeps its
                // space.
                x += face.Advance(glyph) * k;
            }
        }
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    /// <summary>
    /// The backend calls this before CloseWindow, while the graphics context still exists.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
