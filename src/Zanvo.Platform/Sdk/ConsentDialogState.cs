namespace Zanvo.Platform.Sdk;

/// <summary>Whether the ad service says a data-use consent dialog applies to this user.</summary>
public enum ConsentDialogState
{
    Unknown,
    Applies,
    DoesNotApply,
}
