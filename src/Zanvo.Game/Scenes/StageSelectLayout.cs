using System.Numerics;

namespace ZanvoEditor;

/// <summary>The stage select grid: two columns and three rows per page, pages side by side.</summary>
public sealed class StageSelectLayout
{
    public float xOffSet = 140;
    public float xCanvasOffset = 720;
    public float yOffSet = 232;
    public float yOriginal = 17;

    /// <summary>Local position inside the button container of the button for the stage index.</summary>
    public Vector2 GetButtonPosition(int number)
    {
        var page = number / 6;
        var slot = number % 6;
        var x = page * xCanvasOffset + (number % 2 == 0 ? -xOffSet : xOffSet);
        var y = slot switch
        {
            0 or 1 => yOriginal + yOffSet,
            2 or 3 => yOriginal,
            _ => yOriginal - yOffSet,
        };
        return new Vector2(x, y);
    }
}
