using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The platform services of one engine: ad mediation, analytics, the Java bridge, the in-app review and the debug
/// options panel. The game uses them through their interfaces; tools and tests reach the
/// simulations behind them to drive and inspect them.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(Engine engine)
    {
        Settings = engine.Options.Services;
        SimulatedAds = new SimulatedAdMediation(engine, Settings);
        SimulatedAnalytics = new SimulatedAnalytics(engine);
        SimulatedJava = new SimulatedJavaBridge(engine, Settings.AdvertisingId);
        SimulatedReview = new SimulatedInAppReview(engine, Settings.ReviewError);
        DebugPanel = new DebugOptionsPanel(engine);
        DebugPanel.AddBuiltInContainer(new ServiceSimulationOptions(engine.Device.Network, SimulatedAds));
    }

    public ServiceSettings Settings { get; }

    public IAdMediation Ads => SimulatedAds;

    public IAnalytics Analytics => SimulatedAnalytics;

    public IJavaBridge Java => SimulatedJava;

    public IInAppReview Review => SimulatedReview;

    public SimulatedAdMediation SimulatedAds { get; }

    public SimulatedAnalytics SimulatedAnalytics { get; }

    public SimulatedJavaBridge SimulatedJava { get; }

    public SimulatedInAppReview SimulatedReview { get; }

    public DebugOptionsPanel DebugPanel { get; }
}
