using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>Every scene of the game by build index; the title and consent scenes also by name.</summary>
public static class SceneCatalog
{
    public const string LogoSceneName = "LogoScene";
    public const string TitleSceneName = "TitleScene";
    public const string ConsentSceneName = "GDPRScene";

    // The logo and consent scenes have no identifier; they follow the identified ones. A run
    // starts in the consent scene (GameSetup), which hands over to the logo and the title.
    public const int ConsentSceneIndex = 12;
    public const int LogoSceneIndex = 13;

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(new SceneDefinition(TitleSceneName, (int)SceneID.Title, TitleSceneLayout.Build));
        scenes.Register(Cutscene(SceneID.Opening, "Opening"));
        scenes.Register(new SceneDefinition("LoadScene", (int)SceneID.Load, LoadSceneLayout.Build));
        scenes.Register(new SceneDefinition("StageSelectScene", (int)SceneID.Select, StageSelectSceneLayout.Build));
        scenes.Register(new SceneDefinition("GameScene", (int)SceneID.Game, GameSceneLayout.Build));
        scenes.Register(Cutscene(SceneID.St15Ending, "Stage 15 ending"));
        scenes.Register(Cutscene(SceneID.St30Opening, "Stage 30 opening"));
        scenes.Register(Cutscene(SceneID.St30Ending, "Stage 30 ending"));
        scenes.Register(Cutscene(SceneID.St31Start, "Stage 31 opening"));
        scenes.Register(Cutscene(SceneID.St45Ending, "Stage 45 ending"));
        scenes.Register(Cutscene(SceneID.St60Opening, "Stage 60 opening"));
        scenes.Register(Cutscene(SceneID.St60Ending, "Stage 60 ending"));
        scenes.Register(new SceneDefinition(ConsentSceneName, ConsentSceneIndex, ConsentSceneLayout.Build));
        scenes.Register(new SceneDefinition(LogoSceneName, LogoSceneIndex, LogoSceneLayout.Build));
    }

    // The flag is read when the button is pressed, not when the scene is built: a first scene is
    // built before the game manager has loaded the save. Nothing else sets it while the scene is up.
    private static SceneDefinition Cutscene(SceneID id, string title) =>
        new(id.ToString(), (int)id, PlaceholderSceneLayout.Build(title, ("Continue", () =>
        {
            var save = GameManager.Instance.GetSaveData;
            var watchedBefore = save.IsOpeningWatch;
            if (id == SceneID.Opening)
            {
                save.IsOpeningWatch = true;
                GameManager.Instance.Save();
            }
            Navigation.AfterCutscene(id, watchedBefore);
        }
    )));
}
