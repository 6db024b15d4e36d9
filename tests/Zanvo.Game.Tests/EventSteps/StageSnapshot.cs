/*
 * Turns a running stage into a flat dictionary of strings and compares two such dictionaries. Take
 * reads the level's objects, items and player, then the screen, the save data and the host's
 * sounds and errors, and writes its entries in a fixed order. AssertChangedOnly applies the
 * expected changes to the earlier snapshot and compares the result with the later one, so the
 * order of entries matters as well as their text. A test takes both snapshots from the same host,
 * one on each side of the step.
 */
using System.Globalization;
using System.Numerics;
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;
using ZanvoEditor;

namespace Zanvo.Game.Tests.EventSteps;

/// <summary>
/// Everything a player could notice about a running stage, as text keyed by what it is
/// ("A.pos", "item.Key", "window"), so a test can say which few entries a step changes and
/// check that every other entry stayed as it was.
/// </summary>
internal static class StageSnapshot
{
    public static Dictionary<string, string> Take(GameSceneHost host)
    {
        var level = host.Level;
        var screen = host.Screen;
        var s = new Dictionary<string, string>();
        foreach (var o in level.Objects)
        {
            var n = o.Node;
            // Two objects of one name are told apart by the suffix, giving for example "A.pos" and
            // "A#2.pos". The lookup uses ".active" because that is the first entry written for an
            // object.
            var key = s.ContainsKey(n.Name + ".active") ? n.Name + "#2" : n.Name;
            s[key + ".active"] = n.ActiveSelf.ToString();
            s[key + ".pos"] = Vec(n.LocalPosition);
            s[key + ".scale"] = Vec(n.LocalScale);
            s[key + ".rot"] = Num(n.LocalRotation);
            s[key + ".size"] = Vec(n.Size);
            s[key + ".state"] = o.State.ToString(CultureInfo.InvariantCulture);
            s[key + ".sprite"] = o.Image?.Sprite?.Path ?? "none";
            s[key + ".hit"] = (o.Image?.RaycastTarget ?? false).ToString();
            s[key + ".layer"] = o.ObjectData._layer.ToString(CultureInfo.InvariantCulture);
        }
        s["order"] = level.StageNode is { } stage ? string.Join(",", stage.Children.Select(c => c.Name)) : "";
        foreach (var item in level.Items)
        {
            s["item." + item.Node.Name] = item.activeSelf.ToString();
        }
        var player = level.Player;
        s["player.active"] = (player?.Node.ActiveSelf ?? false).ToString();
        s["player.state"] = (player?._state ?? -1).ToString(CultureInfo.InvariantCulture);
        s["player.sprite"] = player?.Image?.Sprite?.Path ?? "none";
        s["window"] = screen.ActiveWindow?.Name ?? "none";
        s["queue"] = string.Join(",", screen.QueuedWindows.Select(w => w.Name));
        s["pic.item"] = Picture(screen._GetItemWindow, "Image_Item");
        s["pic.combine"] = Picture(screen._GetCombineItemWindow, "Image_Item");
        s["pic.clear"] = Picture(screen._GameClearWindow, "Image_GameClear");
        s["pic.over"] = Picture(screen._GameOverWindow, "Image_GameOver");
        s["slide.R"] = (screen._RMoveButton?.ActiveSelf ?? false).ToString();
        s["slide.L"] = (screen._LMoveButton?.ActiveSelf ?? false).ToString();
        s["stage.x"] = Num(level.StageNode?.LocalPosition.X ?? float.NaN);
        // Clamping makes an alpha that overshoots, such as 1.02, read as 1.00. A missing panel
        // yields NaN, which Clamp passes through, so it can't be mistaken for a transparent one.
        s["fade"] = Num(Math.Clamp(screen._fadePanel?.GetComponent<Image>()?.Color.A ?? float.NaN, 0, 1));
        s["gameEnd"] = level.IsGameEnd.ToString();
        s["progress"] = GameManager.Instance.GetSaveData.Progress.ToString(CultureInfo.InvariantCulture);
        s["stageNumber"] = (level.LevelData?._stageNumber ?? -1).ToString(CultureInfo.InvariantCulture);
        s["connect"] = level.IsConnectStage.ToString();
        s["label"] = screen._levelText?.Value ?? "";
        s["busy"] = level.IsPlayingEvent.ToString();
        s["sounds"] = string.Join(",", host.SoundsPlaying);
        s["errors"] = string.Join(" | ", host.Log.Errors);
        return s;
    }

    /// <summary>Checks that <paramref name="after"/> equals <paramref name="before"/> with exactly the given entries changed.</summary>
    public static void AssertChangedOnly(Dictionary<string, string> before, Dictionary<string, string> after, IReadOnlyDictionary<string, string> changes)
    {
        // The lookup below ignores keys that the snapshot lacks, so without this check a misspelt
        // expectation could pass unnoticed.
        foreach (var key in changes.Keys)
        {
            Assert.True(before.ContainsKey(key), $"The snapshot has no entry '{key}'.");
        }
        var expected = before.Select(e => $"{e.Key} = {changes.GetValueOrDefault(e.Key, e.Value)}");
        var actual = after.Select(e => $"{e.Key} = {e.Value}");
        // An entry present in just one of the snapshots adds a line to that side, so it fails the
        // comparison too.
        Assert.Equal(string.Join("\n", expected), string.Join("\n", actual));
    }

    public static string Vec(Vector2 v) => $"({Num(v.X)}, {Num(v.Y)})";

    public static string Num(float f)
    {
        // Two decimals hide float noise, so 89.999 reads as 90.00. A tiny negative such as -0.001
        // formats as "-0.00", which would count as a change from "0.00" if it were not replaced.
        var text = f.ToString("F2", CultureInfo.InvariantCulture);
        return text == "-0.00" ? "0.00" : text;
    }

    private static string Picture(Node? window, string child) =>
        window?.FindChild(child)?.GetComponent<Image>()?.Sprite?.Path ?? "none";
}
