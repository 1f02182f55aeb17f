namespace Platform;

/// <summary>The review service where the app was not installed from a store: every request fails at once.</summary>
public sealed class NoStore : IReviewStore
{
    public const string Error = "No app store is available to review the app.";

    public StoreRequest RequestReviewFlow() => StoreRequest.Failed(Error);

    public StoreRequest LaunchReviewFlow(StoreRequest flow) => StoreRequest.Failed(Error);
}
