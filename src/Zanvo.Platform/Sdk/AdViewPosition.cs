namespace Zanvo.Platform.Sdk;

/// <summary>Where a banner or rectangle view sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
}
