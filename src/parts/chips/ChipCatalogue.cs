/*
 * Builds one ChipTemplate per chip, once, when the class is first used, and hands the same objects
 * out by index from then on. Each entry joins a printed number, a package width, pin names and a
 * delegate that makes the part; the count of names also selects the package. Constructing a
 * template fetches or builds its package mesh, while the print's mesh and texture wait for its
 * first Instantiate. That method calls the delegate for each new chip and stamps the template's
 * index on the part, which is how a record leads back to its entry.
 */
namespace Parts;

/// <summary>
/// Every chip the user can place, in the order that design files number them: a chip's records end in its index
/// here, so entries are only ever added at the end. 0 to 15 are the 74HC models in the order of <see cref="_74Model"/>.
/// </summary>
public static class ChipCatalogue
{
    /// <summary>
    /// Static initialisers run in textual order, so the shared name lists must stay above the
    /// table, which would otherwise pass null to the template constructors. Fourteen names give two
    /// rows of seven: "GND" at index 6 lands at x 7.62, z -3.81, and "Vcc" at index 13 at the
    /// opposite corner, x -7.62, z 3.81.
    /// </summary>
    static readonly string[] quadGates = ["1A", "1B", "1Y", "2A", "2B", "2Y", "GND", "3Y", "3B", "3A", "4Y", "4A", "4B", "Vcc"];
    static readonly string[] hexInverters = ["1A", "1Y", "2A", "2Y", "3A", "3Y", "GND", "4Y", "4A", "5Y", "5A", "6Y", "6A", "Vcc"];

