namespace Zanvo.Platform.Sdk;

/// <summary>The ad an ad report is about: its unit, format, the network that filled it and what it earned.</summary>
public sealed record AdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, double Revenue);
