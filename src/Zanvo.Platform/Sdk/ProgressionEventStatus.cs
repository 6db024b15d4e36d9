/*
 * Tells IAnalytics.NewProgressionEvent whether a progression was started, completed or failed.
 */
namespace Zanvo.Platform.Sdk;

public enum ProgressionEventStatus
{
    Start,
    Complete,
    Fail,
}
