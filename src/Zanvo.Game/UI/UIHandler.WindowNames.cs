using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

public sealed partial class UIHandler
{
    /// <summary>The name of the field that holds the open window ("_GameClearWindow"), or null when none is open; for author tools.</summary>
    public string? ActiveWindowFieldName
    {
        get
        {
            var w = activeWindow;
            if (w is null)
            {
                return null;
            }
            return w == _GameClearWindow ? nameof(_GameClearWindow)
                : w == _GameClearLastWindow ? nameof(_GameClearLastWindow)
                : w == _GameOverWindow ? nameof(_GameOverWindow)
                : w == _GetItemWindow ? nameof(_GetItemWindow)
                : w == _GetCombineItemWindow ? nameof(_GetCombineItemWindow)
                : w.Name;
        }
    }

    /// <summary>The slide button to the right half; for author tools.</summary>
    public Node? RightSlideButton => _RMoveButton;

    /// <summary>The slide button to the left half; for author tools.</summary>
    public Node? LeftSlideButton => _LMoveButton;

    /// <summary>The open window, the waiting ones and the slide offset, for a snapshot of an idle stage.</summary>
    internal (Node? Open, Node[] Waiting, float MoveX) SaveState() => (activeWindow, [.. nextActiveWindows], moveX);

    internal void LoadState((Node? Open, Node[] Waiting, float MoveX) saved)
    {
        activeWindow = saved.Open;
        nextActiveWindows.Clear();
        foreach (var w in saved.Waiting)
        {
            nextActiveWindows.Enqueue(w);
        }
        moveX = saved.MoveX;
    }
}
