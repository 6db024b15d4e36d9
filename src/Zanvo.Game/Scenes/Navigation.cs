namespace ZanvoEditor;

/// <summary>Where the start-up scenes and the cutscenes send the player next.</summary>
public static class Navigation
{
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
