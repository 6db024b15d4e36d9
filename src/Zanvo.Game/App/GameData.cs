using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>
/// Everything that is the same for the whole game. The language resources and the stages are
/// listed by resource path and loaded through the resource loader on first use, so start-up
/// does not read every stage.
/// </summary>
public sealed class GameData
{
    /// <summary>Prototype build: no ad or analytics services, no tutorial, no hint buttons.</summary>
    public bool isPrototype;

    public AudioClip? itemSound;

    public AudioClip? bgm;

    /// <summary>The game's page in the store, opened by the review request.</summary>
    public string androidReviewURL = "";

    /// <summary>Resource paths of the language resources ("Localize/ja").</summary>
    public List<string> localizeResources = [];

    /// <summary>Resource paths of the stages in play order ("LevelDatas/stage01"); index 0 is the first stage.</summary>
    public List<string> levelDatas = [];

    private Engine? _engine;
    private List<LocalizeResource>? _loadedLocalizeResources;

    public int levelCount => levelDatas.Count;

    /// <summary>Gives the record the engine whose loader resolves its paths.</summary>
    internal void Attach(Engine engine) => _engine = engine;

    /// <summary>The language resources that load, in list order; a path that does not resolve is logged by the loader and skipped.</summary>
    public IReadOnlyList<LocalizeResource> LoadLocalizeResources()
    {
        if (_engine is null)
        {
            return [];
        }
        if (_loadedLocalizeResources is null)
        {
            _loadedLocalizeResources = [];
            foreach (var path in localizeResources)
            {
                if (_engine.Resources.Load<LocalizeResource>(path) is { } resource)
                {
                    _loadedLocalizeResources.Add(resource);
                }
            }
        }
        return _loadedLocalizeResources;
    }

    /// <summary>The stage at the 0-based index, loaded on first use; null (and a log line) for an index outside the list or a stage that does not load.</summary>
    public LevelData? GetLevelData(int index)
    {
        if (_engine is null)
        {
            return null;
        }
        if (index < 0 || index >= levelDatas.Count)
        {
            _engine.Log.Error($"GameData has no stage at index {index}: it lists {levelDatas.Count} stages.");
            return null;
        }
        return _engine.Resources.Load<LevelData>(levelDatas[index]);
    }

    /// <summary>The first resource in the target language, else the first Japanese one, else null.</summary>
    public LocalizeResource? GetLocalizeResource(LocalizeTarget target)
    {
        var resources = LoadLocalizeResources();
        return FirstIn(resources, target) ?? FirstIn(resources, LocalizeTarget.日本);
    }

    private static LocalizeResource? FirstIn(IReadOnlyList<LocalizeResource> resources, LocalizeTarget target)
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
