/*
 * Covers how text is parsed, wrapped, shortened and coloured, and how images, lines and scaled
 * widgets end up on screen. Some tests call the parser or the text layout directly; others build a
 * window, then lay it out or render it and look at bounds and pixels. Bounds are read only after a
 * layout or a render, because that is what computes them. Sample points are picked so that a
 * flipped, stretched or unscaled result gives a different answer.
 */
using System.Numerics;
using SkiaSharp;

namespace Platform.Tests.Ui;

public class TextAndDrawingTests
{
    /// <summary>
    /// Each expected run reads start+length and colour, counted in the plain text and not in the
    /// markup. Markup puts alpha last and the printed colour puts it first, so #FFc80080 becomes
    /// #80ffc800. A nested tag splits its parent: "abc" with b inside gives three runs of one
    /// character, the outer colour returning for c. Text outside tags gets no run, and a tag that
    /// can't be read leaves its closing tag in the text too.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("<color=#FFc80080>warm</color> rest", "warm rest", "0+4 #80ffc800")]
    [InlineData("<color=blue>if </color>a <color=red><=</color> b", "if a <= b", "0+3 #ff0000ff|5+2 #ffff0000")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>", "abc", "0+1 #ffff0000|1+1 #ff00ff00|2+1 #ffff0000")]
    [InlineData("<color=nonsense>x</color> <b>y</b>", "<color=nonsense>x</color> <b>y</b>", "")]
    [InlineData("<color=#12>short</color>", "<color=#12>short</color>", "")]
    public void Colour_tags_become_runs_and_unreadable_tags_stay_as_text(string markup, string plain, string expected)
    {
        var runs = new List<ColorRun>();
        Assert.Equal(plain, RichText.Parse(markup, runs));
        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Start}+{r.Length} {r.Color}")));
    }

