using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Sdk;

/// <summary>Opens and closes the debug options panel with F1 on a development build.</summary>
internal sealed class DebugPanelDriver : Component
{
    internal DebugOptionsPanel? Panel { get; set; }

    protected override void Update()
    {
        if (Panel is not null && Engine.Device.IsDevelopmentBuild && Engine.Input.GetKeyDown(Key.F1))
        {
            Panel.Toggle();
        }
    }
}
