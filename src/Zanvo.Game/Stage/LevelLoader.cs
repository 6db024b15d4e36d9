namespace ZanvoEditor;

/// <summary>Finds a stage's content record by path or by stage index.</summary>
public static class LevelLoader
{
    public const string PathPrefix = "LevelDatas/";

    /// <summary>The record at "LevelDatas/" + path, or null when there is none.</summary>
    public static LevelData? Load(string path) =>
        GameManager.Instance?.Engine.Resources.Load<LevelData>(PathPrefix + path);

    /// <summary>The record at the 0-based index of the game data's stage list; null (logged) when out of range.</summary>
    public static LevelData? Load(int stageNumber)
    {
        var manager = GameManager.Instance;
        var gameData = manager?.GetGameData;
        if (manager is null || gameData is null)
        {
            return null;
        }
        if (stageNumber < 0 || stageNumber >= gameData.levelDatas.Count)
        {
            manager.Engine.Log.Error($"Stage index {stageNumber} is outside the {gameData.levelDatas.Count} stages of the game data.");
            return null;
        }
        return gameData.levelDatas[stageNumber];
    }
}
