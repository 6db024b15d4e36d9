/*
 * Opens the consent scene and follows it to the scene it leads to, with the GDPR component
 * deciding whether its panel is needed. Start prepares the ad service's verdict, the stored answer
 * and useForAll, and the tests read the outcome from the panel, the stored preference and the
 * scene name. A gate that is skipped or accepted goes on to the logo, while a refusal goes through
 * the loading scene into play.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Hosting;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Shell;

/// <summary>The consent gate: its decision table, the stored answer, accept, refuse and the privacy button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ConsentGateTests
{
    private const string _key = "gdpr_accept";

    private static GameSceneHost Start(bool target, int? stored, bool useForAll = false, GameSceneHost? previous = null)
    {
        return new GameSceneHost(SwitchStages(3), levelNumber: -1, firstScene: SceneCatalog.ConsentSceneName,
            save: new SaveData { IsFirstTime = false, Progress = 1 },
            options: GameSceneHost.ConsentDialog(target),
            beforeFirstScene: engine =>
            {
                // The answer has to be stored before the first scene, as the gate acts on it while
                // that scene starts. A null stores nothing, which differs from storing 0.
                if (stored is { } value)
                {
                    engine.Prefs.SetInt(_key, value);
                }
                // The gate exists only once its scene is loaded, so useForAll is set from this
                // event. The handler stays attached and sets it again on the new gate of a later
                // visit.
                engine.Scenes.SceneLoaded += scene =>
                {
                    if (useForAll && engine.Scenes.FindComponent<GDPR>() is { } gate)
                    {
                        gate.useForAll = true;
                    }
                };
            });
    }

    /// <summary>
    /// When either the target or useForAll is true, only a stored 1 skips the panel, and a missing
    /// answer becomes 0. When both are false the panel stays away and a stored answer is deleted,
    /// whether it was 1 or 0.
    /// </summary>
    public static TheoryData<bool, bool, int?, bool, int?> Table => new()
    {
        // ad service says target, useForAll, stored answer, panel shown, stored answer after
        { true, false, 1, false, 1 },
        { true, false, 0, true, 0 },
        { true, false, null, true, 0 },
        { false, true, null, true, 0 },
        { false, true, 1, false, 1 },
        { false, false, 1, false, null },
        { false, false, 0, false, null },
        { false, false, null, false, null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_gate_decides_by_target_and_stored_answer(bool target, bool useForAll, int? stored, bool panelShown, int? storedAfter)
    {
        using var host = Start(target, stored, useForAll);
        host.RunFor(0.1f);

        Assert.Equal(panelShown, host.IsActive("GDPR_Panel"));
        // Without the panel the accept callbacks ran: the maker's logo is next.
        Assert.Equal(panelShown ? SceneCatalog.ConsentSceneName : SceneCatalog.LogoSceneName, host.SceneName);
        Assert.Equal(storedAfter.HasValue, host.Engine.Prefs.HasKey(_key));
        if (storedAfter is { } value)
        {
            Assert.Equal(value, host.Engine.Prefs.GetInt(_key));
        }
        // Refuse stays hidden even when the gate shows its panel by itself; it appears when the
        // privacy button opens the panel.
        Assert.False(host.IsActive("Refuse"));
    }

    [Fact]
    public void Accept_stores_the_answer_tells_the_ad_service_hides_the_panel_and_goes_on_to_the_logo()
    {
        using var host = Start(target: true, stored: null);
        host.RunFor(0.1f);

        host.Tap("Accept");
        Assert.False(host.IsActive("GDPR_Panel"));
        // The panel goes at once, but the change of scene needs another frame.
        host.Frame();

        Assert.Equal(1, host.Engine.Prefs.GetInt(_key));
        Assert.True(host.Services.HasUserConsent);
        Assert.Equal(SceneCatalog.LogoSceneName, host.SceneName);
    }

    [Fact]
    public void A_later_visit_after_accepting_runs_the_accept_callbacks_at_once()
    {
        using var host = Start(target: false, stored: null, useForAll: true);
        host.RunFor(0.1f);
        host.Tap("Accept");
        // The stored 1 now answers for the player, so this visit reaches the logo without a tap.
        host.Engine.Scenes.LoadScene(SceneCatalog.ConsentSceneName);
        host.RunFor(0.1f);

        Assert.Equal(SceneCatalog.LogoSceneName, host.SceneName);
    }

    [Fact]
    public void The_privacy_button_shows_only_once_an_answer_is_stored_and_reopens_the_panel_with_refuse()
    {
        // The first host is disposed before the second is built, because the two would otherwise
        // share static state. The gate stores 0 during this first visit too, yet the button stays
        // hidden, so what counts is the answer found on arrival.
        using (var first = Start(target: true, stored: null))
        {
            first.RunFor(0.1f);
            Assert.False(first.IsActive("GDPR_PrivacyButton"));
        }
        using var host = Start(target: true, stored: 0);
        host.RunFor(0.1f);
        Assert.True(host.IsActive("GDPR_PrivacyButton"));

        host.Tap("GDPR_PrivacyButton");

        Assert.True(host.IsActive("GDPR_Panel"));
        Assert.True(host.IsActive("Refuse"));
        Assert.Equal(0, host.Engine.Prefs.GetInt(_key));
    }

    [Fact]
    public void Refuse_stores_no_consent_tells_the_ad_service_and_goes_on_to_play()
    {
        using var host = Start(target: true, stored: 0);
        host.RunFor(0.1f);
        host.Tap("GDPR_PrivacyButton");

        host.Tap("Refuse");
        // The way into play passes through the loading scene, which lasts loadTime.
        host.RunFor(SceneManager.loadTime + 0.1f);

        Assert.Equal(0, host.Engine.Prefs.GetInt(_key));
        Assert.False(host.Services.HasUserConsent);
        Assert.Equal([SceneCatalog.ConsentSceneName, "LoadScene", "GameScene"], host.LoadedScenes);
        // The level index began at -1 and now follows the saved progress of 1.
        Assert.Equal(1, LevelManager.LevelNumber);
    }

    [Fact]
    public void Refuse_with_no_configured_refuse_callback_starts_the_consent_scene_again_and_shows_the_panel()
    {
        using var host = Start(target: true, stored: 0);
        host.RunFor(0.1f);
        // A gate whose scene configured nothing for a refusal.
        var gate = new Zanvo.Platform.Scenes.Node(host.Engine, "BareGate").AddComponent<GDPR>();
        // A listener added from code does not count as a configured callback, so Refuse still
        // falls back to starting the scene again.
        gate.refuseEvent.AddListener(() => { });

        gate.Refuse();
        host.RunFor(0.1f);

        Assert.Equal([SceneCatalog.ConsentSceneName, SceneCatalog.ConsentSceneName], host.LoadedScenes);
        Assert.True(host.IsActive("GDPR_Panel"));
    }

    [Fact]
    public void The_privacy_button_without_a_gate_in_the_scene_only_logs()
    {
        using var host = Start(target: true, stored: 0);
        host.RunFor(0.1f);
        // The panel is hidden before the gate is destroyed, because it is reached through the
        // gate. With it hidden, the last check can tell whether the button reopened it.
        host.Engine.Scenes.FindComponent<GDPR>()!.Node.FindChild("GDPR_Panel")!.SetActive(false);
        host.Engine.Scenes.FindComponent<GDPR>()!.Destroy();

        host.Tap("GDPR_PrivacyButton");

        Assert.Contains("GDPRのキャンバスが存在しません", host.Log.Infos);
        Assert.False(host.IsActive("GDPR_Panel"));
    }

    [Fact]
    public void The_policy_link_opens_the_privacy_page_from_the_content()
    {
        using var host = Start(target: true, stored: null);
        host.RunFor(0.1f);

        host.Tap("OpenPrivacy");

        // The opened page is observed through the log entry that carries its address.
        Assert.Contains(host.Log.Infos, m => m.Contains(GameSceneHost.ShellPrivacyURL, StringComparison.Ordinal));
    }
}
