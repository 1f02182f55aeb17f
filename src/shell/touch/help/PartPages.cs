/*
 * Turns a tool number or a chip's catalogue number into a PartPage. Kind takes its words from a
 * table, has a sample part made, reads the sample through the type switches in Ratings and Pins,
 * clears it and keeps the finished page. Chip is static and works from a lone circuit model
 * instead, building a new page at each call. The chip texts, the chip models and ChipCatalogue are
 * matched by index alone, so a chip added, moved or removed in one must change in the others too.
 * In the type switches the first matching arm wins, so special cases stand before general ones.
 */
using Parts;
using Simulation;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The information panel's reference pages, one a kind of part and one a chip of the catalogue. The words are written
/// here; every number on a page is read from the part as its template makes it or from its element's model, and every
/// pin-out from the part's or the model's own pin list, so a page cannot drift from what the simulation does.
/// </summary>
public sealed class PartPages(IPartSamples samples)
{
    /// <summary>The kinds with a page, by tool number and variant: the heading and what the part is for. The active
    /// buzzer shares the buzzer's page.</summary>
    static readonly (int toolID, int variant, string heading, string about)[] kinds =
    [
        (1, 0, "Breadboard",
            "A solderless board for building circuits without solder. Each short column of five holes is one strip: " +
            "leads pushed into the same strip are joined. The channel down the middle keeps the two halves apart, so a " +
            "chip can straddle it with every pin on a strip of its own. Power rails snap to its long sides."),
        (2, 0, "Power Rail",
            "Two long strips that run the length of a board, marked red for the supply (+) and blue for ground (-). " +
            "Connect them to a supply once, and every part along the board can reach power from the nearest hole."),
        (3, 0, "Power Supply DC 12V",
            "A bench supply with a rocker switch and a voltage knob. Its display shows the voltage it holds and the " +
            "current the circuit draws. Wire its + and - terminals to the power rails. It starts switched off."),
        (4, 0, "9 V Battery",
            "A battery with a snap and two leads, red for + and black for -. It is always on, at a fixed voltage: " +
            "a handy supply for a small circuit."),
        (5, 0, "Wire",
            "A jumper wire joins two holes, so that current can flow between strips. Wire colours mean nothing to the " +
            "circuit, but using red for the supply and black for ground keeps a layout easy to read."),
        (6, 0, "Resistor",
            "A resistor limits current: the voltage across it equals the current through it times its resistance " +
            "(Ohm's law). Its colour bands give the value. It turns power into heat, and fails if it has to get rid " +
            "of more than its power rating."),
        (7, 0, "Capacitor",
            "A capacitor stores charge. Through a resistor it charges and discharges slowly, which sets the timing of " +
            "blinkers and smooths a supply. The electrolytic kind is polarised: its + lead must be the more positive; " +
            "the minus stripe marks the other lead. Ceramic discs can go either way round."),
        (8, 0, "Diode",
            "A diode lets current pass one way only, from anode to cathode, once the forward voltage is across it. " +
            "The band marks the cathode. It fails when more current flows than it is rated for."),
        (8, 1, "Zener",
            "A Zener diode conducts forwards like any diode, and backwards too once the reverse voltage reaches its " +
            "Zener voltage, which it then holds. Put in backwards, cathode to the more positive side, with a resistor " +
            "in series, it holds a steady voltage across a load: a simple voltage reference. The band marks the cathode."),
        (9, 0, "Light Emitting Diode (LED)",
            "An LED glows when current flows from its anode (the longer lead) to its cathode (the flat side of the rim). " +
            "It has almost no resistance of its own once lit, so it always needs a resistor in series. Too much " +
            "current burns it out."),
        (10, 0, "Inductor",
            "An inductor is a coil that resists changes of current: it stores energy in its magnetic field, and makes " +
            "a current through it rise and fall slowly."),
        (11, 0, "Potentiometer",
            "A resistor with a third lead, the wiper, that slides along it as the knob turns. Between either end and " +
            "the wiper the resistance changes with the knob, which makes it a dimmer, a volume control or an " +
            "adjustable voltage divider. Turn it in Interact mode."),
        (12, 0, "Transistor",
            "A bipolar transistor: a small current into its base lets a current up to gain times larger flow from " +
            "collector to emitter (NPN). That makes it a switch worked by a weak signal, or an amplifier. Put a resistor " +
            "in front of the base. A PNP transistor works the same way with every current reversed."),
        (13, 0, "Buzzer",
            "A buzzer sounds while a voltage is across it, + to -. The active kind beeps at its own pitch; the passive " +
            "kind plays the pitch it is driven with, such as a tone from the microcontroller board."),
        (14, 0, "Seven Segment Display",
            "Seven LED segments, a to g, and a decimal point in one package, enough to show any digit. Each segment is " +
            "an LED of its own and needs its own resistor; the common pins go to ground (common cathode) or to the " +
            "supply (common anode)."),
        (15, 0, "Slide Switch",
            "A single-pole double-throw switch: the middle leg is joined to one outer leg or the other, depending on " +
            "where the slider is. Click it in Interact mode to throw it."),
        (16, 0, "Tactile Switch",
            "A push button that joins its two sides while it is held down. Each side's two legs are always joined " +
            "to each other. Press it in Interact mode."),
        (17, 0, "DIP Switch",
            "A row of small switches in a chip-sized package, each joining the pin beside it to the pin opposite. " +
            "It straddles the channel like a chip. Flip the levers in Interact mode."),
        (18, 0, "DIP Switch",
            "A row of small switches in a chip-sized package, each joining the pin beside it to the pin opposite. " +
            "It straddles the channel like a chip. Flip the levers in Interact mode."),
        (19, 0, "Chips",
            "Logic chips, a timer and a memory, each in a package that straddles the board's channel. Every chip needs " +
            "its supply pins (Vcc or VDD to +, GND or VSS to -) wired before it does anything. Choose one to read its page."),
        (20, 0, "HD44780 LCD Display",
            "A two-line character display with its own controller. A circuit writes commands and characters to it over " +
            "four or eight data lines, strobed by E; RS tells a command from a character. V0 sets the contrast, and A " +
            "and K light the backlight."),
        (21, 0, "Microcontroller Board",
            "A small computer on a board that runs a program: it reads its input pins and drives its output pins. Power " +
            "it through VIN, or from a 5 V supply. Its built-in program plays a melody on a buzzer."),
        (22, 0, "Label",
            "A note on the workspace: name a part of your circuit or explain what it does. It has no part in the circuit."),
    ];

