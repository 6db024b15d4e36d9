namespace Zanvo.Platform.Sdk;

/// <summary>Which step of the simulated review flow fails, so the failure paths can be walked.</summary>
public enum ReviewErrorMode
{
    None,
    Request,
    Launch,
}
