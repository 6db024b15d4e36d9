using SDKManagement;
using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>Puts the game onto an engine: its scenes, the two persistent managers and the first scene.</summary>
public static class GameSetup
{
    public static void Install(Engine engine, string firstScene = SceneCatalog.LogoSceneName)
    {
        SceneCatalog.Register(engine);
        GameManager.Install(engine);
        SDKManager.Install(engine);
        engine.Scenes.LoadScene(firstScene);
    }
}
