using System.Globalization;
using System.Text;
using ZanvoEditor;

namespace Zanvo.Desktop.Solve;

/// <summary>
/// What a player can tell apart in an idle stage, written as one string: the part being
/// played, the half in view and the slide buttons, every object's active flag, state, layer,
/// position, rotation, flip and whether it still takes taps, the items held (the bar shows
/// them in content order), the protagonist, the open and waiting windows, and the end.
/// </summary>
internal sealed class StateKey
{
    private readonly StringBuilder _text = new();

    public string Of(GameSession session, int ended)
    {
        var t = _text.Clear();
        var level = session.Level;
        if (level is null)
        {
            // An ending cutscene after a clear: nothing more to play.
            return t.Append("scene:").Append(session.Engine.Scenes.ActiveScene?.Name).Append("|end:").Append(ended).ToString();
        }
        if (level.LevelData is { } data)
        {
            t.Append('p').Append(PartSignature(data)).Append('/').Append(level.IsConnectStage ? LevelManager.ConnectLevelNumber : 0);
        }
        t.Append("|x").Append(Round(level.StageNode?.LocalPosition.X ?? 0));
        var screen = level.UiHandler;
        t.Append(screen?.RightSlideButton?.ActiveSelf == true ? 'R' : '-').Append(screen?.LeftSlideButton?.ActiveSelf == true ? 'L' : '-');
        foreach (var o in level.Objects)
        {
            Object(t, o);
        }
        t.Append("|i");
        foreach (var item in level.Items)
        {
            t.Append(item.activeSelf ? '1' : '0');
        }
        t.Append("|pl").Append(level.Player?.Node.ActiveSelf == true ? '1' : '0').Append(level.Player?._state ?? 0);
        t.Append("|w").Append(screen?.ActiveWindowFieldName);
        foreach (var w in screen?.QueuedWindows ?? [])
        {
            t.Append('+').Append(w.Name);
        }
        return t.Append("|end:").Append(ended).ToString();
    }

    /// <summary>The half in view, the items held and the open window, for a report.</summary>
    public static string Summary(GameSession session)
    {
        if (session.Level is not { } level)
        {
            return "in " + session.Engine.Scenes.ActiveScene?.Name;
        }
        var held = new List<string>();
        foreach (var item in level.Items)
        {
            if (item.activeSelf)
            {
                held.Add(item.Node.Name);
            }
        }
        var half = level.StageNode is { LocalPosition.X: < 0 } ? "right" : "left";
        var window = level.UiHandler?.ActiveWindowFieldName;
        return $"{half} half in view; holding {(held.Count == 0 ? "nothing" : string.Join(", ", held))}{(window is null ? "" : "; window " + window + " open")}";
    }

    /// <summary>Names a stage record the same way in every game the solver starts, where the record itself is a new object.</summary>
    public static string PartSignature(LevelData data) =>
        $"{data._stageNumber}:{data._stageObjects.Count}:{(data._stageObjects.Count > 0 ? data._stageObjects[0]._name : "")}:{data._stageItems.Count}";

    private static void Object(StringBuilder t, StageObject o)
    {
        var n = o.Node;
        t.Append('|').Append(n.Name).Append(n.ActiveSelf ? ":1:" : ":0:").Append(o.State).Append(':').Append(o.ObjectData._layer)
            .Append(':').Append(Round(n.LocalPosition.X)).Append(',').Append(Round(n.LocalPosition.Y))
            .Append(':').Append(Round(((n.LocalRotation % 360) + 360) % 360))
            .Append(n.LocalScale.X < 0 ? ":f" : ":n")
            .Append(o.Image?.RaycastTarget == false ? ":off" : "");
        foreach (var child in o.ChildObjects)
        {
            Object(t, child);
        }
    }

    private static string Round(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
