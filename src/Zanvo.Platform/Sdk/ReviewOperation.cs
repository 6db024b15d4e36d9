namespace Zanvo.Platform.Sdk;

/// <summary>A step of the review flow under way: done once the store has answered, with an error code or, for a request, the review information.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>For a request that succeeded: what its launch needs.</summary>
    public ReviewInfo? Info { get; private set; }

    internal void Complete(ReviewErrorCode error, ReviewInfo? info = null)
    {
        if (IsDone)
        {
            return;
        }
        Error = error;
        Info = info;
        IsDone = true;
    }
}
