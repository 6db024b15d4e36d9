/*
 * Drives the debug panel inside a running game and checks what each option reports and what it
 * changes in the save, the ads and the scene. Every test builds its own host through Play, acts by
 * key, by tap or through the panel's TrySet and TryRun, then reads DebugOptions.Current and the
 * host. Those options are static, which is why the class belongs to the static-state collection.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Input;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Services;

/// <summary>The debug options: registered once the first scene is up, reachable by F1 on development builds only, and what each one does.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DebugOptionsTests
{
    /// <summary>
    /// Starts at level index 0. The with expression copies the host's options, so the build flag is
    /// the one setting that differs.
    /// </summary>
    private static GameSceneHost Play(bool development = true, SaveData? save = null) =>
        new(SwitchStages(12), levelNumber: 0, save: save, options: o => o with { IsDevelopmentBuild = development });

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F1_opens_the_panel_only_on_a_development_build(bool development, bool opens)
    {
        using var host = Play(development);
        // The options are registered on both kinds of build, so a panel that stays shut below is
        // due to the key being ignored and not to missing options.
        Assert.Contains(DebugOptions.Current, host.Engine.Services.DebugPanel.Containers);

        host.PressKey(Key.F1);

        Assert.Equal(opens, host.Engine.Services.DebugPanel.IsOpen);
        Assert.Equal(opens, host.IsActive("Option:IsAdEnable"));
    }

    [Fact]
    public void The_panel_s_switch_is_worked_with_the_mouse_and_stops_the_ads_of_the_next_stage()
    {
        // A clear after the first one, which would show the rectangle with ads on.
        using var host = Play(save: new SaveData { IsFirstTime = false, Progress = 1 });
        host.PressKey(Key.F1);
        var toggle = host.Engine.Scenes.Find("Option:IsAdEnable")!.FindChild("Switch")!;

        host.TapAt(GameSceneHost.CentreOf(toggle));

        Assert.False(DebugOptions.Current.IsAdEnable);
        Assert.Equal("OFF", toggle.FindChild("Caption")!.GetComponent<Zanvo.Platform.UI.Text>()!.Value);
        // The panel is closed before the stage is cleared, so the next tap is meant for the game
        // and not for the panel.
        host.Tap("DebugClose");
        host.Tap("ClearSwitch");
        Assert.False(host.Ads.IsMRecShown);
        // The clear window is checked as well, because a hidden rectangle alone could also mean
        // that the stage was never cleared.
        Assert.Equal("GameClearWindow", host.Screen.ActiveWindow?.Name);
    }

    [Fact]
    public void ClearStage_sets_the_progress_in_memory_only_until_the_next_save_point()
    {
        var save = new SaveData { IsFirstTime = false, Progress = 10 };
        using var host = Play(save: save);

        // Null means the value was accepted; a refusal returns the problem as text.
        Assert.Null(host.Engine.Services.DebugPanel.TrySet("ClearStage", "0"));

        Assert.Equal(0, host.Save.Progress);
        Assert.Equal(0, DebugOptions.Current.ClearStage);
        // Memory holds 0 while the file still holds 10, so reading the save back at this point
        // would undo the option.
        var file = File.ReadAllText(Path.Combine(host.DataPath, GameManager.DataPath));
        Assert.Contains("\"_progress\":10", file, StringComparison.Ordinal);
    }

    [Fact]
    public void ResetGame_wipes_the_save_and_the_stored_consent_and_goes_back_to_the_title()
    {
        using var host = Play(save: new SaveData { IsFirstTime = false, Progress = 10 });
        // An answer is stored first, so that its absence at the end proves a removal.
        host.Engine.Prefs.SetInt(GDPR.gdpr_Key, 1);

        Assert.Null(host.Engine.Services.DebugPanel.TryRun("ResetGame"));
        host.Frames(2);

        Assert.Equal(SceneCatalog.TitleSceneName, host.SceneName);
        Assert.Equal(0, host.Save.Progress);
        Assert.False(host.Engine.Prefs.HasKey(GDPR.gdpr_Key));
    }

    [Fact]
    public void DisplayMediation_opens_the_ad_service_s_screen_with_its_ad_units()
    {
        using var host = Play();

        Assert.Null(host.Engine.Services.DebugPanel.TryRun("DisplayMediation"));
        host.Frame();

        Assert.True(host.IsActive("AdMediationDebugger"));
        Assert.Contains("test-interstitial", host.TextOf("Units"), StringComparison.Ordinal);
        host.Tap("AdDebuggerClose");
        Assert.False(host.IsActive("AdMediationDebugger"));
    }

    /// <summary>
    /// 101 lies just above the range, "ten" is no number yet gets the same range message, and an
    /// action refuses any value given to it.
    /// </summary>
    [Theory]
    [InlineData("IsAdEnable", "maybe", "takes true or false")]
    [InlineData("ClearStage", "101", "from 0 to 100")]
    [InlineData("ClearStage", "ten", "from 0 to 100")]
    [InlineData("ResetGame", "1", "is an action")]
    [InlineData("NoSuchOption", "1", "no debug option named 'NoSuchOption'")]
    public void A_value_an_option_cannot_take_is_refused_and_changes_nothing(string name, string value, string problem)
    {
        using var host = Play(save: new SaveData { IsFirstTime = false, Progress = 3 });

        Assert.Contains(problem, host.Engine.Services.DebugPanel.TrySet(name, value), StringComparison.Ordinal);

        Assert.True(DebugOptions.Current.IsAdEnable);
        Assert.Equal(3, host.Save.Progress);
        // Still being in the game scene shows that the refused ResetGame did not run, as it would
        // have led to the title.
        Assert.Equal("GameScene", host.SceneName);
    }
}
