/*
 * Serialises one snapshot of the running engine into the caller's Utf8JsonWriter. Write opens a
 * root object holding a single "dump" object, looks up the LevelManager once and passes it to the
 * three helpers. PlaytestUiDump and PlaytestServiceDump then add their properties to the same open
 * object, so each helper must close exactly what it opens. The level may be null, and the keys are
 * then still written, with null, false, zero or empty values.
 */
using System.Text.Json;
using SDKManagement;
using Zanvo.Platform.Hosting;
using ZanvoEditor;

namespace Zanvo.Desktop.Playtest;

/// <summary>Writes the state of the running game as one JSON object: scene, stage, objects, items, window, progress, the save, the scene's interface, the services, analytics.</summary>
internal static class PlaytestDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject();
        w.WriteStartObject("dump");
        w.WriteString("scene", engine.Scenes.ActiveScene?.Name);
        var level = engine.Scenes.FindComponent<LevelManager>();
        // Needs both a level and its data; without either the stage is null, not a number a reader
        // could take for a real stage.
        if (level?.LevelData is { } data)
        {
            w.WriteNumber("stage", data._stageNumber);
        }
        else
        {
            w.WriteNull("stage");
        }
        w.WriteBoolean("started", level?._isGameStart ?? false);
        w.WriteBoolean("busy", level?.IsPlayingEvent ?? false);
        WriteObjects(w, level);
        WriteItems(w, level);
        WritePlayer(w, level);
        w.WriteString("window", level?.UiHandler?.ActiveWindowFieldName);
        // Zero also stands for a missing GameManager; the "save" property written next is null in
        // that case and tells the two apart.
        w.WriteNumber("progress", GameManager.Instance?.GetSaveData.Progress ?? 0);
        PlaytestUiDump.WriteSave(w);
        PlaytestUiDump.WriteUi(w, engine);
        PlaytestServiceDump.Write(w, engine);
        w.WriteStartArray("analytics");
        foreach (var e in engine.Services.SimulatedAnalytics.Events)
        {
            w.WriteStringValue(e.ToString());
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter w, LevelManager? level)
    {
        w.WriteStartArray("objects");
        // A missing level gives an empty array. ChildObjects of an entry are not descended into.
        foreach (var o in level?.Objects ?? [])
        {
            var n = o.Node;
            w.WriteStartObject();
            w.WriteString("name", n.Name);
            // The node's own flag, which can be true under an inactive parent. The position below
            // is likewise relative to the parent, unlike the canvas position in "ui".
            w.WriteBoolean("active", n.ActiveSelf);
            w.WriteNumber("state", o.State);
            w.WriteNumber("x", n.LocalPosition.X);
            w.WriteNumber("y", n.LocalPosition.Y);
            w.WriteNumber("layer", o.ObjectData._layer);
            w.WriteNumber("rotation", n.LocalRotation);
            w.WriteNumber("scaleX", n.LocalScale.X);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteItems(Utf8JsonWriter w, LevelManager? level)
    {
        w.WriteStartArray("items");
        foreach (var item in level?.Items ?? [])
        {
            w.WriteStartObject();
            w.WriteString("name", item.Node.Name);
            w.WriteBoolean("held", item.activeSelf);
            w.WriteNumber("x", item.Node.LocalPosition.X);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WritePlayer(Utf8JsonWriter w, LevelManager? level)
    {
        w.WriteStartObject("player");
        w.WriteBoolean("active", level?.Player?.Node.ActiveSelf ?? false);
        // Zero is written for a missing player too.
        w.WriteNumber("state", level?.Player?._state ?? 0);
        w.WriteEndObject();
    }
}
