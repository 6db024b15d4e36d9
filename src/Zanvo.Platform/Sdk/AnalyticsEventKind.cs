/*
 * Tells design events from progression events in an AnalyticsEvent.
 */
namespace Zanvo.Platform.Sdk;

public enum AnalyticsEventKind
{
    Design,
    Progression,
}
