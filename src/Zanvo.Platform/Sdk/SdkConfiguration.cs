namespace Zanvo.Platform.Sdk;

/// <summary>What the ad service reports once it has started: the user's two-letter country code and the consent-dialog state.</summary>
public sealed record SdkConfiguration(string CountryCode, ConsentDialogState ConsentDialogState);