    /// <summary>What each chip does, in catalogue order.</summary>
    static readonly string[] chipAbout =
    [
        "Four NAND gates: each output is low only while both of its inputs are high.",
        "Four NOR gates: each output is high only while both of its inputs are low.",
        "Six inverters: each output is the opposite of its input.",
        "Four AND gates: each output is high only while both of its inputs are high.",
        "Four OR gates: each output is high while either of its inputs is high.",
        "Four exclusive-OR gates: each output is high while exactly one of its inputs is high.",
        "Two J-K flip-flops, each clocked on the falling edge of its clock, with a reset.",
        "A 3-to-8 line decoder: the address on A0 to A2 pulls one of the eight outputs low, while the enables allow.",
        "Two 2-to-4 line decoders: each address pulls one of four outputs low, while the decoder's enable is low.",
        "Four 2-to-1 selectors: S chooses whether each output follows its A or its B input.",
        "A 4-bit binary counter: it counts up on each rising clock edge, can be loaded and reset, and signals its end count on TC.",
        "A 4-bit register with outputs that can be switched off: it stores D0 to D3 on a clock edge while enabled.",
        "An 8-bit bus transceiver: it passes eight lines from A to B or from B to A, as DIR says, while enabled.",
        "Eight D flip-flops sharing one clock and one reset: a register that stores a byte on each rising edge.",
        "A 4-bit binary adder: it adds A and B with the carry in, giving the sum on S0 to S3 and the carry out.",
        "A 16-word by 4-bit memory: write a word with WE low, read it back inverted on the outputs.",
        "The timer: with a resistor and a capacitor it blinks (astable) or gives one pulse of a set length (monostable).",
        "A 2 KB electrically erasable memory that keeps its contents without power. Edit its bytes with Properties.",
        "A decade counter: each rising clock edge moves a single high output along Q0 to Q9, one after another.",
        "Four NOR gates, of the older 74LS family: each output is high only while both of its inputs are low.",
        "Six inverters, of the older 74LS family: each output is the opposite of its input.",
        "Four AND gates, of the older 74LS family: each output is high only while both of its inputs are high.",
        "Four OR gates, of the older 74LS family: each output is high while either of its inputs is high.",
        "A BCD to seven-segment decoder: it turns a number from 0 to 9 on A to D into the segments a to g of a display.",
        "Two J-K flip-flops, of the older 74LS family, with preset and clear.",
    ];

