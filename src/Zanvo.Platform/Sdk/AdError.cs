/*
 * Pairs a code with a message for ad failures and keeps shared instances for known cases. Records
 * compare by value, so a separately made error with the same code and message equals the shared
 * one.
 */
namespace Zanvo.Platform.Sdk;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError NoNetwork = new(-1009, "No network connection");
    public static readonly AdError NotInitialized = new(-5601, "The ad service has not started");
    public static readonly AdError InvalidAdUnit = new(-5603, "No ad unit identifier");
    public static readonly AdError NotReady = new(-24, "No ad is ready to show");
    public static readonly AdError AlreadyShowing = new(-23, "Another full-screen ad is on screen");
    public static readonly AdError DisplayFailed = new(-4205, "The ad failed to display");
}
