/*
 * Handles the two answers to the review panel. Both close it first; declining may lead straight to
 * an interstitial, while accepting starts a routine that asks the review service for a request and
 * launches it.
 */
using System.Collections;
using SDKManagement;
using Zanvo.Platform.Sdk;
using Zanvo.Platform.Timing;

namespace ZanvoEditor;

public sealed partial class UIHandler
{
    public void OpenReviewPanel() => _reviewPanel?.SetActive(true);

    /// <summary>The decline button.</summary>
    public void TapOneCloseReview()
    {
        _reviewPanel?.SetActive(false);
        // Only this test group gets an interstitial here; for the others, closing the panel is all
        // that happens.
        if (SDKManager.Instance.TestType1 == ABTestTypes1.InterTiming_St1)
        {
            _levelManager?.ShowInterstitial();
        }
    }

    /// <summary>The accept button: the store's own rating sheet follows.</summary>
    public void TapOneFunReview()
    {
        _reviewPanel?.SetActive(false);
        StartRoutine(ShowNativeReview());
    }

    // No retry and no fallback: after an error nothing else happens.
    private IEnumerator ShowNativeReview()
    {
        var review = Engine.Services.Review;
        var request = review.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        // The launch needs the Info of a finished request, so a missing one ends the routine just
        // as an error does.
        if (request.Error != ReviewErrorCode.NoError || request.Info is null)
        {
            yield break;
        }
        var launch = review.LaunchReviewFlow(request.Info);
        yield return Wait.Until(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
        {
            yield break;
        }
        // Reached only once the launch has finished without error, so the interstitial does not
        // start while the flow is still running.
        if (SDKManager.Instance.TestType1 == ABTestTypes1.InterTiming_St1)
        {
            _levelManager?.ShowInterstitial();
        }
    }
}
