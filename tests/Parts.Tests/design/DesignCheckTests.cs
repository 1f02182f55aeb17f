/*
 * Checks that a design with one bad value, identity or seat is refused as a whole, with a message
 * that names the fault. The first tests damage a decoded sample in memory, encode it and expect
 * Decode to refuse it, so the fault travels through the file format. The later ones call
 * DesignCheck directly with a small Layout registered for two tool ids, which lets them state hole
 * counts and seats without real part records. In both, messages count parts from 1 while the
 * component array counts from 0.
 */
namespace Parts.Tests;

public sealed class DesignCheckTests
{
    // The led sample: 0 board, 1 rail, 2 supply, 3 jumper wire, 4 resistor, 5 LED, 6 jumper wire, 7 label.
    static FileOperations.SaveData Led() => Samples.Design("led.vto");

    /// <summary>
    /// Maps a case name to an action that damages the design in place and to a piece of the message
    /// it must cause. The index in the action is one less than the part in the message:
    /// components[3] is reported as Part 4. A new case needs only an entry here, because Faults
    /// hands the keys to the theory.
    /// </summary>
    static readonly Dictionary<string, (Action<FileOperations.SaveData> damage, string message)> faults = new()
    {
        ["selection tool"] = (d => d.components[3].toolID = 0, "Part 4 names tool 0"),
        ["scope tool"] = (d => d.components[3].toolID = 24, "names tool 24"),
        ["no identity"] = (d => d.components[4].data[0] = 5, "Part 5 has no identity"),
        ["empty record"] = (d => d.components[4].data = [], "Part 5 has no identity"),
        ["identity twice"] = (d => d.components[6].data[0] = d.components[3].data[0], "Part 7 has the identity of an earlier part"),
        ["resistance not a number"] = (d => d.components[4].data[3] = float.NaN, "not a number"),
        ["double not finite"] = (d => d.components[4].data[3] = double.PositiveInfinity, "not a number"),
        ["lead point infinite"] = (d => ((Vector3S[])d.components[4].data[1]!)[2] = new Vector3S(0, float.PositiveInfinity, 0), "lead point"),
        ["board far away"] = (d => d.components[0].data[1] = new Vector3S(0, 0, 1e9f), "Part 1 has a position"),
        ["zero rotation"] = (d => d.components[1].data[2] = new QuaternionS(0, 0, 0, 0), "Part 2 has a rotation"),
        ["rotation not a number"] = (d => d.components[1].data[2] = new QuaternionS(float.NaN, 0, 0, 0), "rotation"),
        ["negative frequency"] = (d => d.frequency = -1, "steps a second"),
        ["time step not a number"] = (d => d.timeStep = float.NaN, "time step"),
        ["negative time step"] = (d => d.timeStep = -0.005f, "time step"),
        ["camera not a number"] = (d => d.camPos = new Vector3S(float.NaN, 0, 0), "camera position"),
        ["board record cut short"] = (d => d.components[0].data = [d.components[0].data[0]], "Part 1: its record is too short"),
        ["supply switch not a bool"] = (d => d.components[2].data[3] = 1, "Part 3: value 3"),
        ["LED without points"] = (d => d.components[5].data[1] = Array.Empty<Vector3S>(), "Part 6: its leads have no points"),
        ["label text not a string"] = (d => d.components[7].data[3] = 5, "Part 8: value 3"),
        ["hole past the board's last"] = (d => d.components[4].data[2] = new[] { new TiePointID(630, (Guid)d.components[0].data[0]!) },
            "hole 630, which its board does not have"),
    };

    /// <summary>
    /// Hands over the names alone; the test looks the action and message up again by name, so test
    /// cases are identified by plain strings.
    /// </summary>
    public static TheoryData<string> Faults() => [.. faults.Keys];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_anywhere_refuses_the_whole_file_with_what_is_wrong(string fault)
    {
        // Decoded anew for each case, because the damage is written into the record itself and
        // would otherwise carry over to the next case.
        var design = Led();
        faults[fault].damage(design);

        // Through the file, so that what the check sees is what a file can carry.
        var e = Assert.Throws<StoredFileException>(() => DesignFile.Decode(DesignFile.Encode(design)));

        Assert.Contains(faults[fault].message, e.Message);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(-1, false)]
    public void A_chip_must_name_a_known_template(int template, bool opens)
    {
        var design = Samples.Design("blinker.vto");
        // Single also fails the test if the sample ever holds no chip of this tool or more than
        // one.
        var chip = design.components.Single(c => c.toolID == 19);
        // The template is the last value of a chip's record, so it is addressed from the end. The
        // sample's own value is 16; 24 still opens, while 25 and -1 lie just past what is accepted
        // above and below zero.
        chip.data[^1] = template;

        var bytes = DesignFile.Encode(design);

        if (opens)
            DesignFile.Decode(bytes);
        else
            Assert.Contains("chip of no known kind", Assert.Throws<StoredFileException>(() => DesignFile.Decode(bytes)).Message);
    }

