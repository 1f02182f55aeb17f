/*
 * Builds labels through one shared LabelTemplate and checks their text, the width of the plate
 * behind it, their records and when an edit counts as a change. Make applies a record of
 * identifier, position, rotation and text, in that order, which are the slots the change cases
 * overwrite. The plate's length is TextWidth plus 2, so the checks on it compare with that or with
 * a measurement of the font.
 */
using System.Numerics;
using Platform;

namespace Parts.Tests;

public sealed class LabelTests : IDisposable
{
    static readonly LabelTemplate template = new();

    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    Label Make(string? text, Vector3 position = default)
    {
        var label = template.Instantiate(w.scene);
        label.ProcessVarData([Guid.NewGuid(), position, Quaternion.Identity, text]);
        return label;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_label_without_text_has_a_plate_2_long(string? text)
    {
        var label = Make(text);
        // Null and the empty string end up alike: no label string, empty drawn text, and a plate
        // of only the 2 units beyond the text.
        Assert.Null(label.labelString);
        Assert.Equal("", label.labelTextMesh.Text);
        Assert.Equal(2, label.backingTransform.LocalScale.X);
    }

    [Fact]
    public void The_plate_grows_with_the_text()
    {
        var shortLabel = Make("5V");
        var longLabel = Make("Voltage divider");
        var width = longLabel.TextWidth();
        Assert.Equal(width + 2, longLabel.backingTransform.LocalScale.X);
        // At 4 mm letters, a few millimetres a character.
        Assert.InRange(width, 15 * 1.5f, 15 * 3.5f);
        Assert.True(shortLabel.backingTransform.LocalScale.X < longLabel.backingTransform.LocalScale.X);
    }

    /// <summary>The text is drawn from a large rendering of it, so the plate must have that rendering's width: at
    /// 4 units the font's hinting makes a long line come out several millimetres shorter.</summary>
    [Fact]
    public void The_plate_fits_a_long_line_as_it_is_drawn()
    {
        const string text = "A 555 clocks a 74HC161; a 74LS48 shows its count, 0 to 9, on the display";
        var label = Make(text);
        // Measured at 100 times the text size and divided by 100 again, so that hinting at the
        // small size does not enter the comparison.
        using var large = new SkiaSharp.SKFont(UiFonts.Typeface(label.labelTextMesh.Font), 100 * LabelTemplate.textSize) { Subpixel = true };
        Assert.InRange(label.TextWidth(), large.MeasureText(text) / 100 - 0.2f, large.MeasureText(text) / 100 + 0.2f);
    }

    [Fact]
    public void A_saved_label_comes_back_with_its_text_place_and_fitted_plate()
    {
        var label = Make("LED driver", new Vector3(12, 8.5f, -30));
        // Turned on the node after the label was made, so the save record has to read the node's
        // present pose.
        label.node.Rotation = Rotations.FromEuler(0, 45, 0);
        var saved = label.ReturnSaveData();

        var back = template.Instantiate(w.scene);
        back.ProcessSaveData(saved);
        back.FinishPlacement();

        Assert.Equal(label.identifier, back.identifier);
        Assert.Equal("LED driver", back.labelTextMesh.Text);
        Near.Equal(new Vector3(12, 8.5f, -30), back.node.Position);
        Assert.True(RecordTolerance.SameRotation(label.node.Rotation, back.node.Rotation));
        Assert.Equal(label.backingTransform.LocalScale, back.backingTransform.LocalScale);
        // The original's edit record against the restored label: no difference in text, place or
        // turn remains.
        Assert.False(back.ValuesChanged(label.VarData()));
        Assert.True(back.finished);
    }

    // Changes against a label reading "Power" at the origin.
    public static TheoryData<string, object?, bool> Changes => new()
    {
        { "same text", "Power", false },
        { "other text", "Ground", true },
        { "no text", null, true },
        { "moved", new Vector3(0, 0, 1), true },
        { "turned", Rotations.FromEuler(0, 10, 0), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_text_place_or_turn_is_a_change(string what, object? value, bool changed)
    {
        var label = Make("Power");
        var record = label.VarData();
        // The value's type picks the slot, 1 for a position and 2 for a rotation. Null matches
        // neither type and so goes on as a label without text.
        if (value is Vector3 or Quaternion)
            record[value is Vector3 ? 1 : 2] = value;
        else
            record = Label.WithText(record, (string?)value);
        Assert.True(changed == label.ValuesChanged(record), what);
    }

    [Fact]
    public void A_label_over_a_board_is_a_valid_position()
    {
        w.Board();
        var label = Make("Over the board", new Vector3(0, 8.5f, 0));
        w.scene.Physics.Step(1);
        Assert.True(label.PositionValid());
    }
}
