/*
 * Loads the cutscene timelines found in the content folder, checks the tracks and captions of
 * each, and returns those that loaded so that their captions can go on to the font check. A
 * timeline with findings is still returned; only one that fails to load is left out.
 */
using System.Globalization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>The cutscenes' timelines: each loads, every track shows a picture, and every caption is written in all five languages.</summary>
internal static class TimelineCheck
{
    public const string Folder = "Cutscenes";

    /// <summary>The timelines that load, for the font check.</summary>
    public static List<TimelineAsset> Check(ContentCheck check)
    {
        var loaded = new List<TimelineAsset>();
        var folder = Path.Combine(check.Loader.ContentRoot, Folder);
        // Content without a cutscene folder is valid and gives an empty list with no finding.
        if (!Directory.Exists(folder))
        {
            return loaded;
        }
        // Sorted by ordinal value because the file system promises no order; the findings then
        // come in the same sequence on every machine.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (check.Load<TimelineAsset>(Folder + "/" + Path.GetFileNameWithoutExtension(file)) is { } timeline)
            {
                CheckOne(check, check.Loader.FileOf(timeline) ?? file, timeline);
                loaded.Add(timeline);
            }
        }
        return loaded;
    }

    private static void CheckOne(ContentCheck check, string file, TimelineAsset timeline)
    {
        var tracks = timeline.Tracks ?? [];
        for (var i = 0; i < tracks.Count; i++)
        {
            // The pattern treats a null frame list and an empty one alike; either is fine as long
            // as the track has a sprite.
            if (tracks[i].Sprite is null && tracks[i].Frames is not { Count: > 0 })
            {
                check.Add(file, Invariant($"$.tracks[{i}]"), $"track \"{tracks[i].Name}\" has neither a sprite nor frames to show");
            }
        }
        var captions = timeline.Captions ?? [];
        for (var i = 0; i < captions.Count; i++)
        {
            // Start must lie strictly before end, so a caption from 2 s to 2 s is reported. The
            // negated form also catches NaN.
            if (!(captions[i].Start < captions[i].End))
            {
                check.Add(file, Invariant($"$.captions[{i}]"), Invariant($"starts at {captions[i].Start} s but ends at {captions[i].End} s"));
            }
            foreach (var target in Enum.GetValues<LocalizeTarget>())
            {
                var code = CutsceneLanguage.CodeOf(target);
                // A missing code and a blank text give the same finding, one for each language
                // concerned.
                if (!captions[i].Text.TryGetValue(code, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    check.Add(file, Invariant($"$.captions[{i}].text"), $"has no written text for \"{code}\"");
                }
            }
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
