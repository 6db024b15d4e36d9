using Zanvo.Platform;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>
/// One stage, as the authoring tool leaves it. The stored record never changes; the game
/// builds a stage from a duplicate.
/// </summary>
[ContentAsset]
public class LevelData
{
    public string _version = "1.0.6";
    public int _stageNumber;
    public Color _stageColor = Color.White;
    public PlayerData _playerData = new();
    public Sprite? _backGround;
    public Sprite? _stageSelectImage;
    public List<StageItemData> _stageItems = [];
    public List<StageObjectData> _stageObjects = [];
    public List<EventResourceContainer> _startEventContainers = [];

    // One entry per language, in language-number order; the defaults name the slot.
    public List<string> _hintTexts = [.. _defaultTexts];
    public List<string> _answerTexts = [.. _defaultTexts];

    private static readonly string[] _defaultTexts = ["jp", "us", "zh-cn", "zh-tw", "ko"];

    public LevelData()
    {
    }

    public LevelData(LevelData source) => CopyValue(source);

    /// <summary>Overwrites this record with a copy of the source; every list is replaced by a new one.</summary>
    public void CopyValue(LevelData source)
    {
        // Build every list before assigning, so copying a record onto itself keeps its contents.
        var items = source._stageItems.ConvertAll(item => new StageItemData(item));
        var objects = source._stageObjects.ConvertAll(obj => new StageObjectData(obj));
        var startSteps = source._startEventContainers.ConvertAll(step => new EventResourceContainer(step));
        List<string> hints = [.. source._hintTexts];
        List<string> answers = [.. source._answerTexts];

        _version = source._version;
        _stageNumber = source._stageNumber;
        _stageColor = source._stageColor;
        _playerData = new PlayerData(source._playerData);
        _backGround = source._backGround;
        _stageSelectImage = source._stageSelectImage;
        _stageItems = items;
        _stageObjects = objects;
        _startEventContainers = startSteps;
        _hintTexts = hints;
        _answerTexts = answers;
    }
}