    /// <summary>The model of each chip in catalogue order, made alone to read its pins and limits.</summary>
    static readonly Func<CircuitElement>[] chipModels =
    [
        () => new _74HC00Element(), () => new _74HC02Element(), () => new _74HC04Element(), () => new _74HC08Element(),
        () => new _74HC32Element(), () => new _74HC86Element(), () => new _74HC107Element(), () => new _74HC138Element(),
        () => new _74HC139Element(), () => new _74HC157Element(), () => new _74HC161Element(), () => new _74HC173Element(),
        () => new _74HC245Element(), () => new _74HC273Element(), () => new _74HC283Element(), () => new _74F189Element(),
        () => new LM555Element(), () => new _28C16Element(), () => new IC4017Elm(), () => new IC7402Elm(),
        () => new IC7404Elm(), () => new IC7408Elm(), () => new IC7432Elm(), () => new IC7448Elm(), () => new IC7476Elm(),
    ];

    /// <summary>
    /// Finished pages by part key, filled by Kind alone. A page's figures come from a new sample,
    /// not from a part on the workspace, so a kept page does not go stale when the user edits a
    /// placed part. Chip pages are not kept here.
    /// </summary>
    readonly Dictionary<PartKey, PartPage> made = [];

    /// <summary>The page of a kind of part by its tool number and variant; a variant without a page of its own (the
    /// active buzzer) has its plain kind's.</summary>
    public PartPage Kind(int toolID, int variant = 0)
    {
        // The fallback has to come before the key is made, so that variants without a page share
        // one entry. Kind(13, 1) finds no (13, 1) in the table, goes on as variant 0 and ends at
        // the buzzer's page; Kind(8, 1) is in the table and stays the Zener's.
        if (!kinds.Any(k => k.toolID == toolID && k.variant == variant))
            variant = 0;
        // TemplateID is left at its default of -1, which makes this key equal to the Key of the
        // page built below. Information files its panels and pictures under that same key.
        var key = new PartKey(toolID, variant);
        // A later call returns the same PartPage object and makes no new sample.
        if (made.TryGetValue(key, out var page))
            return page;
        // Exactly one entry must match. A tool number missing from the table has already fallen
        // back to variant 0 and makes Single throw InvalidOperationException here, before any
        // sample exists; two entries with the same number and variant would throw as well.
        var (_, _, heading, about) = kinds.Single(k => k.toolID == toolID && k.variant == variant);
        // Null where no template makes the kind; the page then carries its words only. The variant
        // passed is the one left after the fallback, so the active buzzer's page is read from the
        // plain buzzer.
        var sample = samples.Make(toolID, variant);
        // The sample belongs to this method from here on, and reading it may throw, for instance
        // from a model or a label lookup. The finally block clears it on both ways out, so that no
        // loose part is left behind.
        try
        {
            // Without a sample the ratings are empty and the pins null, and Information then
            // leaves out both sections. Empty ratings beside a pin list mean something else: the
            // panel then tells the reader that the part never fails here. Variant is passed by
            // name because TemplateID, which stands before it, must stay at -1.
            page = new PartPage(heading, about, sample is null ? [] : Ratings(sample), sample is null ? null : Pins(sample), toolID,
                Variant: variant);
        }
        finally
        {
            // Clearing is possible this early because the page keeps nothing of the part: Ratings
            // and Pins have already turned it into strings, numbers, roles and colours.
            sample?.Clear();
        }
        // Reached only when the page was built in full. If reading the sample threw, nothing is
        // stored and the next call tries again.
        made[key] = page;
        return page;
    }

