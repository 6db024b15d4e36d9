/*
 * Compares the characters in the shipped font's map with the text the game may show. Texts gathers
 * that text lazily from the JSON files under content and the C# sources under src, using Files to
 * list them and Strings to walk each JSON tree. The first test reports what the font lacks, and
 * the second pins a fixed set of characters that must stay even if no text uses them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zanvo.Platform.Assets;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The shipped font subset holds every character the game can show: the strings of the
/// content files and the non-ASCII texts of the code. A character missing here would be
/// drawn as nothing; tools/make-font-subset rebuilds the subset.
/// </summary>
public class GameFontTests
{
    private static readonly string _root = GameProcess.RepositoryRoot;

    [Fact]
    public void Font_subset_covers_every_character_of_the_content_and_code()
    {
        var font = FontCharacterMap.Read(Path.Combine(_root, "content", "Fonts", "ZanvoSans.otf"));
        // Keyed by code point, so the report is sorted and names each character once, with the
        // first file it was met in.
        var missing = new SortedDictionary<int, string>();
        foreach (var (file, text) in Texts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters and white space draw no glyph, so the font need not hold
                // them. Going by rune rather than char keeps a surrogate pair as one code point.
                if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && !font.Contains(rune.Value))
                {
                    missing.TryAdd(rune.Value, Path.GetRelativePath(_root, file));
                }
            }
        }

        Assert.True(missing.Count == 0, "Not in content/Fonts/ZanvoSans.otf (run tools/make-font-subset): "
            + string.Join(", ", missing.Select(m => string.Create(CultureInfo.InvariantCulture, $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' from {m.Value}"))));
    }

    [Fact]
    public void Font_subset_keeps_the_latin_basics_and_common_cjk_punctuation()
    {
        var font = FontCharacterMap.Read(Path.Combine(_root, "content", "Fonts", "ZanvoSans.otf"));

        // Runs from '!' (0x21) to '~' (0x7E): printable ASCII without the space.
        for (var c = 0x21; c < 0x7F; c++)
        {
            Assert.Contains(c, font);
        }
        foreach (var c in "、。「」！？…ー")
        {
            Assert.Contains(c, font);
        }
    }

    private static IEnumerable<(string File, string Text)> Texts()
    {
        foreach (var file in Files(Path.Combine(_root, "content"), "*.json"))
        {
            // The document stays open while its strings are yielded, because the elements Strings
            // walks read from its memory.
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var text in Strings(document.RootElement))
            {
                yield return (file, text);
            }
        }
        foreach (var file in Files(Path.Combine(_root, "src"), "*.cs"))
        {
            // The whole source is read, so non-ASCII characters in comments count too. Both halves
            // of a surrogate pair are above 0x7F, so pairs survive the filter intact. ASCII is
            // left to the other test.
            yield return (file, new string(File.ReadAllText(file).Where(c => c > 0x7F).ToArray()));
        }
    }

    /// <summary>
    /// Skips build output under bin and obj, which may hold copies of the same files. A missing
    /// folder yields nothing instead of throwing.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            : [];

    private static IEnumerable<string> Strings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                yield return element.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // Property names are yielded as well as values, so a key with a character
                    // outside the font is reported too. Numbers, booleans and nulls yield nothing.
                    yield return property.Name;
                    foreach (var s in Strings(property.Value))
                    {
                        yield return s;
                    }
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var s in Strings(item))
                    {
                        yield return s;
                    }
                }
                break;
        }
    }
}
