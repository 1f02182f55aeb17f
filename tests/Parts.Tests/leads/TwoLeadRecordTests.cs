/*
 * Checks the two kinds of record that carry a two-lead part: the edit record, from VarData to
 * ProcessVarData, and the save record, from ReturnSaveData to ProcessSaveData. Entry 1 is the
 * path, entry 2 the holes, and the part's own values start at entry 3. The theories run one check
 * over the five kinds, with Make building the part and With or a single assignment changing
 * values. The other cases follow a change from the record into the part, its circuit element and
 * its body, and some count the circuit analyses it causes.
 */
using Simulation;

namespace Parts.Tests;

public sealed class TwoLeadRecordTests : IDisposable
{
    readonly LeadBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Any name not listed falls through to a wire, so a misspelt kind in a table would quietly
    /// test a wire.
    /// </summary>
    WireComponent Make(string kind) => kind switch
    {
        "resistor" => bench.Resistor(),
        "capacitor" => bench.Capacitor(),
        "diode" => bench.Diode(),
        "led" => bench.Led(),
        _ => bench.Wire(),
    };

    // A part's values from record entry 3 on, each different from the template's.
    public static TheoryData<string, object[]> Values => new()
    {
        { "resistor", [470f, 0.5f] },
        { "capacitor", [2.2e-9, 1, false] },
        { "diode", [1, 0.65f, 3.3f, 1e-9f, 0.2f] },
        { "led", [1.9f, 3, 0.02f] },
        { "wire", [4, 2.5f] },
    };

