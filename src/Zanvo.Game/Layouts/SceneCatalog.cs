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
        scenes.Register(Cutscene<OpeningSceneManager>(SceneID.Opening, "opening"));
        scenes.Register(new SceneDefinition("LoadScene", (int)SceneID.Load, LoadSceneLayout.Build));
        scenes.Register(new SceneDefinition("StageSelectScene", (int)SceneID.Select, StageSelectSceneLayout.Build));
        scenes.Register(new SceneDefinition("GameScene", (int)SceneID.Game, GameSceneLayout.Build));
        scenes.Register(Cutscene<St15EndingManager>(SceneID.St15Ending, "st15_ending"));
        scenes.Register(Cutscene<St30OpeningManager>(SceneID.St30Opening, "st30_opening"));
        scenes.Register(Cutscene<St30EndingManager>(SceneID.St30Ending, "st30_ending"));
        scenes.Register(Cutscene<St31OpeningManager>(SceneID.St31Start, "st31_opening"));
        scenes.Register(Cutscene<St45EndingManager>(SceneID.St45Ending, "st45_ending"));
        scenes.Register(Cutscene<St60OpeningManager>(SceneID.St60Opening, "st60_opening"));
        scenes.Register(Cutscene<St60EndingManager>(SceneID.St60Ending, "st60_ending"));
        scenes.Register(new SceneDefinition(ConsentSceneName, ConsentSceneIndex, ConsentSceneLayout.Build));
        scenes.Register(new SceneDefinition(LogoSceneName, LogoSceneIndex, LogoSceneLayout.Build));
    }

    private static SceneDefinition Cutscene<T>(SceneID id, string timeline) where T : AnimationSceneManager, new() =>
        new(id.ToString(), (int)id, CutsceneSceneLayout.Build<T>(id, timeline));
}
