namespace Zanvo.Platform.Sdk;

/// <summary>What the in-app review service reports; zero means no error.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The store cannot start a review flow now (asked too often, or no store on the device).</summary>
    ApiNotAvailable = -1,
    /// <summary>The store failed while the sheet was being shown.</summary>
    InternalError = -100,
}