    [Fact]
    public void Plain_text_shows_tags_as_typed_while_markup_colours_them()
    {
        var ui = UiDriver.Window(300, 80);
        var plain = ui.Content.Add(new TextBlock("<color=#FF0000>RRRR</color>", 30) { Anchors = Anchors.TopLeft, Color = SKColors.White });
        var rich = ui.Content.Add(new TextBlock("", 30) { Anchors = Anchors.BottomLeft, Color = SKColors.White });
        rich.SetMarkup("<color=#FF0000>RRRR</color>");

        using var picture = ui.Render(SKColors.Black);
        // The literal string has 27 characters against 4 in the coloured one, so a factor of three
        // is a wide margin.
        Assert.True(plain.Bounds.Width > 3 * rich.Bounds.Width);
        // White text on black blends to greys with equal red and green, so strong red with little
        // green can only come from the colour tag.
        Assert.Contains(Pixels(picture, rich.Bounds), c => c.Red > 200 && c.Green < 60);
        Assert.DoesNotContain(Pixels(picture, plain.Bounds), c => c.Red > 200 && c.Green < 60);
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_to_fit_its_width()
    {
        var layout = new TextLayout { Wrap = true };
        layout.SetText("one two three four five six seven");
        // An unlimited width keeps the text on one line and gives its full length. Wrapping at 1 /
        // 2.5, or 40 percent, of that needs at least three lines, since two hold about 80 percent.
        var wide = layout.Measure(float.PositiveInfinity, 1);
        var narrow = layout.Measure(wide.Width / 2.5f, 1);
        Assert.True(layout.LineCount >= 3);
        Assert.True(narrow.Width <= wide.Width / 2.5f);
        // The space at a break must not open the next line. The line starts belong to the latest
        // Measure call, here the narrow one.
        for (var i = 0; i < layout.LineCount; i++)
            Assert.NotEqual(' ', layout.Text[layout.LineStart(i)]);
    }

    [Fact]
    public void A_polyline_draws_its_points_with_y_up_inside_its_box()
    {
        var ui = UiDriver.Window(200, 100);
        var line = ui.Content.Add(new Polyline { Anchors = Anchors.Fill, Color = SKColors.Lime, Thickness = 3 });
        line.SetPoints([new Vector2(0, 0.9f), new Vector2(1, 0.9f)]);

        using var picture = ui.Render(SKColors.Black);
        // With y pointing up, 0.9 in a box 100 high lies (1 - 0.9) * 100 = 10 pixels from the top.
        // Drawn upside down, the line would be at 90.
        Assert.Equal(SKColors.Lime, picture.GetPixel(100, 10));
        Assert.Equal(SKColors.Black, picture.GetPixel(100, 90));
    }

    [Fact]
    public void The_interface_scales_with_the_display()
    {
        // Both windows have the same size in interface units; the second has twice the pixels for
        // each unit.
        var small = UiDriver.Window(800, 600, 1);
        var large = UiDriver.Window(1600, 1200, 2);
        var a = small.Content.Add(new Button("Settings", Icons.Settings) { Anchors = Anchors.TopRight with { Right = 10, Top = 10 } });
        var b = large.Content.Add(new Button("Settings", Icons.Settings) { Anchors = Anchors.TopRight with { Right = 10, Top = 10 } });
        small.Layout();
        large.Layout();
        // The tolerances allow for sizes that don't double to the exact pixel; the width, which
        // includes the caption, gets more room.
        Assert.Equal(2 * a.Bounds.Height, b.Bounds.Height, 1f);
        Assert.Equal(2 * a.Bounds.Width, b.Bounds.Width, 3f);
        // Anchor offsets scale as well: 1600 - 2 * 10 = 1580.
        Assert.Equal(1580, b.Bounds.Right);
    }

    [Fact]
    public void An_image_keeps_its_proportions_inside_its_box()
    {
        var ui = UiDriver.Window(100, 100);
        using var red = new SKBitmap(20, 10);
        red.Erase(SKColors.Red);
        using var image = SKImage.FromBitmap(red);
        ui.Content.Add(new ImageView { Image = image, Anchors = Anchors.Fill });

        // The 20 by 10 image grows five times to 100 by 50 and sits in the middle, covering rows
        // 25 to 75. Rows 20 and 80 therefore stay black, while column 2 is red because the full
        // width is used.
        using var picture = ui.Render(SKColors.Black);
        Assert.Equal(SKColors.Red, picture.GetPixel(50, 50));
        Assert.Equal(SKColors.Red, picture.GetPixel(2, 30));
        Assert.Equal(SKColors.Black, picture.GetPixel(50, 20));
        Assert.Equal(SKColors.Black, picture.GetPixel(50, 80));
    }

    /// <summary>
    /// In German the point groups thousands, so an ordinary parse in that culture can read "2.5" as
    /// 25. The point has to work as a decimal separator there as well, and spaces around the number
    /// are ignored.
    /// </summary>
    [Theory]
    [InlineData("en-US", "2.5", 2.5)]
    [InlineData("de-DE", "2,5", 2.5)]
    [InlineData("de-DE", "2.5", 2.5)]
    [InlineData("fr-FR", " -0.125 ", -0.125)]
    public void Typed_numbers_accept_the_users_separator_or_a_point(string culture, string typed, double expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            Assert.True(NumberText.TryParse(typed, out var v));
            Assert.Equal(expected, v);
            // A number with other characters inside is refused whole, not read up to the first bad
            // one.
            Assert.False(NumberText.TryParse("4k7", out _));
        }
        finally
        {
            // Restored even when an assertion throws, so that later tests on this thread don't
            // inherit the culture.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Yields pixels lazily, so the bitmap must stay undisposed until the caller has finished
    /// enumerating. Box edges are truncated to whole pixels, with the right and bottom ones left
    /// out.
    /// </summary>
    static IEnumerable<SKColor> Pixels(SKBitmap picture, SKRect box)
    {
        for (var y = (int)box.Top; y < (int)box.Bottom; y++)
        {
            for (var x = (int)box.Left; x < (int)box.Right; x++)
                yield return picture.GetPixel(x, y);
        }
    }

    /// <summary>A name too long for its box is cut short with an ellipsis to the box's width, at every scale; one that
    /// fits shows whole.</summary>
    [Theory]
    [InlineData("Traffic lights", 1f)]
    [InlineData("A very long name for a design that a learner typed in one go 😀😀😀", 1f)]
    [InlineData("A very long name for a design that a learner typed in one go 😀😀😀", 2f)]
    public void A_long_name_is_cut_short_to_its_box(string name, float scale)
    {
        var ui = UiDriver.Window(800, 600, scale);
        var block = ui.Content.Add(new TextBlock(name, Theme.FontBody, FontKind.SansBold) { Anchors = Anchors.TopLeft, Width = 150, Shortens = true });
        ui.Layout();
        var shown = block.ShownText(scale);
        // A separate layout with the same font and size measures the shown text, so the check
        // doesn't rely on the block's own idea of its width. Both widths are taken at the same
        // scale.
        var measure = new TextLayout(FontKind.SansBold, Theme.FontBody);
        measure.SetText(shown);
        Assert.True(measure.Measure(float.PositiveInfinity, scale).Width <= block.Bounds.Width, $"'{shown}' is wider than its box");
        if (shown != name)
        {
            Assert.EndsWith("\u2026", shown);
            // Without its last character, the ellipsis, the shown text must be an untouched
            // beginning of the name.
            Assert.StartsWith(shown[..^1], name);
            Assert.True(shown.Length > 10, $"'{shown}' gave up more than it had to");
        }
        else
        {
            // Only the short name may come through whole; a long one that was never cut would fail
            // here.
            Assert.Equal("Traffic lights", name);
        }
    }

    /// <summary>A title that grows to its widest is cut there, and keeps its unsaved mark.</summary>
    [Fact]
    public void A_cut_keeps_the_ending_it_is_told_to_keep()
    {
        var ui = UiDriver.Window();
        var block = ui.Content.Add(new TextBlock("A design with a name much longer than the bar has room for*")
        {
            Anchors = Anchors.TopLeft,
            MaxWidth = 160,
            Shortens = true,
            KeptEnd = "*",
        });
        ui.Layout();
        Assert.Equal(160, block.Bounds.Width);
        // The cut falls before the kept ending, so the ellipsis comes first and the star stays
        // last.
        Assert.EndsWith("\u2026*", block.ShownText(1));
        // The width follows the text again after a new layout. A text that fits shows its own star
        // once, with no second one added.
        block.Text = "Short*";
        ui.Layout();
        Assert.Equal("Short*", block.ShownText(1));
        Assert.True(block.Bounds.Width < 160);
    }
}
