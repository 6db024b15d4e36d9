using SDKManagement;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;

namespace ZanvoEditor;

/// <summary>
/// Checks a content folder the way the game reads it: every file goes through the game's own
/// loader and record types (so every fault the loader reports is found here too, with every
/// field required), then what the records say is checked against each other: step operands,
/// names, indexes, drop lists, texts in every language, picture sizes and the font's glyphs.
/// </summary>
public sealed class ContentCheck
{
    private readonly ResourceLoader _loader;
    private readonly List<ContentProblem> _found = [];
    private readonly HashSet<LevelData> _checkedStages = new(ReferenceEqualityComparer.Instance);

    private ContentCheck(string contentRoot)
    {
        // The game's own records are written in full by the authoring tool and the generator;
        // the engine's timeline format leaves its optional keys out.
        _loader = new ResourceLoader(contentRoot, new Log())
        {
            ReportMissingFieldsOf = type => type.Namespace is nameof(ZanvoEditor) or nameof(SDKManagement),
        };
    }

    /// <summary>Every problem of the content under the folder, in the order found; none when it is sound.</summary>
    public static IReadOnlyList<ContentProblem> Run(string contentRoot)
    {
        var check = new ContentCheck(contentRoot);
        check.CheckAll();
        // The loader's own findings first, in reading order, then what the records say of each other.
        return [.. check._loader.Problems, .. check._found];
    }

    internal void Add(string file, string path, string message) => _found.Add(new ContentProblem(file, path, 0, 0, message));

    internal ResourceLoader Loader => _loader;

    private void CheckAll()
    {
        InterfacePictures.Check(this);
        if (Load<SDKData>("SDKData") is null)
        {
            return;
        }
        if (Load<GameData>("GameData") is not { } game)
        {
            return;
        }
        LanguageCheck.Check(this, game);
        var shell = Load<ShellData>(ShellData.ResourcePath);
        if (shell is not null)
        {
            LanguageCheck.Check(this, shell);
        }
        for (var i = 0; i < game.levelDatas.Count; i++)
        {
            CheckStage(game.levelDatas[i], i + 1);
        }
        var timelines = TimelineCheck.Check(this);
        TextCoverage.Check(this, game, shell, timelines);
    }

    /// <summary>Checks a stage once, and the connected parts it changes to; a part has no place in the stage list.</summary>
    internal void CheckStage(LevelData stage, int? place)
    {
        if (_checkedStages.Add(stage))
        {
            new StageCheck(this, stage, _loader.FileOf(stage) ?? "a stage").Run(place);
        }
    }

    internal T? Load<T>(string path) where T : class
    {
        var record = _loader.TryLoad<T>(path, out var problem);
        if (problem is not null && !_loader.Problems.Contains(problem))
        {
            _found.Add(problem);
        }
        return record;
    }
}
