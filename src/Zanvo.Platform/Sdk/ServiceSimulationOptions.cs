using Zanvo.Platform.Device;

namespace Zanvo.Platform.Sdk;

/// <summary>The switches a tester needs to walk the services' roads by hand: the network and the ad fill rate.</summary>
internal sealed class ServiceSimulationOptions(NetworkReachability network, SimulatedAdMediation ads) : IDebugOptionContainer
{
    public string Title => "Simulated services";

    public IReadOnlyList<DebugOption> Options { get; } =
    [
        new DebugBoolOption("Online", () => network.IsReachable, on => network.Override = on),
        new DebugNumberOption("AdFill", 0, 100, () => (int)MathF.Round(ads.FillRate * 100), percent => ads.FillRate = percent / 100f),
    ];
}
