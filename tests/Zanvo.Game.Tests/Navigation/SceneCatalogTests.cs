/*
 * Checks that scene identifiers, scene names and build indices agree. One table of identifiers
 * feeds two theories, which load each entry once directly and once through the loading scene; a
 * third theory loads two scenes by name through the engine. Loads are requested first and take
 * effect in a following frame, so each test runs frames before it looks at the active scene.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Navigation;

/// <summary>Every scene identifier loads the scene of that build index; the by-name scenes resolve.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SceneCatalogTests
{
    /// <summary>
    /// SceneID.Load is left out because it is the scene in between, which the second theory checks
    /// on the way.
    /// </summary>
    public static TheoryData<SceneID, string> Scenes => new()
    {
        { SceneID.Title, "TitleScene" },
        { SceneID.Opening, "Opening" },
        { SceneID.Select, "StageSelectScene" },
        { SceneID.Game, "GameScene" },
        { SceneID.St15Ending, "St15Ending" },
        { SceneID.St30Opening, "St30Opening" },
        { SceneID.St30Ending, "St30Ending" },
        { SceneID.St31Start, "St31Start" },
        { SceneID.St45Ending, "St45Ending" },
        { SceneID.St60Opening, "St60Opening" },
        { SceneID.St60Ending, "St60Ending" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Loading_an_identifier_directly_shows_its_scene_in_the_next_frame(SceneID id, string name)
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: 1);

        SceneManager.LoadScene(id, false);
        host.Frame();

        Assert.Equal(name, host.SceneName);
        // The enum's numeric value is itself the build index, so reordering either side without
        // the other breaks this.
        Assert.Equal((int)id, host.Engine.Scenes.ActiveScene?.BuildIndex);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Loading_an_identifier_through_the_loading_scene_shows_it_after_a_second(SceneID id, string name)
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: 1);

        // With true the target waits behind the loading scene for one second; with false it is up
        // after one frame.
        SceneManager.LoadScene(id, true);
        host.Frame();
        Assert.Equal("LoadScene", host.SceneName);
        Assert.Equal((int)SceneID.Load, host.Engine.Scenes.ActiveScene?.BuildIndex);
        host.RunFor(1.1f);

        Assert.Equal(name, host.SceneName);
    }

    /// <summary>
    /// The consent scene is not in the table above, so its index comes from the catalog constant.
    /// </summary>
    [Theory]
    [InlineData("TitleScene", 0)]
    [InlineData("GDPRScene", SceneCatalog.ConsentSceneIndex)]
    public void The_title_and_consent_scenes_load_by_name(string name, int buildIndex)
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: 1);

        host.Engine.Scenes.LoadScene(name);
        host.Frame();

        Assert.Equal(name, host.SceneName);
        Assert.Equal(buildIndex, host.Engine.Scenes.ActiveScene?.BuildIndex);
    }
}
