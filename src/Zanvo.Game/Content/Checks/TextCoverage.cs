/*
 * Compares the characters of the game's texts with the glyphs of the font each language uses.
 * Check takes one language resource at a time, gets the glyph set of its font from Read, and sends
 * every text of that language to Cover: its own fields, stage hints and answers, cutscene captions
 * and shell texts. Missing or short lists are passed over silently here, since the other content
 * checks report them.
 */
using System.Globalization;
using System.Text;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// Every text can be drawn: each language's texts, and the stages' hint and answer texts in
/// that language, have a glyph for every character in the font the language resource gives
/// (or the game font when it gives none). A missing glyph would be drawn as nothing.
/// </summary>
internal static class TextCoverage
{
    public static void Check(ContentCheck check, GameData game, ShellData? shell, List<TimelineAsset> timelines)
    {
        // Keyed by font path, so languages that share a font read it once. A font that failed is
        // kept as null, which also keeps its problem from being reported again for the next
        // language.
        var fonts = new Dictionary<string, HashSet<int>?>(StringComparer.Ordinal);
        foreach (var resource in game.localizeResources)
        {
            var fontPath = resource.font?.Path ?? FontAsset.DefaultPath;
            if (!fonts.TryGetValue(fontPath, out var glyphs))
            {
                glyphs = Read(check, fontPath);
                fonts[fontPath] = glyphs;
            }
            // Without a glyph set nothing can be said about this language's texts; the failure
            // itself was reported by Read.
            if (glyphs is null)
            {
                continue;
            }
            var file = check.Loader.FileOf(resource) ?? "GameData.json";
            foreach (var field in typeof(LocalizeResource).GetFields())
            {
                if (field.GetValue(resource) is string text)
                {
                    Cover(check, file, "$." + field.Name, text, fontPath, glyphs);
                }
            }
            // The enum's number doubles as the position of the language in each text list: a
            // language with value 2 uses the third entry. Reordering either side would test texts
            // against the wrong font.
            var index = (int)resource.localizeTarget;
            foreach (var stage in game.levelDatas)
            {
                var stageFile = check.Loader.FileOf(stage) ?? "a stage";
                if (index >= 0 && index < stage._hintTexts.Count)
                {
                    Cover(check, stageFile, Invariant($"$._hintTexts[{index}]"), stage._hintTexts[index], fontPath, glyphs);
                }
                if (index >= 0 && index < stage._answerTexts.Count)
                {
                    Cover(check, stageFile, Invariant($"$._answerTexts[{index}]"), stage._answerTexts[index], fontPath, glyphs);
                }
            }
            // Captions are stored under a language code and not by position, so they need this
            // second key.
            var code = CutsceneLanguage.CodeOf(resource.localizeTarget);
            foreach (var timeline in timelines)
            {
                var captions = timeline.Captions ?? [];
                for (var i = 0; i < captions.Count; i++)
                {
                    if (captions[i].Text.TryGetValue(code, out var caption))
                    {
                        Cover(check, check.Loader.FileOf(timeline) ?? "a timeline", Invariant($"$.captions[{i}].text.{code}"), caption, fontPath, glyphs);
                    }
                }
            }
            foreach (var (key, texts) in shell?.texts ?? [])
            {
                if (index >= 0 && index < texts.Count)
                {
                    Cover(check, check.Loader.FileOf(shell!) ?? "ShellData.json", Invariant($"$.texts.{key}[{index}]"), texts[index], fontPath, glyphs);
                }
            }
        }
    }

    private static HashSet<int>? Read(ContentCheck check, string fontPath)
    {
        if (check.Loader.TryLoad<FontAsset>(fontPath, out var problem) is not { } font)
        {
            check.Add(fontPath + ".otf", "$", problem!.Message);
            return null;
        }
        // Only InvalidDataException becomes a finding; any other exception from reading the font
        // file leaves the check.
        try
        {
            return FontCharacterMap.Read(font.FilePath);
        }
        catch (InvalidDataException e)
        {
            check.Add(Path.GetFileName(font.FilePath), "$", e.Message);
            return null;
        }
    }

    private static void Cover(ContentCheck check, string file, string path, string text, string fontPath, HashSet<int> glyphs)
    {
        var missing = new StringBuilder();
        // Goes by code point and not by char, so a character stored as a surrogate pair is looked
        // up once under its full value. An unpaired surrogate arrives as U+FFFD.
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters and white space need no glyph. The search in the text built so
            // far keeps repeats out: two missing "é" add " U+00E9 'é'" once.
            if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && !glyphs.Contains(rune.Value) && missing.ToString().IndexOf(rune.ToString(), StringComparison.Ordinal) < 0)
            {
                missing.Append(Invariant($" U+{rune.Value:X4} '{rune}'"));
            }
        }
        if (missing.Length > 0)
        {
            check.Add(file, path, $"the font \"{fontPath}\" has no glyph for{missing} (rebuild it with tools/make-font-subset)");
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
