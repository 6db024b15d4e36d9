namespace Zanvo.Platform.Sdk;

/// <summary>The store's permission to show one rating sheet, handed from a request to its launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}
