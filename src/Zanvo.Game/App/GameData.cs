using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// Everything that is the same for the whole game. On disk the language resources and the
/// stages are listed by resource path ("Localize/ja", "LevelDatas/stage01"); the loader
/// resolves them when the game data loads, so here they are the records themselves. An
/// entry that does not load is reported with its file and place and left out.
/// </summary>
public sealed class GameData
{
    /// <summary>Prototype build: no ad or analytics services, no tutorial, no hint buttons.</summary>
    public bool isPrototype;

    public AudioClip? itemSound;

    public AudioClip? bgm;

    /// <summary>The game's page in the store, opened by the review request.</summary>
    public string androidReviewURL = "";

    /// <summary>One resource per supported language.</summary>
    public List<LocalizeResource> localizeResources = [];

    /// <summary>The stages in play order; index 0 is the first stage.</summary>
    public List<LevelData> levelDatas = [];

    public int levelCount => levelDatas.Count;

    /// <summary>The first resource in the target language, else the first Japanese one, else null.</summary>
    public LocalizeResource? GetLocalizeResource(LocalizeTarget target) =>
        FirstIn(localizeResources, target) ?? FirstIn(localizeResources, LocalizeTarget.日本);

    private static LocalizeResource? FirstIn(List<LocalizeResource> resources, LocalizeTarget target)
    {
        foreach (var resource in resources)
        {
            if (resource.localizeTarget == target)
            {
                return resource;
            }
        }
        return null;
    }
}
