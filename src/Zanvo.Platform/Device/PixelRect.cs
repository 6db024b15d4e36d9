namespace Zanvo.Platform.Device;

/// <summary>A rectangle in screen pixels; y is measured up from the bottom edge.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
