/*
 * Finds gaps in the translated texts and adds each one to the ContentCheck it is handed. The two
 * Check overloads do not depend on each other: one walks the language resources of the game data,
 * the other the table of keys and texts in the shell data. Both take the values of LocalizeTarget
 * as the languages to expect, so a new enum value makes existing content incomplete until its
 * texts are written.
 */
using System.Globalization;
using System.Reflection;

namespace ZanvoEditor;

/// <summary>One resource per language, each with every text written.</summary>
internal static class LanguageCheck
{
    /// <summary>
    /// Found by reflection, so a public string field added to LocalizeResource is checked with no
    /// change here; fields of other types are passed over.
    /// </summary>
    private static readonly FieldInfo[] _texts =
        [.. typeof(LocalizeResource).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string))];

    public static void Check(ContentCheck check, GameData game)
    {
        var seen = new HashSet<LocalizeTarget>();
        for (var i = 0; i < game.localizeResources.Count; i++)
        {
            var resource = game.localizeResources[i];
            var file = check.Loader.FileOf(resource) ?? "GameData.json";
            if (!seen.Add(resource.localizeTarget))
            {
                check.Add(file, "$.localizeTarget", string.Create(CultureInfo.InvariantCulture, $"language {(int)resource.localizeTarget} has a resource already; only the first is used"));
            }
            foreach (var field in _texts)
            {
                if (string.IsNullOrWhiteSpace((string?)field.GetValue(resource)))
                {
                    check.Add(file, "$." + field.Name, "the text is empty");
                }
            }
        }
        // Must follow the loop above, which fills the set. A language that appears twice still
        // counts as present here.
        foreach (var target in Enum.GetValues<LocalizeTarget>())
        {
            if (!seen.Contains(target))
            {
                check.Add("GameData.json", "$.localizeResources", string.Create(CultureInfo.InvariantCulture, $"no language resource for language {(int)target} ({target})"));
            }
        }
    }

    /// <summary>The shell screens' texts: five written entries under every key.</summary>
    public static void Check(ContentCheck check, ShellData shell)
    {
        var file = check.Loader.FileOf(shell) ?? ShellData.ResourcePath + ".json";
        var languages = Enum.GetValues<LocalizeTarget>().Length;
        foreach (var (key, texts) in shell.texts)
        {
            if (texts.Count != languages)
            {
                check.Add(file, "$.texts." + key, string.Create(CultureInfo.InvariantCulture, $"has {texts.Count} texts; it needs {languages}, one per language"));
            }
            // Runs even when the count is wrong: three texts for five languages, one of them
            // blank, give two findings.
            for (var i = 0; i < texts.Count; i++)
            {
                if (string.IsNullOrWhiteSpace(texts[i]))
                {
                    check.Add(file, string.Create(CultureInfo.InvariantCulture, $"$.texts.{key}[{i}]"), "the text is empty");
                }
            }
        }
    }
}