    /// <summary>
    /// The first argument of each entry must equal its position here: lookup goes by position, but
    /// the part is stamped with the argument, and nothing compares the two. A name list of odd
    /// length makes DipPackage.Of throw, which fails the initialisation of the whole class.
    /// </summary>
    static readonly ChipTemplate[] templates =
    [
        new(0, "74HC00", false, quadGates, (n, o, p) => new _74HC00(n, o, p)),
        Hc(1, _74Model._02, "74HC02", ["1Y", "1A", "1B", "2Y", "2A", "2B", "GND", "3A", "3B", "3Y", "4B", "4A", "4Y", "Vcc"]),
        Hc(2, _74Model._04, "74HC04", hexInverters),
        Hc(3, _74Model._08, "74HC08", quadGates),
        Hc(4, _74Model._32, "74HC32", quadGates),
        Hc(5, _74Model._86, "74HC86", quadGates),
        Hc(6, _74Model._107, "74HC107", ["1J", "1|Q", "1Q", "1K", "2Q", "2|Q", "GND", "2J", "2|CP", "2|R", "2K", "1|CP", "1|R", "Vcc"]),
        Hc(7, _74Model._138, "74HC138", ["A0", "A1", "A2", "|E1", "|E2", "E3", "|Y7", "GND", "|Y6", "|Y5", "|Y4", "|Y3", "|Y2", "|Y1", "|Y0", "Vcc"]),
        new(8, "74HC139", false, ["1|E", "1A0", "1A1", "1|Y0", "1|Y1", "1|Y2", "1|Y3", "GND", "2|Y3", "2|Y2", "2|Y1", "2|Y0", "2A1", "2A0", "2|E", "Vcc"],
            (n, o, p) => new IC74139(n, o, p)),
        Hc(9, _74Model._157, "74HC157", ["S", "1A", "1B", "1Y", "2A", "2B", "2Y", "GND", "3Y", "3B", "3A", "4Y", "4B", "4A", "|E", "Vcc"]),
        new(10, "74HC161", false, ["|MR", "CP", "D0", "D1", "D2", "D3", "CEP", "GND", "|PE", "CET", "Q3", "Q2", "Q1", "Q0", "TC", "Vcc"],
            (n, o, p) => new IC74161(n, o, p)),
        Hc(11, _74Model._173, "74HC173", ["|OE1", "|OE2", "Q0", "Q1", "Q2", "Q3", "CP", "GND", "|E1", "|E2", "D3", "D2", "D1", "D0", "MR", "Vcc"]),
        new(12, "74HC245", false,
            ["DIR", "A1", "A2", "A3", "A4", "A5", "A6", "A7", "A8", "GND", "B8", "B7", "B6", "B5", "B4", "B3", "B2", "B1", "|OE", "Vcc"],
            (n, o, p) => new IC74245(n, o, p)),
        Hc(13, _74Model._273, "74HC273",
            ["|MR", "Q1", "D1", "D2", "Q2", "Q3", "D3", "D4", "Q4", "GND", "CP", "Q5", "D5", "D6", "Q6", "Q7", "D7", "D8", "Q8", "Vcc"]),
        Hc(14, _74Model._283, "74HC283", ["S1", "B1", "A1", "S0", "A0", "B0", "CIN", "GND", "COUT", "S3", "B3", "A3", "S2", "A2", "B2", "Vcc"]),
        Hc(15, _74Model._189, "74F189", ["A0", "|CS", "|WE", "D0", "|O0", "D1", "|O1", "GND", "|O2", "D2", "|O3", "D3", "A3", "A2", "A1", "Vcc"]),
        new(16, "LM555", false, ["GND", "TRIG", "OUT", "|RST", "CTRL", "THR", "DIS", "Vcc"], (n, o, p) => new IC555(n, o, p)),
        new(17, "28C16", true,
            ["A7", "A6", "A5", "A4", "A3", "A2", "A1", "A0", "IO0", "IO1", "IO2", "GND",
             "IO3", "IO4", "IO5", "IO6", "IO7", "|CE", "A10", "|OE", "|WE", "A9", "A8", "Vcc"],
            (n, o, p) => new EEPROM28C16(n, o, p)),
        new(18, "CD4017", false, ["Q5", "Q1", "Q0", "Q2", "Q6", "Q7", "Q3", "VSS", "Q8", "Q4", "Q9", "CO", "|CE", "CLK", "RST", "VDD"],
            (n, o, p) => new IC4017(n, o, p)),
        new(19, "74LS02", false, quadGates, (n, o, p) => new IC7402(n, o, p)),
        new(20, "74LS04", false, hexInverters, (n, o, p) => new IC7404(n, o, p)),
        new(21, "74LS08", false, quadGates, (n, o, p) => new IC7408(n, o, p)),
        new(22, "74LS32", false, quadGates, (n, o, p) => new IC7432(n, o, p)),
        new(23, "74LS48", false, ["B", "C", "|LT", "|BI/RBO", "|RBI", "D", "A", "GND", "e", "d", "c", "b", "a", "g", "f", "Vcc"],
            (n, o, p) => new IC7448(n, o, p)),
        new(24, "74LS76", false, ["1|CP", "1|PR", "1|CLR", "1J", "Vcc", "2|CP", "2|PR", "2|CLR", "2J", "2|Q", "2Q", "2K", "GND", "1Q", "1|Q", "1K"],
            (n, o, p) => new IC7476(n, o, p)),
    ];

    /// <summary>
    /// The lambda keeps this call's model and runs again for each chip placed. The initialiser sets
    /// the model only after the _74HCxx constructor has returned, so that constructor cannot depend
    /// on it.
    /// </summary>
    static ChipTemplate Hc(int index, _74Model model, string number, string[] pins) =>
        new(index, number, false, pins, (n, o, p) => new _74HCxx(n, o, p) { model = model });

    /// <summary>
    /// Valid indices run from 0 to one below this; with 25 entries, Template(24) is the last that
    /// succeeds and Template(25) throws.
    /// </summary>
    public static int Count => templates.Length;

    /// <summary>The template at a catalogue index, as the chip tool and the records use it.</summary>
    public static ChipTemplate Template(int templateID) =>
        templateID >= 0 && templateID < templates.Length
            ? templates[templateID]
            : throw new ArgumentOutOfRangeException(nameof(templateID), templateID, $"The chip catalogue has {templates.Length} entries.");
}
