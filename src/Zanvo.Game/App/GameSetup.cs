using SDKManagement;
using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>
/// Puts the game onto an engine: its scenes, the two persistent managers and the first scene.
/// A launch begins with the consent scene, so a player the consent dialog applies to answers
/// it before anything else; the maker's logo, the title and the road to play follow.
/// </summary>
public static class GameSetup
{
    public static void Install(Engine engine, string firstScene = SceneCatalog.ConsentSceneName)
    {
        SceneCatalog.Register(engine);
        GameManager.Install(engine);
        SDKManager.Install(engine);
        engine.Scenes.LoadScene(firstScene);
    }
}
