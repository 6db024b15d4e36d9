namespace ZanvoEditor;

/// <summary>The by-name form of <see cref="LoadSetting"/>; kept for scenes addressed by name.</summary>
public static class LoadSceneSetting
{
    public static string NextSceneName { get; private set; } = "";

    public static float LoadTime { get; private set; }

    public static void SetLoadSetting(string sceneName, float time)
    {
        NextSceneName = sceneName;
        LoadTime = time;
    }

    /// <summary>Back to the values of a fresh start.</summary>
    internal static void Reset()
    {
        NextSceneName = "";
        LoadTime = 0;
    }
}
