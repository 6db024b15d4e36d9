using System.Text.Json.Serialization;

namespace ZanvoEditor;

/// <summary>
/// The player's persisted state. Each private field is one key of the save file, in
/// declaration order; the properties are what the rest of the game reads and changes.
/// </summary>
public sealed class SaveData
{
    [JsonInclude] private bool _isFirstTime;
    [JsonInclude] private bool _isOpeningWatch;
    [JsonInclude] private bool _isTutorialWatch;
    [JsonInclude] private bool _isSt15EndingWatch;
    [JsonInclude] private bool _isSt30OpeningWatch;
    [JsonInclude] private bool _isSt30EndingWatch;
    [JsonInclude] private bool _isSt31OpeningWatch;
    [JsonInclude] private bool _isSt45EndningWatch;
    [JsonInclude] private bool _isSt60OpeningWatch;
    [JsonInclude] private bool _isSt60EndingWatch;
    [JsonInclude] private bool _isSoundEnabled;
    [JsonInclude] private int _progress;

    public SaveData() => Clear();

    [JsonIgnore]
    public bool IsFirstTime { get => _isFirstTime; set => _isFirstTime = value; }

    [JsonIgnore]
    public bool IsOpeningWatch { get => _isOpeningWatch; set => _isOpeningWatch = value; }

    [JsonIgnore]
    public bool IsTutorialWatch { get => _isTutorialWatch; set => _isTutorialWatch = value; }

    [JsonIgnore]
    public bool IsSt15EndingWatch { get => _isSt15EndingWatch; set => _isSt15EndingWatch = value; }

    [JsonIgnore]
    public bool IsSt30OpeningWatch { get => _isSt30OpeningWatch; set => _isSt30OpeningWatch = value; }

    [JsonIgnore]
    public bool IsSt30EndingWatch { get => _isSt30EndingWatch; set => _isSt30EndingWatch = value; }

    [JsonIgnore]
    public bool IsSt31OpeningWatch { get => _isSt31OpeningWatch; set => _isSt31OpeningWatch = value; }

    // The file key keeps its historical misspelling; the property does not.
    [JsonIgnore]
    public bool IsSt45EndingWatch { get => _isSt45EndningWatch; set => _isSt45EndningWatch = value; }

    [JsonIgnore]
    public bool IsSt60OpeningWatch { get => _isSt60OpeningWatch; set => _isSt60OpeningWatch = value; }

    [JsonIgnore]
    public bool IsSt60EndingWatch { get => _isSt60EndingWatch; set => _isSt60EndingWatch = value; }

    [JsonIgnore]
    public bool IsSoundEnabled { get => _isSoundEnabled; set => _isSoundEnabled = value; }

    /// <summary>The highest stage number cleared (1-based); setting a lower value keeps the higher one.</summary>
    [JsonIgnore]
    public int Progress
    {
        get => _progress;
        set
        {
            if (_progress < value)
            {
                _progress = value;
            }
        }
    }

    /// <summary>Stores the progress as given, also a lower one (debug tools only).</summary>
    public void SetProgressDebug(int progress) => _progress = progress;

    /// <summary>Puts every field back to its default: first time and sound on, the rest off, no progress.</summary>
    public void Clear()
    {
        _isFirstTime = true;
        _isOpeningWatch = false;
        _isTutorialWatch = false;
        _isSt15EndingWatch = false;
        _isSt30OpeningWatch = false;
        _isSt30EndingWatch = false;
        _isSt31OpeningWatch = false;
        _isSt45EndningWatch = false;
        _isSt60OpeningWatch = false;
        _isSt60EndingWatch = false;
        _isSoundEnabled = true;
        _progress = 0;
    }
}
