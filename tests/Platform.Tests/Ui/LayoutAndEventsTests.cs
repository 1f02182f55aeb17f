/*
 * Lays out small widget trees and feeds them pointer input, then compares the resulting rectangles
 * or the recorded events with exact expectations. The layout tests work from fixed parent sizes,
 * so each expected number follows from plain arithmetic. The pointer tests subscribe to a widget
 * before sending input and read back a log, a running total or the widget's value. Within a test
 * the calls build on each other, since the pointer's position, its pressed state and the open
 * layers carry over from one call to the next.
 */
using System.Numerics;
using SkiaSharp;

namespace Platform.Tests.Ui;

public class LayoutAndEventsTests
{
    /// <summary>
    /// The parent is 200 by 100 and the content 40 by 30. Unequal fractions stretch: 0 to 1 with
    /// Left 5 and Right 5 gives a width of 200 - 5 - 5 = 190. Equal fractions keep the content size
    /// and line it up: at 1 with Bottom 5 the top is 100 - 5 - 30 = 65, and at 0.5 the left is (200
    /// - 40) / 2 = 80.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 10, 0, 0, 0, 10, 0, 190, 100)]
    [InlineData(0, 0, 0, 0, 10, 20, 0, 0, 10, 20, 40, 30)]
    [InlineData(1, 1, 1, 1, 0, 0, 10, 20, 150, 50, 40, 30)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 80, 35, 40, 30)]
    [InlineData(0, 1, 1, 1, 5, 0, 5, 5, 5, 65, 190, 30)]
    public void Anchors_stretch_between_unequal_fractions_and_line_up_at_equal_ones(
        float minX, float minY, float maxX, float maxY, float left, float top, float right, float bottom,
        float x, float y, float w, float h)
    {
        var anchors = new Anchors(minX, minY, maxX, maxY) { Left = left, Top = top, Right = right, Bottom = bottom };
        var box = anchors.Place(SKRect.Create(0, 0, 200, 100), new SKSize(40, 30), 1);
        Assert.Equal(SKRect.Create(x, y, w, h), box);
    }

    [Fact]
    public void A_row_gives_fixed_children_their_size_and_shares_the_rest_by_flex()
    {
        // Of the 400 width, padding takes 20, two gaps take 20 and the fixed child 60. The
        // remaining 300 splits 1 to 3 into 75 and 225.
        var ui = UiDriver.Window(400, 100);
        var row = ui.Content.Add(new Panel { Layout = PanelLayout.Row, Padding = 10, Spacing = 10, Align = CrossAlign.Center });
        var fixedOne = row.Add(new Panel { Width = 60, Height = 20 });
        var one = row.Add(new Panel { Flex = 1, Height = 20 });
        var three = row.Add(new Panel { Flex = 3, Height = 40 });
        // A hidden child must take neither width nor a gap; a third gap alone would shift the flex
        // shares.
        row.Add(new Panel { Width = 1000, Visible = false });
        ui.Layout();

        // Centring across the row gives (100 - 20) / 2 = 40 for the low children and (100 - 40) /
        // 2 = 30 for the tall one.
        Assert.Equal(SKRect.Create(10, 40, 60, 20), fixedOne.Bounds);
        Assert.Equal(SKRect.Create(80, 40, 75, 20), one.Bounds);
        Assert.Equal(SKRect.Create(165, 30, 225, 40), three.Bounds);
    }

    [Fact]
    public void A_tap_and_a_drag_raise_the_events_the_shell_binds_in_order()
    {
        var ui = UiDriver.Window();
        var pad = ui.Content.Add(new Panel { Anchors = Anchors.Center, Width = 200, Height = 200, BlocksPointer = true });
        var log = new List<string>();
        pad.PointerDown += _ => log.Add("down");
        pad.PointerUp += _ => log.Add("up");
        pad.Click += _ => log.Add("click");
        pad.DragBegin += _ => log.Add("begin");
        pad.Drag += e => log.Add("drag " + e.Delta.X);
        pad.DragEnd += _ => log.Add("end");
        pad.PointerEnter += _ => log.Add("enter");
        pad.PointerExit += _ => log.Add("exit");
        var center = ui.ScreenCenter(pad);

        // Moving onto the pad first puts "enter" in the log ahead of the press.
        ui.PointerMove(0, center);
        ui.Click(center);
        Assert.Equal(["enter", "down", "up", "click"], log);

        // The pointer is still over the pad, so the next gesture logs no second "enter".
        log.Clear();
        // Forty units in four steps give four deltas of 10, the first of them arriving right after
        // "begin". The release logs "up" before "end" and no "click".
        ui.Drag(center, center + new Vector2(40, 0), steps: 4);
        // The pad reaches 100 units from its centre, so 500 is well outside and brings the "exit".
        ui.PointerMove(0, center + new Vector2(500, 0));
        Assert.Equal(["down", "begin", "drag 10", "drag 10", "drag 10", "drag 10", "up", "end", "exit"], log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_goes_to_the_panel_that_drags_and_does_not_click_the_button()
    {
        var ui = UiDriver.Window();
        var pad = ui.Content.Add(new Panel { Anchors = Anchors.Fill, BlocksPointer = true });
        var button = pad.Add(new Button("Tap") { Anchors = Anchors.Center });
        var dragged = 0f;
        pad.Drag += e => dragged += e.Delta.X;
        var clicks = 0;
        button.Clicked += () => clicks++;

        var start = ui.ScreenCenter(button);
        // Two steps of 4 add up to 8, yet the pad counts only 4: travel made before the drag
        // begins is not added to a later delta.
        ui.Drag(start, start + new Vector2(8, 0), steps: 2);

        Assert.Equal(0, clicks);
        Assert.Equal(4, dragged);
    }

    [Fact]
    public void Two_fingers_move_two_sliders_at_once()
    {
        var ui = UiDriver.Window();
        var left = ui.Content.Add(new Slider { Anchors = Anchors.TopLeft with { Top = 50 }, Width = 300 });
        var right = ui.Content.Add(new Slider { Anchors = Anchors.BottomLeft with { Bottom = 50 }, Width = 300 });

        // Both pointers stay down together and their moves alternate, so each slider has to follow
        // its own pointer id.
        ui.PointerDown(1, ui.At(left, 0.1f, 0.5f));
        ui.PointerDown(2, ui.At(right, 0.1f, 0.5f));
        // Fractions 1.5 and -1 lie beyond the slider's ends. The slider keeps following the
        // pointer out there and its value stops at 1 or 0.
        ui.PointerMove(1, ui.At(left, 1.5f, 0.5f));
        ui.PointerMove(2, ui.At(right, -1f, 0.5f));
        ui.PointerUp(1, ui.At(left, 1.5f, 0.5f));
        ui.PointerUp(2, ui.At(right, -1f, 0.5f));

        Assert.Equal((1f, 0f), (left.Value, right.Value));
    }

    [Fact]
    public void A_drag_ends_when_a_dialog_comes_up_over_it_or_its_widget_is_hidden()
    {
        var ui = UiDriver.Window();
        var pad = ui.Content.Add(new Panel { Anchors = Anchors.Fill, BlocksPointer = true });
        var log = new List<string>();
        pad.DragBegin += _ => log.Add("begin");
        pad.Drag += _ => log.Add("drag");
        pad.DragEnd += _ => log.Add("end");
        var center = ui.ScreenCenter(pad);

        ui.PointerDown(0, center);
        ui.PointerMove(0, center + new Vector2(20, 0));
        // The dialog opens while the pointer is down. The later move must add no "drag", and the
        // release no second "end".
        new ModalDialog("Quit?").Show(ui);
        ui.PointerMove(0, center + new Vector2(40, 0));
        ui.PointerUp(0, center + new Vector2(40, 0));
        Assert.Equal(["begin", "drag", "end"], log);

        // The dialog is the last layer; it has to go before the pad can receive a press again.
        ui.CloseLayer(ui.Layers[^1]);
        ui.PointerDown(0, center);
        ui.PointerMove(0, center + new Vector2(20, 0));
        // No release follows this time, so the final "end" can come only from the pad being
        // hidden.
        pad.Visible = false;
        ui.PointerMove(0, center + new Vector2(40, 0));
        Assert.Equal(["begin", "drag", "end", "begin", "drag", "end"], log);
    }
}
