/*
 * Exercises a desktop window's placement rules and its title, corner and close button. The
 * constructor puts one window on a headless screen, hooks its Step into the frame loop and runs a
 * frame, so each test starts from a settled window. Some tests call the drag methods directly,
 * others send mouse events through the device. Position is an offset from the screen's top left
 * corner with y up, so moving down makes y more negative.
 */
using System.Numerics;
using Platform;

namespace Shell.Tests.Desktop;

/// <summary>A desktop window on a 1000 x 600 screen with 10-unit margins, moved and resized by its title and corner.</summary>
public sealed class BoxWindowTests
{
    const float Margin = 10;

    readonly HeadlessDevice device = new(1000, 600);
    readonly UiRoot ui = new();
    readonly BoxWindow window;

    public BoxWindowTests()
    {
        ui.Resize(1000, 600, 1f);
        ui.Attach(device.Loop);
        window = ui.Content.Add(new BoxWindow("Notes", "Notes") { screenPadding = new Vector4(Margin), minSize = new Vector2(150, 100) });
        device.Loop.AddFrameStep(window.Step);
        window.Start(awakeOn: true);
        device.Frame();
    }

    [Fact]
    public void Starts_shown_at_its_base_size_in_the_top_left_margins()
    {
        Assert.True(window.IsShown);
        Assert.Equal(new Vector2(200, 280), window.Size);
        Assert.Equal(new Vector2(Margin, -Margin), window.Position);
        ui.Layout();
        // Bounds count y downwards, so the Position of -10 appears here as a top edge of 10.
        Assert.Equal(new SkiaSharp.SKRect(Margin, Margin, Margin + 200, Margin + 280), window.Bounds);
    }

    [Fact]
    public void Collapsing_and_expanding_returns_to_the_last_size_and_expanding_twice_changes_nothing()
    {
        window.BeginResizeDrag(new Vector2(0, 0));
        window.ResizeTo(new Vector2(60, -40));
        // The pointer went 60 right and 40 down, so 200 x 280 grows to 260 x 320.
        Assert.Equal(new Vector2(260, 320), window.Size);

        window.Collapse();
        Assert.False(window.Body.IsShown);
        Assert.Equal(window.collapsedSize.Y, window.Size.Y);
        // A second collapse must not remember the collapsed height as the size to return to.
        window.Collapse();
        window.Expand();
        Assert.True(window.Body.IsShown);
        Assert.Equal(new Vector2(260, 320), window.Size);
        // Makes the window 10 narrower, so that a needless Expand restoring the remembered 260
        // would show.
        window.BeginResizeDrag(new Vector2(0, 0));
        window.ResizeTo(new Vector2(-10, 0));
        window.Expand();
        Assert.Equal(new Vector2(250, 320), window.Size);
    }

    /// <summary>
    /// The far right stop is 1000 - 10 - 200 = 790 and the lowest is -600 + 10 + 280 = -310; the
    /// third drag stays inside and counts in full.
    /// </summary>
    [Theory]
    [InlineData(-500, 500, Margin, -Margin)]
    [InlineData(5000, -5000, 1000 - Margin - 200, -600 + Margin + 280)]
    [InlineData(100, -50, Margin + 100, -Margin - 50)]
    public void A_drag_by_the_title_stops_at_the_margins(float dx, float dy, float x, float y)
    {
        window.BeginDrag(new Vector2(500, 500));
        window.DragTo(new Vector2(500 + dx, 500 + dy));
        Assert.Equal(new Vector2(x, y), window.Position);
    }

    [Theory]
    [InlineData(5000, -5000, 1000 - 2 * Margin, 600 - 2 * Margin)]
    [InlineData(-5000, 5000, 150, 100)]
    public void A_resize_never_passes_the_right_or_bottom_margin_nor_goes_below_the_smallest_size(float dx, float dy, float w, float h)
    {
        window.BeginResizeDrag(new Vector2(100, 100));
        window.ResizeTo(new Vector2(100 + dx, 100 + dy));
        Assert.Equal(new Vector2(w, h), window.Size);
    }

    [Fact]
    public void The_title_and_the_corner_take_real_mouse_drags_and_a_new_screen_size_puts_the_window_back()
    {
        // Screen positions count from the bottom left: the title strip is near the top of the window.
        device.MouseDrag(MouseButton.Left, new Vector2(60, 600 - Margin - 15), new Vector2(360, 600 - Margin - 115));
        Assert.Equal(new Vector2(Margin + 300, -Margin - 100), window.Position);
        // Looked up only after the first drag, because the corner moved with the window.
        var corner = ui.ScreenCenter(ui.Find("Notes resize")!);
        device.MouseDrag(MouseButton.Left, corner, corner + new Vector2(40, -20));
        Assert.Equal(new Vector2(240, 300), window.Size);

        ui.Resize(800, 500, 1f);
        device.Frame();
        // The moved window would still fit, with its right edge at 550 and its bottom at 410, yet
        // a new screen size returns it to the starting corner.
        Assert.Equal(new Vector2(Margin, -Margin), window.Position);
    }

    [Fact]
    public void The_close_button_hides_the_window()
    {
        var close = ui.ScreenCenter(ui.Find("Close notes")!);
        device.MouseDrag(MouseButton.Left, close, close, steps: 0);
        Assert.False(window.IsShown);
    }
}
