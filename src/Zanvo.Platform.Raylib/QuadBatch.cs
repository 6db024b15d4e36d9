using System.Numerics;
using Raylib_cs;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Emits textured quads whose corners are already in target pixels, so any mix of
/// translation, rotation, mirroring and nested scale draws exactly as the node tree says.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Corners go top-left, bottom-left, bottom-right, top-right as the picture is seen.</summary>
    public static void Draw(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws the local rectangle (y up) through the matrix.</summary>
    public static void DrawRect(uint textureId, Vector2 min, Vector2 max, in Matrix3x2 toTarget,
        Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color tint) =>
        Draw(textureId,
            Vector2.Transform(new Vector2(min.X, max.Y), toTarget),
            Vector2.Transform(min, toTarget),
            Vector2.Transform(new Vector2(max.X, min.Y), toTarget),
            Vector2.Transform(max, toTarget),
            uvMin, uvMax, tint);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
