namespace ZanvoEditor;

/// <summary>
/// Plays a stage again from its files as they are now, for an author editing it while the
/// game runs: the stage record and its pictures are read afresh, the game scene starts over
/// on the half that was in view. A stage file that does not load is logged and the stage on
/// screen stays, so the author can fix the file and save again.
/// </summary>
public sealed class StageReloader(GameSession session, int stage)
{
    private bool _showRightHalf;

    /// <summary>Reads the stage again and starts it over in the next frame; false (logged) when the file does not load.</summary>
    public bool Reload()
    {
        var engine = session.Engine;
        var gameData = GameManager.Instance?.GetGameData;
        if (gameData is null || stage < 1 || stage > gameData.levelDatas.Count)
        {
            engine.Log.Error($"Reload: stage {stage} is not in the game data; nothing is reloaded.");
            return false;
        }
        var old = gameData.levelDatas[stage - 1];
        var file = engine.Resources.FileOf(old);
        if (file is null)
        {
            engine.Log.Error($"Reload: stage {stage} was not read from a file; nothing is reloaded.");
            return false;
        }
        var rightHalf = session.Level?.StageNode is { LocalPosition.X: < 0 };
        engine.Resources.Forget();
        var fresh = engine.Resources.TryLoad<LevelData>(Path.ChangeExtension(file, null), out var problem);
        if (fresh is null)
        {
            engine.Log.Error($"Reload: {problem}; the stage on screen stays until the file loads.");
            return false;
        }
        gameData.levelDatas[stage - 1] = fresh;
        engine.Log.Info($"Reload: {file} read again; stage {stage} starts over.");
        LevelManager.ResetStatics();
        LevelManager.LevelNumber = stage - 1;
        engine.Scenes.LoadScene("GameScene");
        _showRightHalf = rightHalf;
        return true;
    }

    /// <summary>Call after every frame: once the reloaded stage is built, the half that was in view comes back.</summary>
    public void AfterFrame()
    {
        if (_showRightHalf && !session.Engine.Scenes.IsLoadPending && session.Level is { LevelData: not null } level)
        {
            _showRightHalf = false;
            level.ShowRightHalf();
        }
    }
}
