namespace Zanvo.Desktop.Solve;

/// <summary>What a stage's content holds that no explored play did, each entry named for its author.</summary>
internal sealed class NeverHappened
{
    public List<string> ObjectsNeverShown { get; } = [];

    public List<string> StatesNeverEntered { get; } = [];

    /// <summary>Tap, drop and slide lists; lists reached only by index are not counted.</summary>
    public List<string> ListsNeverRun { get; } = [];

    public List<string> ItemsNeverObtained { get; } = [];

    /// <summary>Hint and answer texts of a language that are absent, blank or still placeholders.</summary>
    public List<string> MissingHintTexts { get; } = [];
}