    /// <summary>The page of a chip by its catalogue number.</summary>
    public static PartPage Chip(int templateID)
    {
        // The template supplies the printed side of the chip, its number and pin labels; the model
        // made next supplies the electrical side, pin directions and limits.
        var template = ChipCatalogue.Template(templateID);
        // A new model for this one page, read for its pins and limits and then dropped. It joins
        // no circuit, so the values seen are those its constructor leaves.
        var model = ChipModel(templateID);
        // Throws ArgumentException for a model outside the families that ChipPins knows, so a chip
        // of a new family needs an arm there before it can have a page.
        var pins = ChipPins(model);
        // Sized by the template's labels, not by the model's pins. The model must have at least as
        // many pins, in the same order, or the loop below fails or gives a label the wrong role.
        var labels = new PinLabel[template.pinLabels.Length];
        // Index i is package pin i + 1 in both lists: entry 0 of the labels and entry 0 of the
        // model's pins both describe pin 1.
        for (var i = 0; i < labels.Length; i++)
            labels[i] = new PinLabel(i + 1, template.pinLabels[i], RoleOf(template.pinLabels[i], pins[i]));
        // Tool 19 with a template number of 0 or more marks the page of one chip, to which
        // Information adds the "All chips" button; tool 19 with -1 is the page that lists the
        // chips. The heading is the template's number, and the about text is found by catalogue
        // index.
        return new PartPage(template.number, chipAbout[templateID], ChipRatings(model), new PinOut(PinLayout.Dual, labels), 19, templateID);
    }

    /// <summary>A chip's model, made alone, outside any circuit.</summary>
    public static CircuitElement ChipModel(int templateID) => chipModels[templateID]();

    /// <summary>What a page's part is, in the words before the first colon or full stop of what it does.</summary>
    public static string Summary(string about)
    {
        // The first of either mark ends the summary: "The timer: with a resistor and a
        // capacitor..." gives "The timer". A decimal point counts as a full stop, so a figure such
        // as 2.5 early in an about text would cut its summary short.
        var end = about.IndexOfAny([':', '.']);
        // Text with neither mark is returned whole. The mark itself is left out.
        return end < 0 ? about : about[..end];
    }

    /// <summary>The model's own pins: each lead's pin, whatever family the chip is of.</summary>
    public static CircuitElement.Pin[] ChipPins(CircuitElement model) => model switch
    {
        _74HCBase hc => hc.pins,
        Simulation.Chip chip => chip.pins,
        _28C16Element eeprom => eeprom.pins,
        _74F189Element ram => ram.pins,
        _ => throw new ArgumentException($"{model.GetName()} is not a chip.", nameof(model)),
    };

    /// <summary>
    /// Finds a chip pin's role. The name is tested first, so a supply pin is a supply whatever its
    /// output flag says; the other pins go by the model's flag. Names must match exactly, capitals
    /// included, so a supply pin labelled in another way would be shown as an input or an output.
    /// </summary>
    static PinRole RoleOf(string name, CircuitElement.Pin pin) =>
        name is "Vcc" or "VDD" or "GND" or "VSS" ? PinRole.Supply
        : pin.output ? PinRole.Output
        : PinRole.Input;

