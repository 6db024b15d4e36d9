/*
 * Follows a run from its first scene to the place where the player lands. A test starts a host at
 * the consent, logo or title scene with a chosen save, lets simulated time pass, and compares the
 * ordered list of loaded scenes and the static LevelManager.LevelNumber with what the save calls
 * for. Waits are built from the layouts' own durations plus a small margin, so they follow a
 * change of those durations. Because of the static stage number the class belongs to the static
 * state collection.
 */
using Zanvo.Game.Tests.Support;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Shell;

/// <summary>The start of a run: consent scene, the maker's logo, the title and where the title sends the player.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StartupTests
{
    /// <summary>
    /// IsFirstTime is false, so these saves stand for a returning player; a test of a first launch
    /// passes no save.
    /// </summary>
    private static SaveData Saved(int progress, bool openingWatched) => new() { Progress = progress, IsOpeningWatch = openingWatched, IsFirstTime = false };

    /// <summary>
    /// Progress doubles as the index of the next stage: 7 cleared stages start index 7. The opening
    /// is due just when progress is 0 and it was not watched, so row three skips it. With 60
    /// stages, a progress of 60 or more leaves no next stage and leads to the stage select with the
    /// index still -1.
    /// </summary>
    public static TheoryData<int, bool, int, string[], int> TitleRoads => new()
    {
        // progress, opening watched, stages, scenes after the title, stage index after
        { 0, false, 60, ["Opening"], -1 },
        { 0, true, 60, ["LoadScene", "GameScene"], 0 },
        { 7, false, 60, ["LoadScene", "GameScene"], 7 },
        { 59, true, 60, ["LoadScene", "GameScene"], 59 },
        { 60, true, 60, ["StageSelectScene"], -1 },
        { 61, true, 60, ["StageSelectScene"], -1 },
    };

    [Theory]
    [MemberData(nameof(TitleRoads))]
    public void The_title_leaves_when_its_logo_animation_is_over_for_where_the_save_says(int progress, bool openingWatched, int stages, string[] after, int levelNumberAfter)
    {
        using var host = new GameSceneHost(SwitchStages(stages), levelNumber: -1, firstScene: SceneCatalog.TitleSceneName, save: Saved(progress, openingWatched));

        // Stops 0.1 s short of the animation's end to prove the title is still up, then steps 0.1
        // s past it. Two following scenes mean LoadScene comes first, and it needs its loadTime
        // before GameScene appears.
        host.RunFor(TitleSceneLayout.LogoAnimationLength - 0.1f);
        Assert.Equal(SceneCatalog.TitleSceneName, host.SceneName);
        host.RunFor(0.2f + (after.Length > 1 ? SceneManager.loadTime : 0));

        Assert.Equal([SceneCatalog.TitleSceneName, .. after], host.LoadedScenes);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_title_waits_for_a_transition_of_its_logo_animation_to_end()
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: SceneCatalog.TitleSceneName, save: Saved(1, true));
        var animator = host.Engine.Scenes.FindComponent<TitleSceneManager>()!.titleLogoAnimator!;
        animator.AddState("Idle", 0.5f);
        host.RunFor(TitleSceneLayout.LogoAnimationLength - 0.2f);
        // The fade starts 0.2 s before the logo's end and lasts 1 s. After 0.9 s the logo's time
        // is long over but the fade still has 0.1 s to go, so the title must stay; 0.6 s later it
        // is gone.
        animator.CrossFade("Idle", 1f);

        host.RunFor(0.9f);
        Assert.Equal(SceneCatalog.TitleSceneName, host.SceneName);
        host.RunFor(0.6f);
        Assert.Equal("LoadScene", host.SceneName);
    }

    [Fact]
    public void A_first_launch_goes_from_the_consent_scene_through_the_logo_and_the_title_to_the_opening()
    {
        // With neither a save nor a consent dialog set up, the consent scene moves on without a
        // tap.
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: SceneCatalog.ConsentSceneName);

        host.RunFor(LogoSceneLayout.FadeIn + LogoSceneLayout.Hold + LogoSceneLayout.FadeOut + TitleSceneLayout.LogoAnimationLength + 0.3f);

        Assert.Equal([SceneCatalog.ConsentSceneName, SceneCatalog.LogoSceneName, SceneCatalog.TitleSceneName, "Opening"], host.LoadedScenes);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_tap_on_the_logo_goes_on_to_the_title_at_once()
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: SceneCatalog.LogoSceneName);
        host.Tap("Background");
        // One frame is enough, far less than the fades and the hold would take.
        host.Frame();
        Assert.Equal(SceneCatalog.TitleSceneName, host.SceneName);
    }

    [Theory]
    [InlineData(0, false, new[] { "LoadScene", "GameScene" }, 0)]
    [InlineData(7, true, new[] { "LoadScene", "GameScene" }, 7)]
    [InlineData(3, false, new[] { "StageSelectScene" }, -1)]
    public void The_consent_scenes_change_never_opens_the_opening(int progress, bool openingWatched, string[] after, int levelNumberAfter)
    {
        // Progress 3 is paired with three stages so that nothing is left to play, which gives the
        // stage select. The dialog that applies keeps the consent scene waiting, so the direct
        // ChangeScene call is what moves it on, past logo and title. Progress 0 with an unwatched
        // opening therefore starts stage index 0, where the title would show the opening.
        using var host = new GameSceneHost(SwitchStages(progress == 3 ? 3 : 60), levelNumber: -1, firstScene: SceneCatalog.ConsentSceneName,
            save: Saved(progress, openingWatched), options: GameSceneHost.ConsentDialog(applies: true));
        host.RunFor(0.1f);

        host.Engine.Scenes.FindComponent<GDPRSceneManager>()!.ChangeScene();
        host.RunFor(SceneManager.loadTime + 0.1f);

        Assert.Equal([SceneCatalog.ConsentSceneName, .. after], host.LoadedScenes);
        Assert.Equal(levelNumberAfter, LevelManager.LevelNumber);
    }

    [Fact]
    public void The_consent_scene_shows_the_version_and_the_title_logo_of_the_language()
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, language: "ja_JP", firstScene: SceneCatalog.ConsentSceneName,
            options: GameSceneHost.ConsentDialog(applies: true));
        host.RunFor(0.1f);

        Assert.Equal("Ver " + host.Engine.Device.ApplicationVersion, host.TextOf("VersionText"));
        // The Japanese caption of the accept button shows that the language passed to the host
        // reached the scene.
        Assert.Equal("同意", host.Engine.Scenes.Find("Accept")!.FindChild("Caption")!.GetComponent<Zanvo.Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void A_consent_scene_without_its_version_text_and_logo_still_changes_scene()
    {
        using var host = new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: SceneCatalog.ConsentSceneName,
            options: GameSceneHost.ConsentDialog(applies: true));
        var manager = host.Engine.Scenes.FindComponent<GDPRSceneManager>()!;
        manager.versionText = null;
        manager.titleLogo = null;

        // The scene has already set itself up once, so InitializeUI is called again to meet the
        // two missing references.
        manager.InitializeUI();
        manager.ChangeScene();
        host.RunFor(SceneManager.loadTime + 0.1f);

        Assert.Equal("GameScene", host.SceneName);
    }
}
