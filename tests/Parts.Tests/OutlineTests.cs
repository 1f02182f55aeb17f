/*
 * Follows the outline and the look of parts through their state changes. The story test replays a
 * list of steps on one part and compares the final outline colour, while other tests count the
 * static events that a part raises for a render or for the removal of a scoped part. The last one
 * swaps a board's materials for an X-ray material and back.
 */
using Platform;

namespace Parts.Tests;

/// <summary>Which colour a part's outline shows as selection, failure and scoping come and go.</summary>
public sealed class OutlineTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Each story is a series of steps parted by spaces, with the name of the colour at its end.
    /// Selection covers a failure without erasing it: "select fail" shows selected, and a further
    /// deselect uncovers fail.
    /// </summary>
    public static TheoryData<string, string> Stories => new()
    {
        { "fail", "fail" },
        { "select fail", "selected" },
        { "select fail deselect", "fail" },
        { "scope fail select deselect", "scope" },
        { "fail pass", "none" },
        { "select fail pass", "none" },
        { "select scope descope", "selected" },
        { "fail scope descope", "fail" },
        { "highlight", "highlight" },
        { "fail highlight highlightoff", "fail" },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void The_outline_follows_the_part_state(string story, string expected)
    {
        var part = new TwoLeadPart(w.scene);
        foreach (var step in story.Split(' '))
        {
            switch (step)
            {
                case "fail": part.Fail(); break;
                case "pass": part.Pass(); break;
                case "select": part.Select(); break;
                case "deselect": part.Deselect(); break;
                case "scope": part.Scope(); break;
                case "descope": part.DeScope(); break;
                case "highlight": part.Highlight(); break;
                case "highlightoff": part.HighlightOff(); break;
            }
        }
        // Stories that end in "none" fall to the last arm and expect a clear outline.
        var colour = expected switch
        {
            "fail" => GlobalOutline.FailColor,
            "selected" => GlobalOutline.SelectedColor,
            "scope" => GlobalOutline.ScopeColor,
            "highlight" => GlobalOutline.HighlightColor,
            _ => Color.Clear,
        };
        Assert.Equal(colour, part.outlines[0].OutlineColor);
    }

    [Fact]
    public void Only_an_outline_that_changes_asks_for_a_render()
    {
        var part = new TwoLeadPart(w.scene);
        var renders = 0;
        void Count() => renders++;
        // The event is static, so a handler left on it would go on counting renders for parts of
        // later tests; the finally block takes it off even when an assertion fails.
        BaseComponent.RenderRequested += Count;
        try
        {
            // Only the first of these three calls changes the colour: the second repeats it, and
            // the failure is hidden behind the selection. Deselecting then uncovers the fail
            // colour, which is the second render.
            part.Select();
            part.Select();
            part.Fail();
            Assert.Equal(1, renders);
            part.Deselect();
            Assert.Equal(2, renders);
        }
        finally
        {
            BaseComponent.RenderRequested -= Count;
        }
    }

    [Fact]
    public void Removing_a_scoped_part_closes_its_scope()
    {
        var closed = new List<BaseComponent>();
        void Close(BaseComponent p) => closed.Add(p);
        BaseComponent.ScopedPartRemoved += Close;
        try
        {
            var watched = new TwoLeadPart(w.scene);
            var plain = new TwoLeadPart(w.scene);
            watched.Scope();
            // Both parts are cleared, but only the scoped one may raise the event.
            watched.Clear();
            plain.Clear();
            Assert.Equal([watched], closed);
        }
        finally
        {
            BaseComponent.ScopedPartRemoved -= Close;
        }
    }

    [Fact]
    public void The_xray_look_replaces_every_material_and_gives_the_own_ones_back()
    {
        var board = w.Board();
        // The materials have to be read before the X-ray look goes on, because afterwards each
        // renderer shows only the X-ray one.
        var own = Array.ConvertAll(board.renderers, r => r.Materials);
        var xray = new Material("X-ray");
        board.Analyse(xray, true);
        Assert.True(board.isAnalysing);
        Assert.All(board.renderers, r => Assert.All(r.Materials, m => Assert.Same(xray, m)));
        board.Analyse(xray, false);
        Assert.Equal(own, Array.ConvertAll(board.renderers, r => r.Materials));
    }
}
