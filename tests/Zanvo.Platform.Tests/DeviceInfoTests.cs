using Zanvo.Platform.Device;

namespace Zanvo.Platform.Tests;

public sealed class DeviceInfoTests
{
    [Theory]
    [InlineData(0, 0, 0, 1280)]
    [InlineData(100, 0, 0, 1180)]
    [InlineData(90, 60, 60, 1130)]
    [InlineData(2000, 50, 0, 0)]
    public void The_safe_area_is_the_screen_less_the_top_and_bottom_insets(int top, int bottom, int y, int height)
    {
        using var content = new AssetTestContent(safeAreaInset: (top, bottom));

        // The headless screen is 720 by 1280 and y counts from the bottom: insets of 90 and 60
        // give y 60 and height 1280 - 90 - 60 = 1130. Insets larger than the screen, 2000 and 50,
        // give an empty area with y 0, not 50.
        Assert.Equal(new PixelRect(0, y, 720, height), content.Engine.Device.SafeArea);
    }

    [Fact]
    public void A_resize_from_the_backend_updates_screen_and_safe_area()
    {
        using var content = new AssetTestContent(safeAreaInset: (100, 20));

        content.Engine.Device.SetScreenSize(1080, 2400);

        Assert.Equal((1080, 2400), (content.Engine.Device.ScreenWidth, content.Engine.Device.ScreenHeight));
        // Insets stay in pixels and do not scale with the screen: 2400 - 100 - 20 = 2280.
        Assert.Equal(new PixelRect(0, 20, 1080, 2280), content.Engine.Device.SafeArea);
    }

    [Fact]
    public void The_language_option_overrides_the_locale()
    {
        using var content = new AssetTestContent(language: "zh_TW");

        Assert.True(content.Engine.Device.SystemLanguage.IsTraditionalChinese);
        Assert.Equal("zh_TW", content.Engine.Device.SystemLanguage.Raw);
    }

    [Fact]
    public void Opening_an_address_on_the_headless_host_is_logged_not_opened()
    {
        using var content = new AssetTestContent();

        content.Engine.Device.OpenUrl("https://example.invalid/policy");

        Assert.Contains(content.Log.Infos, i => i.Contains("not opened: https://example.invalid/policy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_relative_screenshot_goes_under_the_data_folder_with_its_folders_made()
    {
        using var content = new AssetTestContent();

        var path = content.Engine.Device.CaptureScreenshot("Recordings/3_0.png");

        Assert.Equal(Path.Combine(content.DataDirectory, "Recordings/3_0.png"), path);
        Assert.True(Directory.Exists(Path.Combine(content.DataDirectory, "Recordings")));
        Assert.Contains(content.Log.Infos, i => i.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Reachability_is_on_headless_and_follows_an_override_until_it_is_lifted()
    {
        using var content = new AssetTestContent();
        var network = content.Engine.Device.Network;

        Assert.True(content.Engine.Device.IsReachable);
        network.Override = false;
        Assert.False(content.Engine.Device.IsReachable);
        // The override has three states: null hands the answer back to the host, while false is an
        // answer of its own.
        network.Override = null;
        Assert.True(content.Engine.Device.IsReachable);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_system_answer_is_replaced_by_an_override(bool? overrideValue, bool expected)
    {
        // Asking the system: this machine has an interface up (the test runs on a network).
        var network = new Zanvo.Platform.Device.NetworkReachability(fromSystem: true, overrideValue);

        // Without an override the expected value is whatever AnyInterfaceUp reports; with one, it
        // is the override alone and the system's state plays no part.
        Assert.Equal(expected && (overrideValue is not null || Zanvo.Platform.Device.NetworkReachability.AnyInterfaceUp()), network.IsReachable);
    }
}
