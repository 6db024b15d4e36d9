using SDKManagement;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// Puts the game onto an engine: its scenes, the two persistent managers, the debug options
/// and the first scene. A launch begins with the consent scene, so a player the consent
/// dialog applies to answers it before anything else; the maker's logo, the title and the
/// road to play follow.
/// </summary>
public static class GameSetup
{
    /// <summary>
    /// What a launch reads ahead while its window opens (see <see cref="ContentPreload"/>): the
    /// game data with its stages and languages, which the game manager's first frame asks for.
    /// </summary>
    public static void ReadAhead(ResourceLoader resources) => resources.Load<GameData>(DataManager.GameResourcePath);

    /// <summary>The pictures a launch's first frame shows (resource paths), which a window may decode while it opens.</summary>
    public static IReadOnlyList<string> FirstScenePictures { get; } = [LayoutKit.ShellPicture(ConsentSceneLayout.BackdropPicture)];

    /// <summary>The scene a start straight into another scene waits in for the services.</summary>
    public const string ServiceWaitSceneName = "ServiceWaitScene";

    /// <param name="waitForServices">
    /// Start in a blank scene that waits for the game manager and the services before it loads
    /// <paramref name="firstScene"/>: for starts straight into a stage, which would otherwise
    /// begin before the ad service has reported.
    /// </param>
    /// <param name="tutorial">Whether the first-stage tutorial may run; starts straight into a stage for authoring leave it out.</param>
    public static void Install(Engine engine, string firstScene = SceneCatalog.ConsentSceneName, bool waitForServices = false, bool tutorial = true)
    {
        SceneCatalog.Register(engine);
        GameManager.Install(engine);
        engine.Scenes.BeforeFirstSceneLoad += () => GameManager.Instance.TutorialEnabled = tutorial;
        SDKManager.Install(engine);
        DebugOptions.Install(engine);
        MobileDevice.Install(engine);
        // The watch goes into the first scene of the run, whichever that is, and keeps itself from then on.
        engine.Scenes.AfterFirstSceneLoad += () => ConnectionTestLayout.Build(engine);
        if (waitForServices)
        {
            engine.Scenes.Register(new SceneDefinition(ServiceWaitSceneName, -1,
                e => new Node(e, ServiceWaitSceneName).AddComponent<ServiceStartWait>().NextScene = firstScene));
            engine.Scenes.LoadScene(ServiceWaitSceneName);
        }
        else
        {
            engine.Scenes.LoadScene(firstScene);
        }
    }
}