    /// <summary>
    /// Ratings of a chip, each a name and a value, with the figures taken from the model's own
    /// limits. The timer's arm must stay ahead of the general Chip arm: ChipPins reads the timer as
    /// a Chip, and the general arm would say of it that it never fails. A model that no arm knows
    /// gets an empty list, which the panel shows as having no limits.
    /// </summary>
    static (string, string)[] ChipRatings(CircuitElement model) => model switch
    {
        _74HCBase hc =>
        [
            ("Supply", $"works from {Volts(hc.VIN_MIN)}; fails above {Volts(hc.VIN_MAX)}"),
            ("Vcc and GND pins", $"fail above {Amps(hc.I_MAX)}"),
            ("Each output", $"{Amps(hc.SOURCE_MAX)} out, {Amps(hc.SINK_MAX)} in; beyond that its level sags"),
            ("Inputs", $"read high above {Volts(hc.V_HL)}"),
        ],
        _28C16Element eeprom =>
        [
            ("Supply", $"works from {Volts(_28C16Element.VIN_MIN)}; fails above {Volts(_28C16Element.VIN_MAX)}"),
            ("Vcc and GND pins", $"fail above {Amps(eeprom.I_MAX)}"),
            ("Each data output", $"{Amps(_28C16Element.SOURCE_MAX)} out, {Amps(_28C16Element.SINK_MAX)} in"),
        ],
        _74F189Element ram =>
        [
            ("Supply", $"works from {Volts(_74F189Element.VIN_MIN)}; fails above {Volts(_74F189Element.VIN_MAX)}"),
            ("Vcc and GND pins", $"fail above {Amps(ram.I_MAX)}"),
            ("Each output", $"{Amps(_74F189Element.SOURCE_MAX)} out, {Amps(_74F189Element.SINK_MAX)} in"),
        ],
        LM555Element timer =>
        [
            ("Supply", $"works from {Volts(timer.VIN_MIN)}; fails above {Volts(timer.VIN_MAX)}"),
            ("Output", $"{Amps(timer.SOURCE_MAX)} out, {Amps(timer.SINK_MAX)} in: enough for an LED or a buzzer"),
        ],
        Simulation.Chip chip =>
        [
            ("Supply", "5 V; this model never fails, so it does not guard its limits"),
            ("Inputs", $"read high above {Volts(chip.V_HL)}"),
        ],
        _ => [],
    };

