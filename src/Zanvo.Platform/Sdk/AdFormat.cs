/*
 * Tells ad kinds apart; FullScreenAdOverlay picks its closing rule by it.
 */
namespace Zanvo.Platform.Sdk;

public enum AdFormat
{
    Banner,
    MRec,
    Interstitial,
    Rewarded,
}
