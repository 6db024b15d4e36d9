namespace Zanvo.Platform.Sdk;

/// <summary>What a rewarded ad grants when watched to its end.</summary>
public sealed record AdReward(string Label, int Amount);