    /// <summary>
    /// Ratings of a sample part by its type. Order matters twice: a PowerSupply that starts off is
    /// the bench supply and is tested before the plain PowerSupply arm, which serves the battery,
    /// and a Zener is tested before the plain diode. Values marked "when placed" are the template's
    /// starting values. A type without an arm gets an empty list, and if it has pins its page says
    /// that it never fails, so a part whose model gains a limit needs an arm here.
    /// </summary>
    static (string, string)[] Ratings(BaseComponent part) => part switch
    {
        PowerSupply { initialOn: false } bench =>
        [
            ("Output", $"{Volts(bench.minVoltage)} to {Volts(bench.maxVoltage)}, set with the knob"),
            ("When placed", $"off, at {Volts(bench.initialVoltage)}"),
        ],
        PowerSupply battery => [("Voltage", Volts(battery.initialVoltage))],
        JumperWire wire => [("Current rating", $"fails above {Amps(wire.IRating)}")],
        Resistor resistor =>
        [
            ("Resistance", $"{SIUnits.OhmRating(resistor.ohms)} when placed; change it in Properties"),
            ("Power rating", $"fails above {Quantity(resistor.maxPower, "W")}"),
        ],
        Capacitor capacitor =>
        [
            ("Capacitance", $"{Quantity(capacitor.farads, "F")} when placed; change it in Properties"),
            ("Reverse voltage", $"an electrolytic fails when reversed by more than {Volts(new CapacitorElement().reverseV)}"),
        ],
        Parts.Diode { t: DiodeType.Zener } zener =>
        [
            ("Forward voltage", Volts(zener.fV)),
            ("Zener voltage", $"{Volts(zener.z)} when placed; change it in Properties"),
            ("Current rating", $"fails above {Amps(zener.maxCurrent)}, either way"),
        ],
        Parts.Diode diode =>
        [
            ("Forward voltage", Volts(diode.fV)),
            ("Current rating", $"fails above {Amps(diode.maxCurrent)}"),
        ],
        LED led =>
        [
            ("Forward voltage", Volts(led.forwardVoltage)),
            ("Current rating", $"fails above {Amps(led.maxCurrent)}"),
        ],
        Inductor inductor => [("Inductance", $"{Quantity(inductor.inductance, "H")} when placed; change it in Properties")],
        Potentiometer pot => [("Resistance", $"{SIUnits.OhmRating(pot.maxOhms)} from end to end")],
        Transistor transistor =>
        [
            ("Type", $"{Transistor.npnNumber} NPN (or {Transistor.pnpNumber} PNP, in Properties)"),
            ("Current gain", $"{transistor.beta:0}"),
            ("Collector current", $"fails above {Amps(transistor.maxColCurrent)}"),
        ],
        Buzzer => [("Voltage", $"fails above {Volts(BuzzerElm.maxVoltage)} or when reversed")],
        SevenSegDisplay display =>
        [
            ("Forward voltage", $"{Volts(display.fVoltage)} a segment"),
            ("Segment current", $"fails above {Amps(display.maxCurrent)}"),
        ],
        HD44780 =>
        [
            ("Supply", $"works from {Volts(HD44780Element.VIN_MIN)}; fails above {Volts(HD44780Element.VIN_MAX)}"),
            ("Backlight current", $"fails above {Amps(HD44780Element.BacklightMax)}"),
        ],
        Arduino =>
        [
            ("VIN", $"runs from {Volts(ArduinoElm.VIN_MIN)} to {Volts(ArduinoElm.VIN_MAX)}; held in reset outside that"),
            ("GND", $"must stay within {Volts(ArduinoElm.GND_MAX)} of the supply's ground"),
        ],
        _ => [],
    };

    /// <summary>The name of each of a part's pins, in the order of its pin markers, as its page names them; null for a
    /// part that stands on leads rather than pins.</summary>
    public static string[]? PinNames(BaseComponent part)
    {
        // A chip takes its names straight from the catalogue, by the template number of the part
        // itself. Pins has no arm for chips, whose pages are made by Chip.
        if (part is PinComponent { toolID: 19 } chip)
            return ChipCatalogue.Template(chip.templateID).pinLabels;
        // Two tests lead to null: the part is not placed by pins, or Pins has no list for it. On
        // success the pattern also leaves the list in pins for the loop below.
        if (part is not PinPlacedComponent placed || Pins(part) is not { } pins)
            return null;
        // One place for each pin marker. The pin list must not have more labels than the part has
        // markers, and a marker without a label would keep a null name.
        var names = new string[placed.pinRayTrs.Length];
        // Names are placed by pin number and not by their place in the list, because Markers sorts
        // its list by position. A list holding pins 3, 1, 2 fills entries 2, 0, 1, which puts the
        // names back in marker order.
        foreach (var pin in pins.Pins)
            names[pin.Number - 1] = pin.Name;
        // Entry i names marker i, that is pin i + 1.
        return names;
    }

