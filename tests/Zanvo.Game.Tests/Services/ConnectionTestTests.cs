/*
 * Switches the simulated network on and off and watches the offline panel and the reconnect event.
 * The panel is sampled after a few frames because the watch reacts while frames run. Further tests
 * check that the panel blocks taps and survives a scene change, and that a prototype build sends
 * no event.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Hosting;
using ZanvoEditor;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Services;

/// <summary>The connectivity watch: the offline panel follows the network over every scene, and one reconnect event per run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ConnectionTestTests
{
    private static GameSceneHost Start(bool offline, bool isPrototype = false) =>
        new([Stage(1), Stage(2)], isPrototype: isPrototype,
            options: o => o with { Services = o.Services with { Offline = offline } });

    /// <summary>
    /// The spelling Recconect is the event name as it is sent, so it must be matched letter for
    /// letter.
    /// </summary>
    private static int Reconnects(GameSceneHost host) => host.AllAnalytics.Count(e => e == "Recconect");

    private static bool PanelShown(GameSceneHost host) => host.IsActive("OfflinePanel");

    /// <summary>
    /// Changes are applied from left to right. In the last row the panel appears at both offline
    /// steps, giving 2, but only the first return online is reported, giving 1. Starting online is
    /// not a return, so the first two rows report nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0, 0)]
    [InlineData(false, "online online", 0, 0)]
    [InlineData(true, "", 1, 0)]
    [InlineData(true, "online", 1, 1)]
    [InlineData(true, "online offline online", 2, 1)]
    [InlineData(false, "offline online offline online", 2, 1)]
    public void The_panel_follows_the_network_and_the_first_return_online_is_reported_once(bool startOffline, string changes, int timesShown, int events)
    {
        using var host = Start(startOffline);
        var shown = 0;
        var wasShown = false;
        // Counts appearances, not samples: the counter rises only when the panel is visible now
        // and was not at the previous sample.
        void Sample()
        {
            host.Frames(5);
            var now = PanelShown(host);
            if (now && !wasShown)
            {
                shown++;
            }
            wasShown = now;
        }
        // Samples the starting state first, so a panel shown from the start counts as one
        // appearance.
        Sample();
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.Engine.Device.Network.Override = change == "online";
            Sample();
        }

        Assert.Equal(timesShown, shown);
        Assert.Equal(events, Reconnects(host));
    }

    [Fact]
    public void The_panel_carries_the_language_s_message_and_stays_over_the_next_scene()
    {
        using var host = Start(offline: true);
        host.Frame();
        Assert.Equal(GameSceneHost.ConnectionErrorText, host.TextOf("Message"));

        host.Tap("MenuButton");
        Assert.False(host.IsActive("MenuWindow"), "The panel takes the taps meant for the stage behind it.");
        host.Engine.Scenes.LoadScene("StageSelectScene");
        host.Frames(3);

        Assert.Equal("StageSelectScene", host.SceneName);
        Assert.True(PanelShown(host));
        // Exactly one root may carry the watch: it outlives the scene it started in, and the next
        // scene must not add a second.
        Assert.Single(host.Engine.Scenes.Roots, r => r.Name == "ConnectionTest");
    }

    [Fact]
    public void On_a_prototype_build_the_reconnect_waits_for_analytics_for_good()
    {
        using var host = Start(offline: true, isPrototype: true);
        host.Engine.Device.Network.Override = true;

        host.RunFor(5);

        var watch = host.Engine.Scenes.FindComponent<ConnectionTest>()!;
        // tracked is true although no event was sent, so on such a build the flag does not prove
        // that the reconnect was reported.
        Assert.True(watch.tracked);
        Assert.Equal(0, Reconnects(host));
        Assert.False(PanelShown(host));
    }
}
