/*
 * Drives the property box through a DesktopBench: a test sets the screen size, picks a tool to
 * load its page, drags the box's named widgets and checks where the box ends up. Two vertical
 * directions meet here. The box's Position and the mouse travel count y upwards, with 0 at the top
 * of the screen, so places on screen have negative y; widget Bounds count y downwards.
 */
using System.Numerics;
using Platform;

namespace Tools.Tests;

/// <summary>The property box as a window on a 1280 x 720 screen with 10-unit margins, moved and resized by the mouse.</summary>
public sealed class PropertyBoxWindowTests : IDisposable
{
    const float Margin = 10, Width = 1280, Height = 720;

    readonly DesktopBench d = new();

    public void Dispose() => d.Dispose();

    /// <summary>
    /// Looks the widget up afresh for each drag, so consecutive drags work although the box has
    /// moved or changed size in between. A negative y in the travel is downwards.
    /// </summary>
    void DragBy(string widget, Vector2 travel)
    {
        var from = HeadlessDevice.PositionOf(d.ui, widget);
        d.device.MouseDrag(MouseButton.Left, from, from + travel);
    }

    [Fact]
    public void The_title_moves_it_within_the_margins_the_corner_resizes_it_within_limits_and_a_new_screen_sends_it_home()
    {
        d.ui.Resize((int)Width, (int)Height, 1f);
        d.box.screenPadding = new Vector4(Margin);
        d.Pick(DesktopToolSet.Breadboard);
        var box = d.box;
        // Position is the box's top left corner, so a box at the right margin starts its own width
        // further left.
        var home = new Vector2(Width - Margin - PropertyBox.BaseWidth, -Margin);
        Assert.Equal(home, box.Position);
        var fitted = box.Extent;
        Assert.True(fitted.Y > box.minSize.Y + 60, $"the box is as tall as the breadboard's page, not {fitted}");

        DragBy("Property box heading", new Vector2(-300, -100));
        Assert.Equal(home + new Vector2(-300, -100), box.Position);

        // Dragging the corner down by 60 makes the box 60 taller, hence the opposite sign in the
        // expected extent.
        DragBy("Property box resize", new Vector2(40, -60));
        Assert.Equal(fitted + new Vector2(40, 60), box.Extent);
        DragBy("Property box resize", new Vector2(5000, -5000));
        // The box grows until it meets the right and bottom margins. Its top is at -110 after the
        // first drag, so the height is limited to -110 + 720 - 10 = 600.
        Assert.Equal(new Vector2(Width - box.Position.X - Margin, box.Position.Y + Height - Margin), box.Extent);
        DragBy("Property box resize", new Vector2(-5000, 5000));
        Assert.Equal(box.minSize, box.Extent);

        DragBy("Property box heading", new Vector2(-5000, -5000));
        // At the lower left limit the bottom edge rests on the margin, so the top is one box
        // height above it.
        Assert.Equal(new Vector2(Margin, -Height + Margin + box.minSize.Y), box.Position);
        DragBy("Property box heading", new Vector2(5000, 5000));
        Assert.Equal(new Vector2(Width - Margin - box.minSize.X, -Margin), box.Position);
        // Takes the box away from the top right corner, so that its return there on the new screen
        // can be seen.
        DragBy("Property box heading", new Vector2(-200, -150));

        d.ui.Resize(1024, 600, 1f);
        d.device.Frame();
        // The box goes home at the size it was dragged to, here the minimum; only loading another
        // page brings back the base width.
        Assert.Equal(new Vector2(1024 - Margin - box.minSize.X, -Margin), box.Position);

        // The next page comes at its own size again, at the top right.
        d.Pick(DesktopToolSet.Resistor);
        Assert.Equal(new Vector2(1024 - Margin - PropertyBox.BaseWidth, -Margin), box.Position);
        Assert.True(float.IsNaN(box.Size.Y), "a loaded page sizes the box");
    }

    [Fact]
    public void On_a_low_screen_a_page_taller_than_the_room_ends_at_the_bottom_margin_and_scrolls_to_its_Add()
    {
        d.ui.Resize(1024, 480, 1f);
        d.box.screenPadding = new Vector4(Margin);
        d.Pick(DesktopToolSet.Chips);
        d.Widget<Dropdown>("Chips Category").Selected = ChipShelf.Timers;
        d.device.Frame();
        d.ui.Layout();
        var box = d.Widget<Widget>("Property box").Bounds;
        // Bounds are measured from the top, so the bottom margin of this screen is at 470.
        Assert.Equal(480 - Margin, box.Bottom);
        var pages = (ScrollView)d.Widget<Widget>("Property box pages");
        Assert.True(pages.MaxOffset > 0, "the page scrolls");

        pages.ScrollToEnd();
        d.ui.Layout();
        var add = d.Widget<Widget>("Chips Add").Bounds;
        Assert.True(add.Top >= pages.Bounds.Top && add.Bottom <= pages.Bounds.Bottom, $"Add at {add} lies within the box's {pages.Bounds}");
        // Pressing Add and finding the chip tool placing shows that the button works once scrolled
        // to, beyond merely lying in view.
        d.Press("Chips Add");
        Assert.True(d.tools.ChipTool.placing);
    }

    /// <summary>A page's lists show their longest options whole, the box widening from its base width where they need
    /// it, at every scale.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_box_widens_for_the_longest_option_of_its_lists(float scale)
    {
        d.ui.Resize(1600, 900, scale);
        d.Pick(DesktopToolSet.Transistor);
        d.ui.Layout();
        var type = d.Widget<Dropdown>("Transistor Type");
        // Measuring with unlimited room gives the width the list would like at this scale; a
        // narrower list would cut its longest option.
        Assert.True(type.Bounds.Width >= type.Measure(float.PositiveInfinity, scale).Width, $"the list is {type.Bounds.Width} px wide");
        Assert.True(d.Widget<Widget>("Property box").Bounds.Contains(type.Bounds));
    }

    [Fact]
    public void A_box_widened_on_a_large_screen_narrows_to_a_smaller_one_with_its_close_button_in_reach()
    {
        d.ui.Resize(1600, 900, 1f);
        d.box.screenPadding = new Vector4(Margin);
        d.Pick(DesktopToolSet.Breadboard);
        d.device.Frame();
        // Moving left first makes room to widen. The left edge ends no further right than 390 less
        // the base width, so stretching to the right margin at 1590 gives more than 1200, wider
        // than the next screen.
        DragBy("Property box heading", new Vector2(-1200, 0));
        DragBy("Property box resize", new Vector2(5000, 0));
        Assert.True(d.box.Extent.X > 1024, $"the box is {d.box.Extent.X} wide");

        d.ui.Resize(1024, 600, 1f);
        d.device.Frame();
        d.ui.Layout();
        // The width shrinks to what fits between both margins, 1024 - 20 = 1004.
        Assert.Equal(1024 - 2 * Margin, d.box.Extent.X);
        var close = d.Widget<Widget>("Close property box").Bounds;
        Assert.True(close.Left >= Margin && close.Right <= 1024 - Margin, $"the close button at {close} lies in the window");
    }
}
