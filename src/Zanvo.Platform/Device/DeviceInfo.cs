using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Device;

/// <summary>
/// What the device reports: screen and safe area, network reachability, system language,
/// clipboard, browser, screenshots, the version and the development-build flag.
/// </summary>
public sealed class DeviceInfo(Engine engine, EngineOptions options, IBackend backend)
{
    internal Engine Engine { get; } = engine;

    public bool IsDevelopmentBuild { get; } = options.IsDevelopmentBuild;

    public string ApplicationVersion { get; } = options.ApplicationVersion;

    public IClipboard Clipboard { get; } = backend.Clipboard;

    public int ScreenWidth { get; private set; } = options.ScreenSize.Width;

    public int ScreenHeight { get; private set; } = options.ScreenSize.Height;

    /// <summary>The screen less the emulated notch: the top and bottom insets are taken off.</summary>
    public PixelRect SafeArea
    {
        get
        {
            var (top, bottom) = options.SafeAreaInset;
            top = Math.Clamp(top, 0, ScreenHeight);
            bottom = Math.Clamp(bottom, 0, ScreenHeight - top);
            return new PixelRect(0, bottom, ScreenWidth, ScreenHeight - top - bottom);
        }
    }

    /// <summary>The network reachability: from the system in the window, online headless, overridable.</summary>
    public NetworkReachability Network { get; } = new(options.NetworkFromSystem, options.Services.Offline ? false : null);

    /// <summary>Whether any network is reachable.</summary>
    public bool IsReachable => Network.IsReachable;

    /// <summary>The language from the locale environment, or the one the options name.</summary>
    public Locale SystemLanguage { get; } = options.Language is { Length: > 0 } language ? Locale.Parse(language) : Locale.FromEnvironment();

    /// <summary>Called by a backend when its window changes size.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(0, width);
        ScreenHeight = Math.Max(0, height);
    }

    /// <summary>Opens the address in the system browser when the host has one; the headless host only logs it.</summary>
    public void OpenUrl(string url)
    {
        bool opened;
        try
        {
            opened = backend.OpenUrl(url);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Could not open {url} in the browser: {e.Message}");
            return;
        }
        Engine.Log.Info(opened ? $"Opened {url} in the browser" : $"No browser on this host; not opened: {url}");
    }

    /// <summary>
    /// Saves what the screen shows as a PNG. A relative name is put under the data folder
    /// ("Recordings/3_0.png"); missing folders are created. Returns the full path.
    /// </summary>
    public string CaptureScreenshot(string fileName)
    {
        var path = Path.IsPathRooted(fileName) ? fileName : Engine.DataFolder.Combine(fileName);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            backend.SaveScreenshot(Engine, path);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Screenshot {path} could not be saved: {e.Message}");
        }
        return path;
    }
}
