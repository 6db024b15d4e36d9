using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Sdk;

/// <summary>Gives the simulated ad service its frames: delayed answers run as its delayed calls, overlays count down here.</summary>
internal sealed class AdServiceDriver : Component
{
    internal SimulatedAdMediation? Mediation { get; set; }

    protected override void Update() => Mediation?.Tick(Engine.Time.DeltaTime);
}