    /// <summary>Boards of 10 holes, and parts whose records hold their holes as one array of references.</summary>
    sealed class Layout(int holes) : IPartRecordLayout
    {
        /// <summary>
        /// The length is tested first because a board's record here holds nothing but its identity,
        /// so data[1] would be out of range.
        /// </summary>
        public string? Check(object?[] data) => data.Length > 1 && data[1] is "bad" ? "its value is bad" : null;

        /// <summary>
        /// A count of 10 allows hole ids 0 to 9. A count of 0 marks a part that others cannot sit
        /// in.
        /// </summary>
        public int Holes(object?[] data) => holes;

        /// <summary>
        /// Picks the seats by type and not by position, so a record without an array of references
        /// simply has no seats.
        /// </summary>
        public IEnumerable<TiePointID> Seats(object?[] data) => data.OfType<TiePointID[]>().SelectMany(t => t);
    }

    /// <summary>
    /// Registers tool 1 as a board with ten holes and tool 6 as a part with none. Each call builds
    /// a new check, so no case depends on what an earlier one did.
    /// </summary>
    static DesignCheck Check()
    {
        var check = new DesignCheck();
        check.Register(1, new Layout(10));
        check.Register(6, new Layout(0));
        return check;
    }

    /// <summary>
    /// The board comes first and is Part 1 in messages, so seats[0] belongs to Part 2 and seats[1]
    /// to Part 3. Each inner array lists the holes of one part.
    /// </summary>
    static FileOperations.SaveData OnBoard(Guid board, TiePointID[][] seats) => new("Seats",
        [new(1, [board]), .. seats.Select(s => new FileOperations.SaveComponent(6, [Guid.NewGuid(), s]))]);

    [Fact]
    public void Parts_sit_in_holes_of_boards_in_the_design_that_no_other_lead_has_taken()
    {
        var board = Guid.NewGuid();
        // Uses holes 0 and 9, the first and last of the board, across two parts. The test passes
        // here if the check does not throw.
        var good = OnBoard(board, [[new(0, board), new(1, board)], [new(9, board)]]);
        Check().Check(good);

        (FileOperations.SaveData design, string message)[] bad =
        [
            (OnBoard(board, [[new(0, Guid.NewGuid())]]), "Part 2 sits on a board that is not in the design"),
            (OnBoard(board, [[new(10, board)]]), "Part 2 sits in hole 10, which its board does not have"),
            (OnBoard(board, [[new(-1, board)]]), "hole -1, which its board does not have"),
            (OnBoard(board, [[new(3, board)], [new(4, board), new(3, board)]]), "Part 3 sits in hole 3, which another lead has taken"),
            (new("Seats", [new(1, [board]), new(6, [Guid.NewGuid(), "bad"])]), "Part 2: its value is bad"),
        ];
        // Each design breaks one rule. In the fourth, Part 2 takes hole 3; Part 3 then takes the
        // free hole 4 and fails on its second lead, so the check must look beyond the first seat
        // of a part.
        foreach (var (design, message) in bad)
            Assert.Contains(message, Assert.Throws<StoredFileException>(() => Check().Check(design)).Message);
    }

    [Fact]
    public void A_part_cannot_sit_in_a_part_that_hosts_no_holes()
    {
        var resistor = Guid.NewGuid();
        var design = new FileOperations.SaveData("Seats",
            [new(6, [resistor, Array.Empty<TiePointID>()]), new(6, [Guid.NewGuid(), new TiePointID[] { new(0, resistor) }])]);

        // The first part is present and its identity matches, but its layout reports no holes. It
        // therefore counts as no board at all, and the message is the one for an unknown board,
        // not the one for a missing hole.
        Assert.Contains("not in the design", Assert.Throws<StoredFileException>(() => Check().Check(design)).Message);
    }
}
