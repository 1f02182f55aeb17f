/*
 * Checks that DesignFile decodes the samples into the expected records and that encoding and
 * decoding again loses nothing. The first tests compare single values with what the samples are
 * known to hold. The round trips compare the text from Samples.Describe, which covers settings,
 * view, image and part values in one comparison. EveryKindOfValue and ValuesOnly are public
 * because StandardSerialiserTests uses them too.
 */
namespace Parts.Tests;

public sealed class DesignFileTests
{
    /// <summary>
    /// A frequency of 0 marks a file without settings: early.vto also has a time step of 0, no
    /// throttling and no camera. The simulation's defaults are not filled in by decoding, so these
    /// zeros reach the caller.
    /// </summary>
    [Theory]
    [InlineData("led.vto", "LED", 8, 200, true, true)]
    [InlineData("blinker.vto", "Blinker", 17, 200, true, true)]
    [InlineData("early.vto", "Early", 8, 0, false, false)]
    [InlineData("counters-4.vto", "Four counters", 147, 200, true, true)]
    [InlineData("counters-32.vto", "Thirty two counters", 1057, 200, true, true)]
    public void Every_sample_decodes_into_its_records(string file, string name, int parts, int frequency, bool throttling, bool camera)
    {
        var design = Samples.Design(file);

        Assert.Equal(name, design.name);
        Assert.Equal(parts, design.components.Length);
        Assert.Equal(frequency, design.frequency);
        Assert.Equal(frequency == 0 ? 0 : 0.005f, design.timeStep);
        Assert.Equal(throttling, design.throttling);
        Assert.Equal(camera, design.pivotPos is not null);
        Assert.Null(design.imageData);
        // The first value of a part's record is its identity, which the seats of other parts refer
        // to.
        Assert.All(design.components, c => Assert.IsType<Guid>(c.data[0]));
    }

    [Fact]
    public void The_led_sample_holds_its_parts_values()
    {
        var design = Samples.Design("led.vto");

        // Tool ids in file order. Decoding keeps that order; sorting by kind happens when a design
        // is opened.
        Assert.Equal([1, 2, 3, 5, 6, 9, 5, 22], design.components.Select(c => c.toolID));
        var board = design.components[0].data;
        var rail = design.components[1].data;
        Assert.Equal(22.55f, ((Vector3S)rail[1]!).z);
        Assert.Equal(1f, ((QuaternionS)rail[2]!).w);

        // The resistor: lead points, the holes it sits in, 220 ohms and a quarter watt.
        var resistor = design.components[4].data;
        Assert.Equal(4, ((Vector3S[])resistor[1]!).Length);
        var holes = (TiePointID[])resistor[2]!;
        // Two leads, two holes. Each reference pairs a hole id with the identity of the board,
        // checked against the board's own record on the next line.
        Assert.Equal([102, 127], holes.Select(h => h.id));
        Assert.All(holes, h => Assert.Equal(board[0], h.parentIdentifier));
        Assert.Equal(220f, resistor[3]);
        Assert.Equal(0.25f, resistor[4]);

        // Single fails if the label's record holds a second string, so this also fixes that the
        // text is its one string.
        Assert.Equal("220 Ω at 5 V", design.components[7].data.OfType<string>().Single());
    }

    [Fact]
    public void The_early_sample_is_the_led_sample_in_reverse_order()
    {
        var led = Samples.Design("led.vto").components;
        var early = Samples.Design("early.vto").components;

        // The descriptions include identities and hole references, so the two files must hold the
        // very same parts, not merely similar ones. Tool ids are not part of this comparison.
        Assert.Equal(led.Select(c => Samples.Describe(c.data)).Reverse(), early.Select(c => Samples.Describe(c.data)));
    }

    [Fact]
    public void The_blinker_sample_has_a_555_timer_on_eight_holes()
    {
        var chip = Assert.Single(Samples.Design("blinker.vto").components, c => c.toolID == 19);

        // The template is the last value in the record, the same place that the chip test in
        // DesignCheckTests overwrites.
        Assert.Equal(16, chip.data[^1]);
        Assert.Equal(8, chip.data.OfType<TiePointID[]>().Single().Length);
    }

    [Theory]
    [MemberData(nameof(SampleNames))]
    public void What_we_write_reads_back_identically(string file)
    {
        var design = Samples.Design(file);

        var again = DesignFile.Decode(DesignFile.Encode(design));

        // Compares values and not bytes: the encoder may lay the file out differently from the
        // sample's writer.
        Assert.Equal(Samples.Describe(design), Samples.Describe(again));
    }

    public static TheoryData<string> SampleNames() => [.. Samples.designs];

    /// <summary>A record with every kind of value that save records hold, a thumbnail and a camera.</summary>
    /// <summary>Checks the values of a record but not the part kinds' layouts, which the record of every kind of value
    /// does not follow.</summary>
    public static readonly DesignCheck ValuesOnly = new();

    /// <summary>
    /// Makes new identities on each call, so a test must keep one result and compare against that,
    /// not call this twice. The double 1e-300 would become 0 if it were narrowed to a float, and
    /// the Ω would be lost in an ASCII encoding. The numbers, the text, the null and the arrays
    /// share one record, so a value read at the wrong length also upsets those after it.
    /// </summary>
    public static FileOperations.SaveData EveryKindOfValue()
    {
        Guid board = Guid.NewGuid(), part = Guid.NewGuid();
        return new FileOperations.SaveData("Every value", [
            new(1, [board, new Vector3S(1.5f, -2, 3), new QuaternionS(0.70710677f, 0, 0.70710677f, 0)]),
            new(21, [part, new Vector3S[] { new(1, 2, 3), new(-4, 5, 6) }, new TiePointID[] { new(7, board), new(8, board) },
                42, 3.25f, 1e-300, true, false, "Ω and text", null, new[] { true, false, true }, new byte[] { 0, 1, 255 }, ""]),
        ])
        {
            imageData = [9, 8, 7, 6],
            pivotPos = new Vector3S(10, 0, -5),
            pivotRot = new Vector3S(30, 45, 0),
            camPos = new Vector3S(0, 0, -200),
            frequency = 123,
            timeStep = 0.0001f,
            throttling = false,
        };
    }

    [Fact]
    public void A_record_with_every_kind_of_value_reads_back_identically()
    {
        var design = EveryKindOfValue();

        // ValuesOnly takes the place of the check that Decode uses when it gets none.
        Assert.Equal(Samples.Describe(design), Samples.Describe(DesignFile.Decode(DesignFile.Encode(design), ValuesOnly)));
    }

    [Fact]
    public void An_empty_design_keeps_its_title_and_settings()
    {
        // With no parts there is no array content to read, so this covers an empty component array
        // as well as the settings.
        var design = new FileOperations.SaveData("Empty", []) { frequency = 50, timeStep = 0.02f, throttling = false };

        var again = DesignFile.Decode(DesignFile.Encode(design));

        Assert.Equal(Samples.Describe(design), Samples.Describe(again));
    }
}
