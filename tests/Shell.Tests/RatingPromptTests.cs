/*
 * Runs the prompt on a headless device whose time RunFor moves on, and reads the result from the
 * stored count, the log and the store calls. ScriptedStore completes its requests before returning
 * them, so a prompt goes through both store steps without waiting on anything outside the test.
 */
using Platform;

namespace Shell.Tests;

/// <summary>The rating prompt counts real time of use across runs and asks the store once a quarter of an hour has
/// been used; a store error ends it for the run.</summary>
public class RatingPromptTests
{
    /// <summary>A store whose answers the test gives, one call after another.</summary>
    sealed class ScriptedStore(params string?[] errors) : IReviewStore
    {
        /// <summary>
        /// A null entry means success and a string is the error. Dequeue throws once the queue is
        /// empty, so a call beyond the script does not pass unnoticed.
        /// </summary>
        readonly Queue<string?> answers = new(errors);
        public readonly List<string> Calls = [];

        public StoreRequest RequestReviewFlow() => Answer("request");

        public StoreRequest LaunchReviewFlow(StoreRequest flow) => Answer("launch");

        StoreRequest Answer(string call)
        {
            Calls.Add(call);
            var request = new StoreRequest();
            request.Complete(answers.Dequeue());
            return request;
        }
    }

    /// <summary>
    /// The default of -1 tells a count that was never stored from a stored 0.
    /// </summary>
    static float TimeUsed(HeadlessDevice device) => device.Device.Preferences.GetFloat(RatingPrompt.TimeUsedKey, -1);

    [Fact]
    public void Each_half_minute_adds_to_the_time_used_and_beyond_a_quarter_hour_a_review_is_asked_for_and_the_count_restarts()
    {
        var store = new ScriptedStore(null, null);
        using var device = new HeadlessDevice(store: store);
        var log = new StringWriter();
        _ = new RatingPrompt(device.Device, log);

        device.RunFor(29);
        // Use is stored in steps of 30 seconds: nothing after 29 seconds, 30 after 31.
        Assert.Equal(-1, TimeUsed(device));
        device.RunFor(2);
        Assert.Equal(30, TimeUsed(device));

        // 930 is past the 900 seconds of a quarter hour, so the next step, at 60 seconds, asks.
        device.Device.Preferences.SetFloat(RatingPrompt.TimeUsedKey, 930);
        device.RunFor(30);
        Assert.Equal(["request", "launch"], store.Calls);
        Assert.Equal("request review", log.ToString().Trim());
        Assert.Equal(0, TimeUsed(device));
        device.RunFor(30);
        Assert.Equal(30, TimeUsed(device));
    }

    [Theory]
    [InlineData(new[] { "no flow" }, new[] { "request" })]
    [InlineData(new[] { null, "launch failed" }, new[] { "request", "launch" })]
    public void A_store_error_ends_the_prompts_for_the_run_and_keeps_the_count(string?[] answers, string[] calls)
    {
        var store = new ScriptedStore(answers);
        using var device = new HeadlessDevice(store: store);
        device.Device.Preferences.SetFloat(RatingPrompt.TimeUsedKey, 930);
        var prompt = new RatingPrompt(device.Device, TextWriter.Null);

        // 95 seconds span three half-minute steps, yet the calls come from one attempt, and 930
        // stays without the time since added.
        device.RunFor(95);

        Assert.Equal(calls, store.Calls);
        Assert.False(prompt.Routine.Running);
        Assert.Equal(930, TimeUsed(device));
    }
}
