/*
 * Checks which touches reach the haptics when Feedback is built over a UI. RecordingHaptics logs
 * the style names in the order they are given, and the static Feedback calls are expected to reach
 * the instance built last in the test.
 */
using Platform;

namespace Shell.Tests;

public class FeedbackTests
{
    sealed class RecordingHaptics : IHaptics
    {
        public readonly List<string> Given = [];
        public void Impact(HapticImpact style) => Given.Add(style.ToString());
        public void Notify(HapticNotification style) => Given.Add(style.ToString());
    }

    [Fact]
    public void Buttons_present_at_start_tap_medium_even_if_hidden_then_and_later_buttons_do_not()
    {
        var haptics = new RecordingHaptics();
        using var device = new HeadlessDevice(800, 600, haptics);
        var ui = UiDriver.Window();
        ui.Attach(device.Loop);
        // The bar is hidden while Feedback is constructed and shown before the tap, so its button
        // must be found by presence, not visibility.
        var bar = ui.Content.Add(new Panel { Layout = PanelLayout.Row, Anchors = Anchors.TopLeft, Visible = false });
        bar.Add(new Button("Quit") { Name = "Quit" });
        _ = new Feedback(device.Device.Haptics, ui);
        ui.Content.Add(new Button("Blink") { Name = "Blink", Anchors = Anchors.BottomRight });

        bar.Visible = true;
        device.Tap(ui, "Quit");
        device.Tap(ui, "Blink");
        Feedback.UITouchStart();

        // Quit gives Medium, Blink gives nothing, and UITouchStart gives Soft.
        Assert.Equal(["Medium", "Soft"], haptics.Given);
    }

    [Fact]
    public void Without_a_haptic_device_feedback_does_nothing()
    {
        var ui = UiDriver.Window();
        var button = ui.Content.Add(new Button("Home"));
        _ = new Feedback(new NoHaptics(), ui);
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Click(button);
        Feedback.UIClicked();

        Assert.Equal(1, clicks);
    }
}
