/*
 * Runs theories over the template indices of ChipCatalogue and one fact over the catalogue as a
 * whole. Catalogue() supplies the indices, and PinFixture.Chip seats the chosen chip on a board of
 * the test's own Workspace, after which the assertions read its tiePoints, circElm and records.
 * The elements array and the list of numbers are both read by template index, so a chip added to
 * or moved in the catalogue needs the same change in both. xUnit builds a new instance for each
 * case, so boards and chips do not carry over from one index to the next.
 */
using Simulation;

namespace Parts.Tests;

/// <summary>Every chip of the catalogue, seated across the channel: its pins in the holes its package puts them in,
/// pin i as lead i of the right element on the nets of its strips, and its records bringing it back.</summary>
public sealed class ChipCatalogueTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    // The element each catalogue entry must make, in catalogue order.
    static readonly Type[] elements =
    [
        typeof(_74HC00Element), typeof(_74HC02Element), typeof(_74HC04Element), typeof(_74HC08Element),
        typeof(_74HC32Element), typeof(_74HC86Element), typeof(_74HC107Element), typeof(_74HC138Element),
        typeof(_74HC139Element), typeof(_74HC157Element), typeof(_74HC161Element), typeof(_74HC173Element),
        typeof(_74HC245Element), typeof(_74HC273Element), typeof(_74HC283Element), typeof(_74F189Element),
        typeof(LM555Element), typeof(_28C16Element), typeof(IC4017Elm), typeof(IC7402Elm),
        typeof(IC7404Elm), typeof(IC7408Elm), typeof(IC7432Elm), typeof(IC7448Elm), typeof(IC7476Elm),
    ];

    public static TheoryData<int> Catalogue() => [.. Enumerable.Range(0, ChipCatalogue.Count)];

    [Fact]
    public void The_catalogue_has_the_chips_of_the_file_format_in_its_order()
    {
        Assert.Equal(elements.Length, ChipCatalogue.Count);
        string[] numbers = ["74HC00", "74HC02", "74HC04", "74HC08", "74HC32", "74HC86", "74HC107", "74HC138", "74HC139", "74HC157",
            "74HC161", "74HC173", "74HC245", "74HC273", "74HC283", "74F189", "LM555", "28C16", "CD4017", "74LS02", "74LS04",
            "74LS08", "74LS32", "74LS48", "74LS76"];
        Assert.Equal(numbers, Enumerable.Range(0, ChipCatalogue.Count).Select(i => ChipCatalogue.Template(i).number));
        // A template's index must equal its templateID, because records name a chip by that
        // number; inserting one in the middle would make existing records bring back another chip.
        Assert.All(Enumerable.Range(0, ChipCatalogue.Count), i => Assert.Equal(i, ChipCatalogue.Template(i).templateID));
        // Indices run from 0 to Count - 1, so Count itself is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => ChipCatalogue.Template(ChipCatalogue.Count));
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Pin_i_is_lead_i_in_the_hole_its_package_puts_it_in(int templateID)
    {
        var board = w.Board();
        const int column = 10;
        var chip = PinFixture.Chip(w, board, templateID, column);
        var package = ChipCatalogue.Template(templateID).package;

        Assert.IsType(elements[templateID], chip.circElm);
        Assert.Same(chip, chip.circElm!.component);
        Assert.Equal(package.pinCount, chip.circElm.getLeadCount());
        Assert.Equal(templateID, chip.templateID);
        Assert.Equal(19, chip.toolID);
        Assert.False(chip.canScope);
        var holes = chip.tiePoints!.Select(h => h!.id);
        Assert.Equal(Enumerable.Range(0, package.pinCount).Select(i => PinFixture.ExpectedHole(package, column, i)), holes);
        for (var i = 0; i < package.pinCount; i++)
        {
            Assert.Same(board, chip.tiePoints![i]!.parent);
            // Following the hole to its lead and on to the element catches leads swapped in the
            // part even when the holes themselves are right.
            Assert.Same(chip.circElm, chip.tiePoints[i]!.attachedLead!.elem);
            Assert.Equal(i, chip.tiePoints[i]!.attachedLead!.ndx);
        }
        // Snapped from off-centre onto the holes' centres.
        PinFixture.AssertSeated(chip);
        Assert.Contains(chip, board.children);
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void The_supply_pins_are_named_where_the_element_has_them(int templateID)
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, templateID);
        var labels = ChipCatalogue.Template(templateID).pinLabels;
        // Chip and _74HCBase elements give their supply pins per instance, the two memories as
        // members of the type. An element of another kind throws, so a new catalogue entry of such
        // a kind needs an arm here before this test can pass.
        var (vcc, gnd) = chip.circElm switch
        {
            Chip c => (c.Vcc, c.GND),
            _74HCBase c => (c.Vcc, c.GND),
            _28C16Element => (_28C16Element.Vcc, _28C16Element.GND),
            _74F189Element => (_74F189Element.Vcc, _74F189Element.GND),
            var e => throw new InvalidOperationException($"No supply pins known for {e}"),
        };
        Assert.Contains(labels[vcc], new[] { "Vcc", "VDD" });
        Assert.Contains(labels[gnd], new[] { "GND", "VSS" });
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_lead_joins_the_net_of_its_strip(int templateID)
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, templateID);
        var last = chip.tiePoints!.Length - 1;
        // A part seated earlier in the strips of the first and the last pin.
        var near = chip.tiePoints[0]!.attachedNode.tiePoints;
        var far = chip.tiePoints[last]!.attachedNode.tiePoints;
        // The chip is lifted so the other part can take its strips first; on CompleteMove the chip
        // must then join nets that exist already rather than start its own.
        chip.BeginMove();
        var other = w.Part(near[0], far[^1]);
        chip.CompleteMove();

        Assert.Equal(Workspace.Net(other, 0), Workspace.Net(chip, 0));
        Assert.Equal(Workspace.Net(other, 1), Workspace.Net(chip, last));
        Assert.Equal(chip.tiePoints.Length, chip.circElm!.nodeData.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void A_chip_comes_back_from_its_records_through_the_template_they_name(int templateID)
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, templateID);
        var holes = chip.tiePoints!.Select(h => h!.id).ToArray();
        var pose = (chip.node.Position, chip.node.Rotation);
        var saved = chip.ReturnSaveData();
        var edit = chip.VarData();
        Assert.Equal(templateID, saved[^1]);
        Assert.Equal(templateID, edit[^1]);

        // The second round starts from the chip the first one rebuilt, so the edit record is
        // applied after a full save and load.
        foreach (var (record, fromFile) in new[] { (saved, true), (edit, false) })
        {
            var id = chip.identifier;
            // The old chip gives up its identifier and its holes before the new one claims the
            // same ones.
            FileOperations.RemoveComponent(id);
            chip.Clear();
            chip = ChipCatalogue.Template(PinComponent.RecordTemplate(record)).Instantiate(w.scene);
            if (fromFile)
                chip.ProcessSaveData(record);
            else
                chip.ProcessVarData(record);
            chip.FinishPlacement();
            FileOperations.RegisterComponent(chip, chip.identifier);

            Assert.Equal(id, chip.identifier);
            Assert.Equal(holes, chip.tiePoints!.Select(h => h!.id));
            Assert.Equal(pose, (chip.node.Position, chip.node.Rotation));
            Assert.IsType(elements[templateID], chip.circElm);
            // The new element must be in the circuit exactly once; finishing the placement and
            // registering the part may not add it twice.
            Assert.Single(Workspace.Circuit.elements, e => e == chip.circElm);
        }
    }
}