    /// <summary>
    /// Chooses the pin list and how it is drawn. The Zener comes before the plain diode and the
    /// electrolytic (type 0) before the other capacitors; JumperWire comes before WireComponent so
    /// that a wire gets no list. An inductor or buzzer gets its own look only with exactly two
    /// markers, since LeadedPartView throws for any other count; otherwise it falls to the
    /// PinPlacedComponent arm and is shown as a plain row.
    /// </summary>
    static PinOut? Pins(BaseComponent part) => part switch
    {
        LED => Leads(LeadLook.Led, ("Anode +", PinRole.Lead), ("Cathode -", PinRole.Lead)),
        Parts.Diode { t: DiodeType.Zener } => Leads(LeadLook.Zener, ("Anode", PinRole.Lead), ("Cathode", PinRole.Lead)),
        Parts.Diode => Leads(LeadLook.Diode, ("Anode", PinRole.Lead), ("Cathode", PinRole.Lead)),
        Capacitor { type: 0 } => Leads(LeadLook.Electrolytic, ("+", PinRole.Lead), ("-", PinRole.Lead)),
        Capacitor => Leads(LeadLook.Ceramic, ("Lead 1", PinRole.Lead), ("Lead 2", PinRole.Lead)),
        Resistor resistor => Leads(LeadLook.Resistor, ("Lead 1", PinRole.Lead), ("Lead 2", PinRole.Lead)) with { Bands = Bands(resistor.ohms) },
        PowerSupply => Leads(LeadLook.None, ("+", PinRole.Supply), ("-", PinRole.Supply)),
        JumperWire => null,
        WireComponent => Leads(LeadLook.None, ("Lead 1", PinRole.Lead), ("Lead 2", PinRole.Lead)),
        HD44780 => Numbered(PinLayout.Row, HD44780Template.pinLabels),
        Arduino => Numbered(PinLayout.Dual, ArduinoTemplate.pinLabels),
        SevenSegDisplay => Numbered(PinLayout.Dual, ChipPinNames(new SevenSegmentDisplayElement().pins)),
        DIPSwitch dip => Numbered(PinLayout.Dual, DipSwitchNames(dip.pinRayTrs.Length)),
        Inductor inductor when inductor.pinRayTrs.Length == 2 => Markers(inductor) with { Look = LeadLook.Inductor },
        Buzzer buzzer when buzzer.pinRayTrs.Length == 2 => Markers(buzzer) with { Look = LeadLook.Buzzer },
        PinPlacedComponent placed => Markers(placed),
        _ => null,
    };

    /// <summary>
    /// Numbers the leads from 1 in the order given, so the first argument is lead 1, which
    /// LeadedPartView draws at the left. Any look but None needs exactly two leads, as that view's
    /// constructor checks.
    /// </summary>
    static PinOut Leads(LeadLook look, params (string name, PinRole role)[] leads) =>
        new(PinLayout.Row, leads.Select((l, i) => new PinLabel(i + 1, l.name, l.role)).ToArray(), look);

    // The colours of a resistance's three bands, from lead 1.
    static SKColor[] Bands(float ohms)
    {
        // Gives three indices into the colour table rather than colours: two digits and a
        // multiplier.
        var (first, second, multiplier) = ResistorBands.For(ohms);
        // The order is the order of drawing, from lead 1 inwards. The tolerance band is not in the
        // list because LeadedPartView paints it itself, and that view draws at most three bands
        // from here.
        return [BandInk(first), BandInk(second), BandInk(multiplier)];
    }

    // A band's colour; the entry of a value the code cannot show is black.
    static SKColor BandInk(int band)
    {
        // Only the upper end is tested, so the index must not be negative. Black stands in for an
        // index past the table, where the lookup below would throw.
        if (band >= ResistorBands.BandColours.Length)
            return SKColors.Black;
        // The table holds its channels as fractions of 1, while SKColor takes bytes; hence the
        // conversion below.
        var c = ResistorBands.BandColours[band];
        // Red, green and blue only: the three-argument SKColor is opaque.
        return new SKColor(Byte(c.R), Byte(c.G), Byte(c.B));

        // Rounds first, then clamps, so that the cast stays within a byte: 0.5 becomes 127.5 and
        // then 128, and 1.2 becomes 306 and then 255. Without the clamp a cast from outside the
        // range would have no defined result.
        static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
    }

