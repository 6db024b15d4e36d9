/*
 * Opens the debug panel in a development build and compares two rows that show the advertising
 * identifier. CopyID gets its value when the panel opens and can put it on the clipboard;
 * AdvertisingIdDisplay changes when FetchButton is tapped. A simulated Java bridge, set to a mode
 * that gives an identifier, zeros or an error, answers the requests and counts them.
 */
using Zanvo.Game.Tests.Support;
using Zanvo.Platform.Input;
using Zanvo.Platform.Sdk;
using Zanvo.Platform.UI;
using static Zanvo.Game.Tests.Support.StageBuilder;

namespace Zanvo.Game.Tests.Services;

/// <summary>The advertising identifier as the debug panel shows it: checked and fetched once (CopyID), or fetched as given (AdvertisingIdDisplay).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdvertisingIdTests
{
    /// <summary>
    /// F1 toggles the panel, and opening it is what fills CopyID, so the mode must be set in the
    /// options before the host starts.
    /// </summary>
    private static GameSceneHost OpenPanel(AdvertisingIdMode mode)
    {
        var host = new GameSceneHost([Stage(1)], options: o => o with { IsDevelopmentBuild = true, Services = o.Services with { AdvertisingId = mode } });
        host.PressKey(Key.F1);
        return host;
    }

    /// <summary>
    /// Both rows have a child called Identifier, so the row name selects the label. A missing row
    /// fails here with a null reference.
    /// </summary>
    private static Text Label(GameSceneHost host, string row) =>
        host.Engine.Scenes.Find(row)!.FindChild("Identifier")!.GetComponent<Text>()!;

    [Fact]
    public void The_installation_s_identifier_is_shown_copied_and_fetched_only_once_in_a_run()
    {
        using var host = OpenPanel(AdvertisingIdMode.Installation);
        var shown = Label(host, "CopyID").Value;
        // Format D is 32 hexadecimal digits in hyphenated groups.
        Assert.True(Guid.TryParseExact(shown, "D", out var id) && id != Guid.Empty, shown);

        host.Tap("CopyButton");
        Assert.Equal(shown, host.Engine.Device.Clipboard.Text);

        // The panel builds a new CopyID each time it opens; the identifier is not asked for again.
        host.PressKey(Key.F1);
        host.PressKey(Key.F1);
        Assert.Equal(shown, Label(host, "CopyID").Value);
        Assert.Equal(1, host.Engine.Services.SimulatedJava.IdentifierRequests);
    }

    [Fact]
    public void The_all_zero_identifier_counts_as_none_but_the_display_shows_it_as_given()
    {
        using var host = OpenPanel(AdvertisingIdMode.Zeros);
        Assert.Equal("", Label(host, "CopyID").Value);
        Assert.Equal("", MobileDevice.Instance.GetAdvertisingIdentifier());

        host.Tap("CopyButton");
        Assert.Equal("", host.Engine.Device.Clipboard.Text);

        host.Tap("FetchButton");
        Assert.Equal(SimulatedJavaBridge.ZeroIdentifier, Label(host, "AdvertisingIdDisplay").Value);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_failing_service_is_logged_leaves_the_identifier_empty_and_the_display_as_it_was()
    {
        using var host = OpenPanel(AdvertisingIdMode.Error);

        Assert.Equal("", Label(host, "CopyID").Value);
        Assert.Contains(host.Log.Errors, e => e.StartsWith("Failed to get advertising identifier: java.io.IOException", StringComparison.Ordinal));

        // The mode is switched on the running bridge, so the display first gets a real value. The
        // failed fetch after it must leave that text standing, not blank it.
        host.Engine.Services.SimulatedJava.Mode = AdvertisingIdMode.Installation;
        host.Tap("FetchButton");
        var fetched = Label(host, "AdvertisingIdDisplay").Value;
        Assert.NotEqual("", fetched);
        host.Engine.Services.SimulatedJava.Mode = AdvertisingIdMode.Error;
        host.Tap("FetchButton");
        Assert.Equal(fetched, Label(host, "AdvertisingIdDisplay").Value);
    }

    [Fact]
    public void Each_copy_starts_a_new_flash_from_nothing_up_to_thirty_percent_and_back()
    {
        using var host = OpenPanel(AdvertisingIdMode.Installation);
        var flash = host.Engine.Scenes.Find("CopyID")!.FindDescendant("Flash")!.GetComponent<Image>()!;

        host.Tap("CopyButton");
        host.Frames(3);
        var rising = flash.Color.A;
        Assert.InRange(rising, 0.01f, 0.3f);

        host.Tap("CopyButton");
        // Read without a frame in between, so the lower value comes from the tap itself and not
        // from the old flash fading.
        Assert.True(flash.Color.A < rising, "A new copy starts its flash again from nothing.");
        // The flash is near its peak of 0.3 after 0.1 seconds and back at exactly 0 after 0.25 in
        // all.
        host.RunFor(0.1f);
        Assert.InRange(flash.Color.A, 0.2f, 0.3f);
        host.RunFor(0.15f);
        Assert.Equal(0, flash.Color.A);
    }
}
