/*
 * Tests the search that decides whether a pin part may sit where it is held. PositionValid looks
 * for a hole under each pin, records the finds in tempTiePointIDs and colours the outline; a chip
 * is then confirmed by PinFixture, or by CompleteMove after BeginMove. Tests of refused places use
 * loose chips that are held but never confirmed, while those of moves, records and board turns
 * start from a confirmed one.
 */
using System.Numerics;

namespace Parts.Tests;

/// <summary>How pin parts find their holes, snap onto them, follow their board and report their records.</summary>
public sealed class PinPlacementTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The chip is only held over the board: it has not searched for holes and is not registered,
    /// so the caller makes the first PositionValid call. The column counts from 0.
    /// </summary>
    PinComponent LooseChip(BreadboardBody board, float turn = 0, int column = 10)
    {
        var template = ChipCatalogue.Template(0);
        var chip = template.Instantiate(w.scene);
        PinFixture.Hold(chip, board, PinFixture.PackageCentre(board, template.package, column), turn);
        return chip;
    }

    [Fact]
    public void A_new_chip_is_invalid_until_a_search_finds_its_holes()
    {
        var board = w.Board();
        var chip = LooseChip(board);

        Assert.False(chip.validPosition);
        Assert.All(chip.colliders, c => Assert.False(c.Enabled));
        // Without a host there are no holes to find, so the outline turns to the fail colour; the
        // same pose is accepted once the board is given.
        Assert.False(chip.PositionValid(null));
        Assert.Equal(GlobalOutline.FailColor, chip.outlines[0].OutlineColor);
        Assert.True(chip.PositionValid(board));
        Assert.Equal(GlobalOutline.SelectedColor, chip.outlines[0].OutlineColor);
    }

    [Fact]
    public void A_chip_along_the_strips_is_refused_and_names_only_the_pins_in_strips_of_their_own()
    {
        var board = w.Board();
        var chip = ChipCatalogue.Template(0).Instantiate(w.scene);
        // Turned along the strips, its rows over columns 20 and 23, its pins over rows G, F, the channel twice, E, D, C.
        PinFixture.Hold(chip, board, new Vector3(PinFixture.Column(board, 20) + 3.81f, 0, 1.27f), turn: 90);
        // The position is read after the hold, because a refused search must leave the chip where
        // it is held and not snap it to any hole.
        var before = chip.node.Position;

        Assert.False(chip.PositionValid(board));

        Assert.Equal(GlobalOutline.FailColor, chip.outlines[0].OutlineColor);
        Assert.Equal(before, chip.node.Position);
        // Of each strip only the first pin to reach it is named: G and E in each of the two columns.
        var named = chip.tempTiePointIDs.Where(id => id is not null).Select(id => board.FindTiePoint(id!.id)!).ToArray();
        // G and F belong to one strip of the near half, and E, D and C to one of the far half.
        // That makes two strips in each of two columns, so four of the fourteen pins are named.
        Assert.Equal(4, named.Length);
        Assert.Equal(4, named.Select(h => h.attachedNode).Distinct().Count());
    }

    [Fact]
    public void A_pin_over_a_taken_hole_makes_the_position_invalid_and_its_slot_empty()
    {
        var board = w.Board();
        // With pin 1 at column index 10, the seven pins of a row reach index 16, which is where
        // the loose chip's pin 1 is held.
        PinFixture.Chip(w, board, 0, column: 10);
        var chip = LooseChip(board, column: 16);

        Assert.False(chip.PositionValid(board));

        // Pin 1 of the new chip is over the first chip's pin 7 (column 16); every other pin found its hole.
        Assert.Null(chip.tempTiePointIDs[0]);
        Assert.All(chip.tempTiePointIDs.Skip(1).Take(12), Assert.NotNull);
        // Index 13 is pin 14, straight across from pin 1. Its hole at column 16 is taken by the
        // first chip's pin 8, as 10 + 7 - 1 = 16.
        Assert.Null(chip.tempTiePointIDs[13]);
    }

    [Fact]
    public void A_chip_follows_its_board_when_the_board_moves_and_turns()
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, 17);
        // A copy of the nets is kept, so that the comparison after the move is not made with the
        // element's own array.
        var nets = chip.circElm!.nodeData.ToArray();

        board.node.SetPositionAndRotation(new Vector3(40, 0, -25), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        board.CallUpdateToChildren([]);

        PinFixture.AssertSeated(chip);
        Assert.Equal(board.node.Rotation, chip.node.Rotation);
        Assert.Equal(nets, chip.circElm.nodeData);
    }

    [Fact]
    public void A_record_knows_whether_the_chip_has_been_placed_again_since()
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, 0);
        var before = chip.VarData();
        Assert.False(chip.ValuesChanged(before));

        chip.BeginMove();
        // The chip is already seated, so a shift of exactly five pitches takes pin 1 from column
        // 10 to column 15, the column expected at the end.
        chip.node.Position += new Vector3(5 * DipPackage.pitch, 0, 0);
        Assert.True(chip.PositionValid(board));
        chip.CompleteMove();

        Assert.True(chip.ValuesChanged(before));
        // A record taken after the move matches again, so the change reported above comes from the
        // new place and not from the act of recording.
        Assert.False(chip.ValuesChanged(chip.VarData()));
        Assert.Equal(PinFixture.ExpectedHole(ChipCatalogue.Template(0).package, 15, 0), chip.tiePoints![0]!.id);
    }

    [Fact]
    public void A_record_taken_in_the_middle_of_a_move_gives_back_the_seated_chip()
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, 0);
        var holes = chip.tiePoints!.Select(h => h!.id).ToArray();
        var seat = chip.node.Position;

        chip.BeginMove();
        chip.node.Position += new Vector3(30, 0, 20);
        // The failed search in mid-move is deliberate and its result is not needed: it puts the
        // chip in an invalid state before the record is taken, and the record must still describe
        // the old seat.
        chip.PositionValid(null);
        var snapshot = chip.VarData();
        chip.ProcessVarData(snapshot);
        chip.FinishPlacement();

        Assert.Equal(seat, chip.node.Position);
        Assert.Equal(holes, chip.tiePoints!.Select(h => h!.id));
        Assert.NotNull(chip.circElm);
        PinFixture.AssertSeated(chip);
    }

    [Fact]
    public void A_chip_whose_body_overlaps_another_part_is_refused_even_over_free_holes()
    {
        var board = w.Board();
        var chip = LooseChip(board);
        // The place is accepted first, which shows that the later refusal comes from the block and
        // not from the holes.
        Assert.True(chip.PositionValid(board));
        var block = w.scene.CreateObject("Block");
        block.Layer = Platform.Layers.Component;
        block.Tag = Platform.Tag.Component;
        // The block is centred 2 above the chip's origin, so it runs into the body without
        // touching the holes below.
        block.Position = chip.node.Position + new Vector3(0, 2, 0);
        w.scene.Physics.AddBox(block, Vector3.Zero, new Vector3(4, 2, 4));

        Assert.False(chip.PositionValid(board));

        Assert.Equal(GlobalOutline.FailColor, chip.outlines[0].OutlineColor);
        Assert.All(chip.colliders, c => Assert.False(c.Enabled));
        // Lifting the block clears the body, and the same chip must be accepted without being held
        // again.
        block.Position += new Vector3(0, 20, 0);
        Assert.True(chip.PositionValid(board));
    }

    [Fact]
    public void Two_chips_do_not_fit_in_neighbouring_columns()
    {
        var board = w.Board();
        PinFixture.Chip(w, board, 0, column: 10);

        // The first chip's pins take columns 11 to 17 and its body overhangs the end pins, as a real package does: a
        // second chip from column 18 would run into it, one from column 19 fits.
        Assert.False(LooseChip(board, column: 17).PositionValid(board));
        // The refused chip still hangs in the scene and overlaps this one, but it does not get in
        // the way, because the colliders of an unconfirmed chip are off.
        Assert.True(LooseChip(board, column: 18).PositionValid(board));
    }

    [Fact]
    public void Cancelling_an_edit_of_a_placed_chip_leaves_it_one_element()
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, 19);
        var element = chip.circElm;

        // Giving a seated chip its own record back is what a cancelled edit does. It must neither
        // build a second element nor leave the old one in the solver beside a new one.
        chip.ProcessVarData(chip.VarData());
        chip.FinishPlacement();

        Assert.Same(element, chip.circElm);
        Assert.Single(Workspace.Circuit.elements, e => ((Simulation.CircuitElement)e).component == chip);
    }

    [Fact]
    public void A_wide_chip_slid_along_its_strips_stays_valid_until_a_row_reaches_the_channel()
    {
        var board = w.Board();
        var template = ChipCatalogue.Template(17);
        var chip = template.Instantiate(w.scene);
        var centre = PinFixture.PackageCentre(board, template.package, 20);
        // ExpectedHole gives a wide package's pin 1 in row G, and adding 1 gives row F, the last
        // hole before the channel.
        var rowF = PinFixture.ExpectedHole(template.package, 20, 0) + 1;

        // From rows G and C it slides nearer until its far row reaches the channel, and farther until its near row does.
        foreach (var (rows, valid) in new[] { (-3, false), (-2, true), (-1, true), (0, true), (1, true), (2, false) })
        {
            // One step shifts each hole number by one within its strip. The near row starts at
            // place 3 of 0 to 4 and the far row at place 2, so -2 puts the far row at 0 and +1
            // puts the near row at 4; one step more either way leaves the strip.
            PinFixture.Hold(chip, board, centre + new System.Numerics.Vector3(0, 0, rows * DipPackage.pitch));
            Assert.Equal(valid, chip.PositionValid(board));
            if (valid)
                Assert.Equal(rowF - 1 + rows, chip.tempTiePointIDs[0]!.id);
        }
    }
}
