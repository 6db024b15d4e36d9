namespace Zanvo.Platform.Sdk;

/// <summary>The store's in-app review service: ask for a review flow, then launch it to show the rating sheet.</summary>
public interface IInAppReview
{
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the store's rating sheet over the game; done when the player has left it.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
