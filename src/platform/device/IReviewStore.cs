namespace Platform;

/// <summary>The app store's in-app review service: first ask for a review flow, then launch the flow it gave.</summary>
public interface IReviewStore
{
    StoreRequest RequestReviewFlow();

    /// <summary>Shows the review flow that a succeeded <see cref="RequestReviewFlow"/> prepared.</summary>
    StoreRequest LaunchReviewFlow(StoreRequest flow);
}
