/*
 * Holds the chip catalogue as fixed tables and answers look-ups on them. A main category number
 * indexes mainCategories, and a sub-category is known by its position among the subCategories rows
 * with the same main number, counted from 0. SubCategories and Chips filter by those numbers and
 * give an empty array when nothing matches, as for main category 0. Entry goes the other way, from
 * a template number to its entry, and gives null for a number that is not listed.
 */
namespace Tools;

/// <summary>How the chip tool lists the catalogue: main categories (0 stands for no choice), their sub-categories,
/// and every chip with its description and datasheet.</summary>
public static class ChipShelf
{
    /// <summary>
    /// Each prefix is joined to a bare file name in the chip entries; an entry hosted elsewhere
    /// gives its address in full.
    /// </summary>
    const string ti = "https://www.ti.com/lit/ds/symlink/", nexperia = "https://assets.nexperia.com/documents/data-sheet/";

    /// <summary>
    /// These values double as indexes into mainCategories, so a new category needs a constant here
    /// and a name at the same position there.
    /// </summary>
    public const int Gates = 1, Sequential = 2, Selectors = 3, Arithmetic = 4, BusAndMemory = 5, Timers = 6;

    /// <summary>
    /// Index 0 is the prompt shown for no choice, which is why the constants start at 1: Gates
    /// picks "Logic gates" and Timers, 6, the last name.
    /// </summary>
    public static readonly string[] mainCategories =
        ["Choose a category", "Logic gates", "Flip-flops and counters", "Decoders and multiplexers", "Arithmetic", "Bus and memory", "Timers"];

    /// <summary>Sub-categories by main category, in the order of their index within it.</summary>
    public static readonly (int mainID, string name)[] subCategories =
    [
        (Gates, "74HC (CMOS)"), (Gates, "74LS (TTL)"),
        (Sequential, "74HC (CMOS)"), (Sequential, "74LS (TTL)"), (Sequential, "CD4000 (CMOS)"),
        (Selectors, "74HC (CMOS)"), (Selectors, "74LS (TTL)"),
        (Arithmetic, "74HC (CMOS)"),
        (BusAndMemory, "74HC (CMOS)"), (BusAndMemory, "Memory"),
        (Timers, "555"),
    ];

    /// <summary>
    /// The first number is the template's and not the position in this list: 19 follows 5 here, so
    /// find a chip through Entry and not by indexing. The third number counts rows of
    /// subCategories: (Sequential, 2) is the third Sequential row, "CD4000 (CMOS)". Inserting or
    /// moving a row there therefore shifts the chips of that main category unless their numbers
    /// change too. Template numbers must stay unique, since Entry returns the first match.
    /// </summary>
    public static readonly ChipEntry[] chips =
    [
        new(0, Gates, 0, "Quad 2-input NAND gate.", ti + "sn74hc00.pdf"),
        new(1, Gates, 0, "Quad 2-input NOR gate.", ti + "sn74hc02.pdf"),
        new(2, Gates, 0, "Hex inverter.", ti + "sn74hc04.pdf"),
        new(3, Gates, 0, "Quad 2-input AND gate.", ti + "sn74hc08.pdf"),
        new(4, Gates, 0, "Quad 2-input OR gate.", ti + "sn74hc32.pdf"),
        new(5, Gates, 0, "Quad 2-input exclusive-OR gate.", ti + "sn74hc86.pdf"),
        new(19, Gates, 1, "Quad 2-input NOR gate.", ti + "sn74ls02.pdf"),
        new(20, Gates, 1, "Hex inverter.", ti + "sn74ls04.pdf"),
        new(21, Gates, 1, "Quad 2-input AND gate.", ti + "sn74ls08.pdf"),
        new(22, Gates, 1, "Quad 2-input OR gate.", ti + "sn74ls32.pdf"),
        new(6, Sequential, 0, "Dual JK flip-flop with reset, negative-edge triggered.", nexperia + "74HC_HCT107.pdf"),
        new(10, Sequential, 0, "Presettable synchronous 4-bit binary counter with asynchronous reset.", ti + "sn74hc161.pdf"),
        new(11, Sequential, 0, "Quad D-type flip-flop with reset and 3-state outputs.", nexperia + "74HC_HCT173.pdf"),
        new(13, Sequential, 0, "Octal D-type flip-flop with reset.", ti + "sn74hc273.pdf"),
        new(24, Sequential, 1, "Dual JK flip-flop with preset and clear.", ti + "sn74ls76a.pdf"),
        new(18, Sequential, 2, "Decade counter with ten decoded outputs.", ti + "cd4017b.pdf"),
        new(7, Selectors, 0, "3-to-8 line decoder and demultiplexer, inverting.", ti + "sn74hc138.pdf"),
        new(8, Selectors, 0, "Dual 2-to-4 line decoder and demultiplexer, inverting.", ti + "sn74hc139.pdf"),
        new(9, Selectors, 0, "Quad 2-input multiplexer.", ti + "sn74hc157.pdf"),
        new(23, Selectors, 1, "BCD to seven-segment decoder and driver.", ti + "sn74ls48.pdf"),
        new(14, Arithmetic, 0, "4-bit binary full adder with fast carry.", nexperia + "74HC_HCT283.pdf"),
        new(12, BusAndMemory, 0, "Octal bus transceiver with 3-state outputs.", ti + "sn74hc245.pdf"),
        new(15, BusAndMemory, 1, "64-bit (16 x 4) static RAM with inverting 3-state outputs.", ti + "sn74s189.pdf"),
        new(17, BusAndMemory, 1, "16K (2K x 8) parallel EEPROM.", "https://ww1.microchip.com/downloads/en/DeviceDoc/doc0540.pdf"),
        new(16, Timers, 0, "Timer for delays and oscillation.", ti + "lm555.pdf"),
    ];

    /// <summary>The sub-categories of a main category, in their order.</summary>
    public static string[] SubCategories(int mainID) => [.. subCategories.Where(s => s.mainID == mainID).Select(s => s.name)];

    /// <summary>The chips of a sub-category, in list order.</summary>
    public static ChipEntry[] Chips(int mainID, int subID) => [.. chips.Where(c => c.mainID == mainID && c.subID == subID)];

    /// <summary>The entry of a catalogue template, if it is listed.</summary>
    public static ChipEntry? Entry(int templateID) => chips.FirstOrDefault(c => c.templateID == templateID);
}
