namespace ZanvoEditor;

/// <summary>Where the start-up scenes and the cutscenes send the player next.</summary>
public static class Navigation
{
    /// <summary>
    /// After the title (or the consent scene, which never opens the opening): the opening on a
    /// first launch, else the stage after the highest cleared one, else the stage select.
    /// </summary>
    public static void FromTitle(bool mayOpenOpening)
    {
        var manager = GameManager.Instance;
        if (!manager.isInitialized)
        {
            // The save is not read yet; where to go cannot be decided.
            return;
        }
        var save = manager.GetSaveData;
        if (mayOpenOpening && save.Progress == 0 && !save.IsOpeningWatch)
        {
            SceneManager.LoadScene(SceneID.Opening, false);
        }
        else if (save.Progress < manager.GetGameData.levelCount)
        {
            LevelManager.LevelNumber = save.Progress;
            SceneManager.LoadScene(SceneID.Game, true);
        }
        else
        {
            SceneManager.LoadScene(SceneID.Select, false);
        }
    }

    /// <summary>Plays the stage at the index from the stage select; stages 30 and 60 open with their cutscene.</summary>
    public static void PlayStage(int index)
    {
        LevelManager.LevelNumber = index;
        switch (index)
        {
            case 29: SceneManager.LoadScene(SceneID.St30Opening, false); break;
            case 59: SceneManager.LoadScene(SceneID.St60Opening, false); break;
            default: SceneManager.LoadScene(SceneID.Game, true); break;
        }
    }

    /// <summary>Where a cutscene goes when it ends.</summary>
    public static void AfterCutscene(SceneID cutscene, bool openingWatchedBefore)
    {
        switch (cutscene)
        {
            case SceneID.Opening when !openingWatchedBefore:
                LevelManager.LevelNumber = 0;
                SceneManager.LoadScene(SceneID.Game, true);
                break;
            case SceneID.Opening:
            case SceneID.St60Ending:
                SceneManager.LoadScene(SceneID.Select, false);
                break;
            case SceneID.St30Ending:
                SceneManager.LoadScene(SceneID.St31Start, false);
                break;
            default:
                SceneManager.LoadScene(SceneID.Game, true);
                break;
        }
    }
}
