namespace ZanvoEditor;

/// <summary>What the loading scene opens next and how long it waits; lives for the whole run.</summary>
public static class LoadSetting
{
    public static SceneID NextSceneID { get; private set; } = SceneID.Title;

    public static float LoadTime { get; private set; }

    public static void SetLoadSetting(SceneID sceneID, float time)
    {
        NextSceneID = sceneID;
        LoadTime = time;
    }

    /// <summary>Back to the values of a fresh start.</summary>
    internal static void Reset()
    {
        NextSceneID = SceneID.Title;
        LoadTime = 0;
    }
}
