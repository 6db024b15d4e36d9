namespace Zanvo.Platform.Timing;

/// <summary>Waits until the next frame.</summary>
public sealed class WaitFrame : Wait;
