namespace Zanvo.Platform.Sdk;

/// <summary>One event the analytics service received: a design event by id, or a progression event with its status and level.</summary>
public sealed record AnalyticsEvent(AnalyticsEventKind Kind, ProgressionEventStatus? Status, string Id, double GameTime)
{
    /// <summary>"CommonEvent:FirstOpen" for a design event, "Start:stage1" for a progression event.</summary>
    public override string ToString() => Status is { } status ? status + ":" + Id : Id;
}
