namespace Zanvo.Platform.Sdk;

/// <summary>What the advertising identifier service answers.</summary>
public enum AdvertisingIdMode
{
    /// <summary>This installation's own random identifier.</summary>
    Installation,

    /// <summary>The all-zero identifier, as a device with ad tracking limited gives it.</summary>
    Zeros,

    /// <summary>The service fails with an error.</summary>
    Error,
}
