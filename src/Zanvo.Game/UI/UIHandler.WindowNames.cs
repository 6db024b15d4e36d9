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
}
