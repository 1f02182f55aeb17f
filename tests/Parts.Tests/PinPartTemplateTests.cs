/*
 * Checks what templates build into DIP banks and potentiometers. Some tests look up child objects
 * by name and compare their printed text and positions with the package's pins or the part's
 * record. The last one places both parts on a board and sends pointer events to their controls,
 * then reads the switch element, the knob position and the undo history.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>What the templates of the small pin parts print and wire: the DIP bank's numbers and levers, the
/// potentiometer's rating, and the controls whose pointer events reach their part.</summary>
public sealed class PinPartTemplateTests : IDisposable
{
    readonly Workspace w = new();
    readonly ControlTool tool = new();

    public void Dispose()
    {
        tool.Dispose();
        w.Dispose();
    }

    static SceneObject Child(BaseComponent part, string name) => part.node.Children.Single(c => c.Name == name);

    [Theory]
    [InlineData(DipswitchSize.Four, 4)]
    [InlineData(DipswitchSize.Eight, 8)]
    public void A_bank_prints_ON_and_its_numbers_with_each_lever_between_the_pins_it_joins(DipswitchSize size, int switches)
    {
        var template = size == DipswitchSize.Eight ? PinPlacedKind.dip8 : PinPlacedKind.dip4;
        var d = template.Instantiate(w.scene);

        Assert.Equal("ON", Child(d, "On").Text!.Text);
        Assert.Equal(switches, d.switchTransforms.Length);
        for (var i = 0; i < switches; i++)
        {
            Assert.Equal($"{i + 1}", Child(d, $"Number {i + 1}").Text!.Text);
            // Pins run along the near row and back along the far one, so the pin opposite pin i is
            // found by counting from the end: in a 4-way bank switch 0 joins pins 0 and 7, and
            // switch 3 joins pins 3 and 4.
            var (near, far) = (template.package.PinPosition(i), template.package.PinPosition(2 * switches - 1 - i));
            Assert.Equal(near.X, far.X, 1e-4f);
            // Each switch owns two neighbouring entries, the off position at 2i and the on
            // position at 2i + 1.
            Assert.Equal(near.X, d.switchPositions[2 * i].X, 1e-4f);
            // On is away from the viewer, towards the print that says so.
            Assert.True(d.switchPositions[2 * i + 1].Z > d.switchPositions[2 * i].Z);
        }
    }

    [Fact]
    public void The_rating_shows_the_track_resistance_of_a_record()
    {
        var p = (Potentiometer)PinPlacedKind.Named("potentiometer").make(w.scene);
        Assert.Equal(SIUnits.OhmRating(1_000_000), Child(p, "Rating").Text!.Text);

        var record = p.VarData();
        // Slot 5 of a potentiometer's record is the track resistance; processing the record must
        // also rewrite the printed rating.
        record[5] = 4700f;
        p.ProcessVarData(record);

        Assert.Equal(SIUnits.OhmRating(4700), Child(p, "Rating").Text!.Text);
    }

    [Fact]
    public void Pointer_events_on_the_controls_layer_reach_the_lever_and_the_knob_they_belong_to()
    {
        var board = w.Board();
        var d = (DIPSwitch)PinPlacedKind.Named("DIP switch, 8-way").Place(w, board);
        var p = (Potentiometer)PinPlacedKind.Named("potentiometer").Place(w, board);
        var slot = Child(d, "Slot 6");
        var knob = PointerControl.Of(p.knob)!;

        Assert.Equal(Layers.Control, slot.Layer);
        Assert.Equal(Layers.Control, p.knob.Layer);
        // Beginning a drag on a slot is enough to flip its lever. Slot names count from 1, so slot
        // 6 is position 5 in the element.
        PointerControl.Of(slot)!.BeginDrag(Vector2.Zero);
        knob.BeginDrag(new Vector2(100, 100));
        // The distance is a tenth of the screen's width, so the expected knob position does not
        // depend on the size of the test screen.
        knob.Drag(new Vector2(100 - w.scene.ScreenSize.X / 10, 100));
        knob.EndDrag();

        Assert.Equal([false, false, false, false, false, true, false, false], d.switchElm!.positions);
        Assert.Equal(0.4f, p.pos, 5);
        // Exactly two entries must remain after both placements and both gestures, so a knob that
        // recorded its drag and its release separately would fail here.
        Assert.Equal(2, w.history.undoStack.Count);
    }
}
