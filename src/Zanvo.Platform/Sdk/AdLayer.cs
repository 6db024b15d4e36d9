using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Sdk;

/// <summary>The simulated ad service's persistent layer over every scene: its frame driver, the two views and the two overlays.</summary>
internal sealed class AdLayer
{
    /// <summary>Above every scene and the offline panel; below the debug options panel.</summary>
    public const int SortOrder = 10_000;

    /// <summary>The ad service's own debugging screen comes over everything, the debug options panel that opens it included.</summary>
    public const int DebuggerSortOrder = 30_000;

    private AdLayer(Node root, AdServiceDriver driver, HouseAdView banner, HouseAdView rectangle, FullScreenAdOverlay fullScreen, MediationDebuggerOverlay debugger)
    {
        Root = root;
        Driver = driver;
        Banner = banner;
        Rectangle = rectangle;
        FullScreen = fullScreen;
        Debugger = debugger;
    }

    public Node Root { get; }

    public AdServiceDriver Driver { get; }

    public HouseAdView Banner { get; }

    public HouseAdView Rectangle { get; }

    public FullScreenAdOverlay FullScreen { get; }

    public MediationDebuggerOverlay Debugger { get; }

    public static AdLayer Create(Engine engine, SimulatedAdMediation mediation)
    {
        var root = OverlayKit.Layer(engine, "AdService", SortOrder);
        var driver = root.AddComponent<AdServiceDriver>();
        driver.Mediation = mediation;
        // The rectangle sits behind the banner where both are up; the full-screen ads cover both.
        var texts = HouseAdTexts.For(engine.Device.SystemLanguage);
        var rectangle = HouseAdView.Rectangle(root, texts);
        var banner = HouseAdView.Banner(root, texts);
        var fullScreen = new FullScreenAdOverlay(root, mediation.OnCloseControl, texts);
        var debugger = new MediationDebuggerOverlay(OverlayKit.Layer(engine, "AdMediationDebuggerLayer", DebuggerSortOrder), mediation);
        return new AdLayer(root, driver, banner, rectangle, fullScreen, debugger);
    }
}