    /// <summary>
    /// Changes the record it is given and returns that same array, so calls can be nested. The
    /// record must have room for the values after entry 3, or CopyTo throws.
    /// </summary>
    static object?[] With(object?[] record, object[] values)
    {
        values.CopyTo(record, 3);
        return record;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_part_comes_back_with_its_values_its_path_and_its_holes(string kind, object[] values)
    {
        var part = Make(kind);
        part.ProcessVarData(With(part.VarData(), values));
        bench.Place(part, 0, 20);
        var edit = part.VarData();
        // The edit record hands out the part's own arrays, not copies, so writing into one of them
        // changes the part.
        Assert.Same(part.wirePoints, edit[1]);
        Assert.Same(part.tiePointIDs, edit[2]);

        var saved = part.ReturnSaveData();
        var ids = Assert.IsType<TiePointID[]>(saved[2]);
        Assert.Equal([0, 20], Array.ConvertAll(ids, i => i.id));
        Assert.All(ids, i => Assert.Equal(bench.board.identifier, i.parentIdentifier));
        // Unlike the edit record, the save has ID objects that are not among the part's own, and
        // its path is in another vector type.
        Assert.DoesNotContain(ids, i => Array.IndexOf(part.tiePointIDs!, i) >= 0);
        Assert.Equal(part.wirePoints, Conversions.ConvertToVector3Array(Assert.IsType<Vector3S[]>(saved[1])));

        // The first part must leave its holes and give up its identifier before the copy can take
        // both.
        part.Clear();
        FileOperations.RemoveComponent(part.identifier);
        var copy = Make(kind);
        copy.ProcessSaveData(saved);
        // The identifier comes from the save, so the save has to be read before registering; the
        // copy is then seated by FinishPlacement.
        FileOperations.RegisterComponent(copy, copy.identifier);
        copy.FinishPlacement();
        Assert.Equal(part.identifier, copy.identifier);
        Assert.Equal(values, copy.VarData()[3..]);
        Assert.Equal(part.wirePoints, copy.wirePoints);
        // The saved IDs must lead back to the very hole object on the board, not just to an equal
        // number.
        Assert.Same(bench.Hole(20), copy.tiePoints![1]);
        Assert.False(copy.ValuesChanged(edit));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Only_the_part_values_count_as_a_change(string kind, object[] values)
    {
        var part = bench.Place(Make(kind), 0, 20);
        var moved = part.VarData();
        moved[1] = LeadBench.Path(part, bench.Hole(40), bench.Hole(60));
        moved[2] = new[] { new TiePointID(bench.Hole(40)), new TiePointID(bench.Hole(60)) };
        // A new path and new holes together still count as no change of values.
        Assert.False(part.ValuesChanged(moved));
        for (var i = 0; i < values.Length; i++)
        {
            // A fresh record each time, so that every entry has to count as a change by itself.
            // This works only while the table's values differ from the template's.
            var one = part.VarData();
            one[3 + i] = values[i];
            Assert.True(part.ValuesChanged(one), $"entry {3 + i}");
        }
    }

    [Fact]
    public void Records_the_tools_build_read_back_through_the_same_accessors()
    {
        var holes = new[] { new TiePointID(bench.Hole(0)), new TiePointID(bench.Hole(20)) };
        var points = LeadBench.Path(bench.Resistor(), bench.Hole(0), bench.Hole(20));

        var r = bench.Resistor();
        // Goes from EditRecord through the part and back out through the Record accessors, so both
        // sides must agree on each entry's place and type. A boxed number unboxes only to its
        // exact type: resistance is a float, capacitance a double.
        r.ProcessVarData(Resistor.EditRecord(Guid.Empty, points, holes, 330f, 0.5f));
        var back = r.VarData();
        Assert.Equal((330f, 0.5f), (Resistor.RecordOhms(back), Resistor.RecordMaxPower(back)));
        // The part keeps the caller's array itself, and so shares it with whoever built the
        // record.
        Assert.Same(points, WireComponent.RecordPoints(back));
        Assert.Same(holes, WireComponent.RecordHoles(back));

        var c = bench.Capacitor();
        c.ProcessVarData(Capacitor.EditRecord(Guid.Empty, points, holes, 4.7e-5, 1, false));
        back = c.VarData();
        Assert.Equal((4.7e-5, 1, false), (Capacitor.RecordFarads(back), Capacitor.RecordType(back), Capacitor.RecordTrapModel(back)));

        var d = bench.Diode();
        d.ProcessVarData(Diode.EditRecord(Guid.Empty, points, holes, DiodeType.Zener, 0.7f, 3.3f, 1e-8f, 0.25f));
        back = d.VarData();
        Assert.Equal((DiodeType.Zener, 0.7f, 3.3f, 1e-8f, 0.25f), (Diode.RecordKind(back), Diode.RecordForwardVoltage(back),
            Diode.RecordZenerVoltage(back), Diode.RecordLeakage(back), Diode.RecordMaxCurrent(back)));

        var led = bench.Led();
        led.ProcessVarData(LED.EditRecord(Guid.Empty, points, holes, 3.1f, 4, 0.02f));
        back = led.VarData();
        Assert.Equal((3.1f, 4, 0.02f), (LED.RecordForwardVoltage(back), LED.RecordColour(back), LED.RecordMaxCurrent(back)));

        var wire = bench.Wire();
        wire.ProcessVarData(JumperWire.EditRecord(Guid.Empty, points, holes, 9, 3f));
        back = wire.VarData();
        Assert.Equal((9, 3f), (JumperWire.RecordColour(back), JumperWire.RecordRating(back)));
    }

    [Fact]
    public void A_save_record_names_the_holes_the_part_sits_in_not_those_it_asked_for()
    {
        bench.Place(bench.Resistor(), 0, 20);
        var late = bench.Place(bench.Resistor(), 0, 40);
        // Hole 0 is taken by the first resistor, so this lead gets nothing while the other one
        // still seats in hole 40.
        Assert.Null(late.tiePoints![0]);
        var ids = (TiePointID?[])late.ReturnSaveData()[2]!;
        // The empty place stays in the array, so an index still tells which lead it belongs to.
        Assert.Null(ids[0]);
        Assert.Equal(40, ids[1]!.id);
    }

    // Values the model cannot use, at the record entry that carries them.
    public static TheoryData<string, int, object> Unusable => new()
    {
        { "resistor", 3, float.NaN },
        { "resistor", 3, float.PositiveInfinity },
        { "resistor", 4, 0f },
        { "resistor", 4, -1f },
        { "capacitor", 3, double.NaN },
        { "diode", 4, 0f },
        { "diode", 5, float.NegativeInfinity },
        { "diode", 6, 0f },
        { "diode", 6, float.NaN },
        { "diode", 7, -0.5f },
        { "led", 3, 0f },
        { "led", 4, 5 },
        { "led", 5, 0f },
        { "wire", 3, 10 },
        { "wire", 3, -1 },
        { "wire", 4, float.NaN },
    };

    /// <summary>
    /// Each case spoils one entry. The colour cases mark the ends of the ranges: LED colour 5 and
    /// wire colour 10 are refused, while 4 and 9 pass in the accessor check above.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_value_the_model_cannot_use_leaves_the_part_as_it_was(string kind, int entry, object value)
    {
        var part = bench.Place(Make(kind), 0, 20);
        var before = part.VarData()[3..];
        var edit = part.VarData();
        edit[entry] = value;
        part.ProcessVarData(edit);
        // All values are compared, not only the spoilt one, so a refused record may not be half
        // applied.
        Assert.Equal(before, part.VarData()[3..]);
        var saved = part.ReturnSaveData();
        // The same bad value again by way of a save, which has to be refused as an edit is.
        saved[entry] = value;
        part.ProcessSaveData(saved);
        Assert.Equal(before, part.VarData()[3..]);
    }

    [Fact]
    public void Editing_a_placed_part_reaches_its_element_and_analyses_at_once_but_a_wire_colour_does_not()
    {
        var r = bench.Place(bench.Resistor(), 0, 20);
        var element = (ResistorElement)r.circElm!;
        var analyses = bench.w.analyses;
        r.ProcessVarData(With(r.VarData(), [220f, 1f]));
        // Two values change in one edit, but the circuit is analysed only once.
        Assert.Equal(analyses + 1, bench.w.analyses);
        Assert.Equal(220, element.resistance);
        Assert.Equal(1, element.MAXPOWER);

        var wire = bench.Place(bench.Wire(), 5, 25);
        analyses = bench.w.analyses;
        // Entry 3 is the wire's colour, which shows only in the sheath's material, so the analysis
        // count stays put.
        wire.ProcessVarData(With(wire.VarData(), [3, 3f]));
        Assert.Equal(analyses, bench.w.analyses);
        Assert.Same(WireColours.Materials[3], wire.sheathRend.rend.Materials[0]);
    }

    [Fact]
    public void A_record_loaded_into_a_placed_part_waits_for_placement_to_reach_the_element()
    {
        var r = bench.Place(bench.Resistor(), 0, 20);
        var saved = r.ReturnSaveData();
        saved[3] = 47f;
        r.ProcessSaveData(saved);
        // Loading a save changes the part but not its element, which keeps 1000 ohms until
        // FinishPlacement; an edit of a placed part gets there at once.
        Assert.Equal(1000, ((ResistorElement)r.circElm!).resistance);
        r.FinishPlacement();
        Assert.Equal(47, ((ResistorElement)r.circElm!).resistance);
    }

    [Fact]
    public void A_capacitor_edit_switches_body_and_polarity_and_a_capacitance_of_zero_stays_out_of_the_model()
    {
        var c = bench.Place(bench.Capacitor(), 0, 20);
        var element = (CapacitorElement)c.circElm!;
        Assert.True(c.bodies[0].ActiveSelf);
        Assert.Equal(SIUnits.FaradRating(c.farads), c.ratingTexts[0].Text);

        var analyses = bench.w.analyses;
        // Zero farads, body 1 and the trap model, all in one edit and for one analysis.
        c.ProcessVarData(With(c.VarData(), [0.0, 1, true]));
        Assert.Equal(analyses + 1, bench.w.analyses);
        Assert.False(element.polarized);
        Assert.False(c.bodies[0].ActiveSelf);
        Assert.True(c.bodies[1].ActiveSelf);
        // The part and its model differ here: the labels show the rating of 0, while the element
        // holds 1e-6, so it never works with zero.
        Assert.Equal(1e-6, element.capacitance, 1e-12);
        Assert.All(c.ratingTexts, t => Assert.Equal(SIUnits.FaradRating(0), t.Text));
    }

    [Fact]
    public void A_diode_edit_to_a_zener_swaps_the_body_and_gives_the_model_its_breakdown_and_leakage()
    {
        var d = bench.Place(bench.Diode(), 0, 20);
        // The default rectifier already has a ZenerElm, so the edit can be checked on this same
        // element, fetched beforehand.
        var element = (ZenerElm)d.circElm!;
        d.ProcessVarData(With(d.VarData(), [1, 0.7f, 4.7f, 1e-9f, 0.5f]));
        Assert.True(d.bodies[1].ActiveSelf);
        Assert.False(d.bodies[0].ActiveSelf);
        // The record holds floats and the element doubles, and 4.7f widened is not exactly 4.7,
        // hence the tolerances.
        Assert.Equal(4.7, element.zvoltage, 1e-6);
        Assert.Equal(1e-9, element.diode.leakage, 1e-15);
        Assert.Equal(0.5, element.I_MAX, 1e-9);
    }
}
