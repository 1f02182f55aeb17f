using Platform;

namespace Shell;

/// <summary>
/// Asks the app store for a rating once the app has been used for a while: every half minute of real time (pauses of
/// the simulation make no difference) adds to the stored "timeUsed"; beyond a quarter of an hour, over any number of
/// runs, the store's review flow is requested and launched, and after it has been shown the count starts again. A store
/// error ends the prompts for this run without a word to the user; where the app came from no store, that is at once.
/// </summary>
public sealed class RatingPrompt
{
    public const string TimeUsedKey = "timeUsed";

    /// <summary>Seconds between steps of the count.</summary>
    public const double Interval = 30;

    /// <summary>Seconds of use after which a review is requested.</summary>
    public const float ReviewAfter = 900;

    readonly Preferences preferences;
    readonly IReviewStore store;
    readonly TextWriter log;

    public RatingPrompt(Device device, TextWriter log)
    {
        preferences = device.Preferences;
        store = device.Store;
        this.log = log;
        Routine = device.Loop.StartRoutine(Run());
    }

    /// <summary>The running count; it stops for good after a store error.</summary>
    public Routine Routine { get; }

    IEnumerable<Wait> Run()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Interval);
            float used = preferences.GetFloat(TimeUsedKey);
            if (used <= ReviewAfter)
            {
                preferences.SetFloat(TimeUsedKey, used + (float)Interval);
                continue;
            }
            log.WriteLine("request review");
            var flow = store.RequestReviewFlow();
            while (!flow.IsDone)
                yield return Wait.NextFrame;
            if (!flow.Succeeded)
                yield break;
            var launch = store.LaunchReviewFlow(flow);
            while (!launch.IsDone)
                yield return Wait.NextFrame;
            if (!launch.Succeeded)
                yield break;
            preferences.SetFloat(TimeUsedKey, 0);
        }
    }
}