    /// <summary>
    /// A pin without a name becomes an empty string instead of being dropped, so the array keeps
    /// its length and Numbered still gives each later pin its right number.
    /// </summary>
    static string[] ChipPinNames(CircuitElement.Pin[] pins) => Array.ConvertAll(pins, p => p.name ?? "");

    // Switch i joins pin i to the pin opposite it: both carry the switch's name.
    static string[] DipSwitchNames(int pins) =>
        Enumerable.Range(0, pins).Select(i => i < pins / 2 ? $"S{i + 1}" : $"S{pins - i}").ToArray();

    /// <summary>
    /// The names must come in pin order, as each label's number is its index plus 1. For a DIP
    /// switch with 16 markers DipSwitchNames gives S1 to S8 and then S8 back to S1, so pins 1 and
    /// 16 both read S1, and pins 8 and 9 both read S8.
    /// </summary>
    static PinOut Numbered(PinLayout layout, string[] names) =>
        new(layout, names.Select((n, i) => new PinLabel(i + 1, n, RoleByName(n))).ToArray());

    /// <summary>
    /// Finds the role where there is only a name to go by. Unlike RoleOf it cannot tell inputs from
    /// outputs, so all that is not a supply name is a plain lead. Capitals count: "A" and "K", the
    /// LCD's backlight pins, are supplies, while a pin named "a" is a lead.
    /// </summary>
    static PinRole RoleByName(string name) =>
        name is "GND" or "VSS" or "VDD" or "VIN" or "5V" or "3V3" or "Vcc" or "A" or "K" ? PinRole.Supply : PinRole.Lead;

    // A few pins of a part's own: named as its template names them, in their order from left to right as the part stands.
    static PinOut Markers(PinPlacedComponent part)
    {
        // Numbers are given before sorting, so each label keeps its marker's number while the list
        // runs from left to right. Markers at X 1, -1 and 0 give the pins in the order 2, 3, 1. Z
        // decides between markers with the same X. PinNames relies on the numbers surviving the
        // sort.
        var pins = part.pinRayTrs.Select((m, i) => (marker: m, label: new PinLabel(i + 1, m.Name, PinRole.Lead)))
            .OrderBy(p => p.marker.LocalPosition.X).ThenBy(p => p.marker.LocalPosition.Z)
            .Select(p => p.label).ToArray();
        // Look is not given here, so the plain row is the result unless Pins sets a look on top,
        // as it does for the two-pin inductor and buzzer.
        return new PinOut(PinLayout.Row, pins);
    }

    /// <summary>
    /// Takes a double, so limits held as float are widened on the way in; Quantity rounds off the
    /// stray digits this brings out.
    /// </summary>
    static string Volts(double v) => Quantity(v, "V");

    /// <summary>
    /// Small currents get their prefix in Quantity: 0.02f widens to about 0.01999999955, is rounded
    /// back to 0.02 and reads as 20 mA.
    /// </summary>
    static string Amps(double a) => Quantity(a, "A");

    /// <summary>A value with its unit and prefix, a space between number and unit as printed in a datasheet.</summary>
    static string Quantity(double value, string unit)
    {
        // Values the parts hold as floats come with float noise in their last digits.
        value = double.Parse(value.ToString("G6", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        // Asked with an empty unit, so that the prefix alone comes back. The rounding above has to
        // come first: 1e-6f widens to slightly less than a millionth, which could otherwise fall
        // under the next smaller prefix.
        var prefix = SIUnits.Unit(value, "");
        // Must be given the same rounded value as the prefix lookup, so that both settle on the
        // same prefix.
        var number = SIUnits.Normalize(value);
        // Relies on the number ending in that prefix: its length is cut from the end, then prefix
        // and unit are put back after a space. "20m" with prefix "m" and unit "A" becomes "20 mA";
        // with an empty prefix nothing is cut, and "5" becomes "5 V".
        return $"{number[..^prefix.Length]} {prefix}{unit}";
    }
}
