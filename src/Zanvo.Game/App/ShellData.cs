using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>
/// Content of the screens around the stages ("ShellData"): the maker's page addresses and
/// every text those screens show, each a list of five in language-number order.
/// </summary>
public sealed class ShellData
{
    public const string ResourcePath = "ShellData";

    /// <summary>The maker's social-media page.</summary>
    public string followURL = "";

    /// <summary>The maker's home page.</summary>
    public string homePageURL = "";

    /// <summary>The maker's privacy policy page.</summary>
    public string privacyPolicyURL = "";

    /// <summary>Texts by key, five entries each in language-number order.</summary>
    public Dictionary<string, List<string>> texts = [];

    /// <summary>The shell content of the engine's content folder; an empty record (and a log line from the loader) when it is missing.</summary>
    public static ShellData Of(Engine engine) => engine.Resources.Load<ShellData>(ResourcePath) ?? Empty;

    private static readonly ShellData Empty = new();

    /// <summary>The text in the chosen language; the English one when that entry is missing, else the key itself.</summary>
    public string Text(string key, LocalizeTarget target)
    {
        if (!texts.TryGetValue(key, out var values) || values.Count == 0)
        {
            return key;
        }
        var index = (int)target;
        if (index >= 0 && index < values.Count && values[index].Length > 0)
        {
            return values[index];
        }
        var english = (int)LocalizeTarget.米国;
        return english < values.Count ? values[english] : values[0];
    }
}
