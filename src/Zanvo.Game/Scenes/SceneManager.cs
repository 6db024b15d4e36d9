namespace ZanvoEditor;

/// <summary>The one way the game changes scene, directly or through the loading scene.</summary>
public static class SceneManager
{
    /// <summary>Seconds the loading scene waits.</summary>
    public const int loadTime = 1;

    public static void LoadScene(SceneID nextScene, bool load)
    {
        var scenes = GameManager.Instance?.Engine.Scenes;
        if (scenes is null)
        {
            return;
        }
        if (load)
        {
            LoadSetting.SetLoadSetting(nextScene, loadTime);
            scenes.LoadScene((int)SceneID.Load);
        }
        else
        {
            scenes.LoadScene((int)nextScene);
        }
    }
}
