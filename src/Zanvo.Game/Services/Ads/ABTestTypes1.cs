namespace SDKManagement;

/// <summary>Interstitial-timing test groups; <see cref="MAX"/> is their count.</summary>
public enum ABTestTypes1
{
    InterTiming_St1 = 0,
    InterTiming_St2 = 1,
    InterTiming_St3 = 2,
    MAX = 3,
}
