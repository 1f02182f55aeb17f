using Parts;

namespace App;

/// <summary>
/// The built-in examples, in the order the Open dialog lists them, and the code that lays each out. Every example is
/// one breadboard between two power rails, fed by the bench supply on the far rail and switched on; its label says
/// what it does. The files in the app's resources are written from this code with <see cref="ExampleWriter"/>.
/// </summary>
static class Examples
{
    public static readonly Example[] All =
    [
        new("LED with a push button", "led-button.vto", LedWithButton),
        new("Potentiometer dimmer", "dimmer.vto", Dimmer),
        new("Capacitor charging", "capacitor.vto", CapacitorCharging),
        new("Transistor switch", "transistor.vto", TransistorSwitch),
        new("555 blinker", "blinker.vto", Blinker),
        new("Half adder", "half-adder.vto", HalfAdder),
        new("Counter on a display", "counter.vto", Counter),
        new("LCD greeting", "lcd-greeting.vto", LcdGreeting) { Pivot = new(10, 0, 5), Settle = 7 },
        new("Melody", "melody.vto", Melody) { StepsPerSecond = 4000 },
    ];

    // Wire colours of the stored numbering.
    const int red = 0, black = 1, blue = 2, green = 3, yellow = 4, orange = 5, violet = 9;

    // LED colours of the stored numbering.
    const int redLed = 0, greenLed = 1, yellowLed = 2;

    /// <summary>The bytes of an example's file among the app's resources.</summary>
    public static byte[] Bytes(Example example)
    {
        using var stream = typeof(Examples).Assembly.GetManifestResourceStream("examples/" + example.FileName)
            ?? throw new InvalidOperationException($"The example {example.FileName} is not built into the app.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The board with a rail along each side, the supply on the far rail, and the two rails joined at the
    /// right end (or from a column of the caller's), so that both sides of the board have power.</summary>
    static (BreadboardBody board, PowerRail far, PowerRail near) Bench(ExampleBench b, float volts, int join = 60, int? minusJoin = null)
    {
        var board = b.Board();
        var far = b.Rail(0, 22.55f);
        var near = b.Rail(0, -22.55f);
        b.Supply(volts, ExampleBench.Plus(far, Hole(board, 'A', 56)), ExampleBench.Minus(far, Hole(board, 'A', 56)));
        b.Wire(ExampleBench.Plus(far, Hole(board, 'A', join)), ExampleBench.Plus(near, Hole(board, 'J', join)), red);
        var minus = minusJoin ?? join + 2;
        b.Wire(ExampleBench.Minus(far, Hole(board, 'A', minus)), ExampleBench.Minus(near, Hole(board, 'J', minus)), black);
        return (board, far, near);
    }

    static TiePoint Hole(BreadboardBody board, char row, int column) => ExampleBench.Hole(board, row, column);

    /// <summary>
    /// The clock of the counting examples: a 555 astable with pin 1 (GND) in row F of a column, TRIG, OUT and RST
    /// following it below the channel, Vcc, DIS, THR and CTRL facing them above. 1 kΩ runs from 5 V to DIS,
    /// <paramref name="r2"/> from DIS to THR and TRIG, five columns long, and the timing capacitor from TRIG to 0 V on
    /// the near rail; a period is about 0.693 × (1 kΩ + 2 × r2) × C, and OUT (the column after TRIG) is the caller's.
    /// </summary>
    static void Astable555(ExampleBench b, BreadboardBody board, PowerRail far, PowerRail near, int column, float r2, double farads)
    {
        TiePoint H(char row, int pin) => Hole(board, row, column + pin);
        b.Chip(16, H('F', 0));
        b.Wire(H('A', 0), ExampleBench.Plus(far, H('A', 0)), red);
        b.Wire(H('J', 0), ExampleBench.Minus(near, H('J', 0)), black);
        b.Wire(H('J', 3), ExampleBench.Plus(near, H('J', 3)), red);
        b.Resistor(ExampleBench.Plus(far, H('A', 4)), H('A', 1), 1000);
        b.Resistor(H('B', 1), H('B', 6), r2);
        b.Wire(H('C', 6), H('C', 2), yellow);
        b.Wire(H('D', 2), H('G', 1), blue);
        b.Capacitor(H('H', 1), ExampleBench.Minus(near, H('J', 6)), farads);
    }

    static void LedWithButton(ExampleBench b)
    {
        var (board, far, _) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // Pressed, the button joins its legs in column 20 to those in column 22.
        b.Button(H('F', 20));
        b.Wire(ExampleBench.Plus(far, H('A', 20)), H('A', 20), red);
        b.Resistor(H('B', 22), H('B', 28), 220);
        b.Led(H('C', 28), H('C', 30), redLed);
        b.Wire(H('A', 30), ExampleBench.Minus(far, H('A', 30)), black);
        b.Label("Hold the button down: 5 V lights the LED through 220 Ω", 0, -40);
    }

    static void Dimmer(ExampleBench b)
    {
        var (board, far, _) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // The wiper in column 20 and one end in column 19 make a variable resistor in series with the LED.
        b.Potentiometer(H('E', 20), 0.5f, 1000);
        b.Wire(ExampleBench.Plus(far, H('A', 19)), H('A', 19), red);
        b.Resistor(H('B', 20), H('B', 26), 220);
        b.Led(H('C', 26), H('C', 28), greenLed);
        b.Wire(H('A', 28), ExampleBench.Minus(far, H('A', 28)), black);
        b.Label("Turn the knob: the potentiometer dims and brightens the LED", 0, -40);
    }

    static void CapacitorCharging(ExampleBench b)
    {
        var (board, far, _) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        b.Wire(ExampleBench.Plus(far, H('A', 10)), H('A', 10), red);
        b.Resistor(H('B', 10), H('B', 16), 1000);
        b.Led(H('C', 16), H('C', 20), yellowLed);
        b.Capacitor(H('D', 20), H('D', 26), 1000e-6);
        b.Wire(H('A', 26), ExampleBench.Minus(far, H('A', 26)), black);
        b.Label("1000 µF charges through 1 kΩ (1 s): the LED fades as it fills", 0, -40);
    }

    static void TransistorSwitch(ExampleBench b)
    {
        var (board, far, _) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // The slide switch's common leg in column 20 goes to 5 V (column 19) or to 0 V (column 21).
        b.Slide(H('E', 20));
        b.Wire(ExampleBench.Plus(far, H('A', 19)), H('A', 19), red);
        b.Wire(H('A', 21), ExampleBench.Minus(far, H('A', 21)), black);
        b.Resistor(H('B', 20), H('B', 26), 10_000);
        // Base in column 26, collector in 27, emitter in 25.
        b.Transistor(H('E', 26));
        b.Wire(H('A', 25), ExampleBench.Minus(far, H('A', 25)), black);
        b.Wire(ExampleBench.Plus(far, H('A', 34)), H('A', 34), red);
        b.Resistor(H('B', 34), H('B', 30), 330);
        b.Led(H('C', 30), H('C', 27), redLed);
        b.Label("Slide the switch: 10 kΩ into the base turns the transistor and the LED on", 0, -40);
    }

    static void Blinker(ExampleBench b)
    {
        var (board, far, near) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // Pin 1 (GND) in F20: TRIG 21, OUT 22, RST 23 below the channel; Vcc 20, DIS 21, THR 22, CTRL 23 above it.
        b.Chip(16, H('F', 20));
        b.Wire(H('A', 20), ExampleBench.Plus(far, H('A', 20)), red);
        b.Wire(H('J', 20), ExampleBench.Minus(near, H('J', 20)), black);
        b.Wire(H('J', 23), ExampleBench.Plus(near, H('J', 23)), red);
        b.Resistor(ExampleBench.Plus(far, H('A', 24)), H('A', 21), 1000);
        b.Resistor(H('B', 21), H('B', 27), 10_000);
        b.Wire(H('C', 27), H('C', 22), yellow);
        b.Wire(H('D', 22), H('G', 21), blue);
        b.Capacitor(H('H', 21), ExampleBench.Minus(near, H('J', 16)), 47e-6);
        b.Resistor(H('H', 22), H('H', 28), 330);
        b.Led(H('I', 28), H('I', 30), redLed);
        b.Wire(H('J', 30), ExampleBench.Minus(near, H('J', 30)), black);
        b.Label("A 555 blinks the LED about every 0.693 × (1 kΩ + 2 × 10 kΩ) × 47 µF = 0.7 s", 0, -40);
    }

    static void HalfAdder(ExampleBench b)
    {
        var (board, far, near) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // Switches 1 and 3 join 5 V below the channel to the inputs A (column 10) and B (column 12) above it;
        // 10 kΩ hold an input low while its switch is off.
        b.DipSwitch(H('F', 10), 1);
        b.Wire(H('J', 10), ExampleBench.Plus(near, H('J', 9)), red);
        b.Wire(H('J', 12), ExampleBench.Plus(near, H('J', 13)), red);
        b.Resistor(H('A', 10), ExampleBench.Minus(far, H('A', 6)), 10_000);
        b.Resistor(H('A', 12), ExampleBench.Minus(far, H('A', 16)), 10_000);
        // The 74HC86's first gate makes the sum, the 74HC08's the carry: pin 1 (1A) in F20 and F35, then 1B, 1Y,
        // and GND at pin 7; Vcc faces pin 1 across the channel.
        b.Chip((int)_74Model._86, H('F', 20));
        b.Chip((int)_74Model._08, H('F', 35));
        b.Wire(H('A', 20), ExampleBench.Plus(far, H('A', 20)), red);
        b.Wire(H('J', 26), ExampleBench.Minus(near, H('J', 26)), black);
        b.Wire(H('A', 35), ExampleBench.Plus(far, H('A', 35)), red);
        b.Wire(H('J', 41), ExampleBench.Minus(near, H('J', 41)), black);
        b.Wire(H('B', 10), H('G', 20), blue);
        b.Wire(H('C', 10), H('G', 35), blue);
        b.Wire(H('B', 12), H('H', 21), green);
        b.Wire(H('C', 12), H('H', 36), green);
        b.Resistor(H('I', 22), H('I', 29), 330);
        b.Led(H('H', 29), H('H', 31), redLed);
        b.Wire(H('J', 31), ExampleBench.Minus(near, H('J', 31)), black);
        b.Resistor(H('I', 37), H('I', 44), 330);
        b.Led(H('H', 44), H('H', 46), greenLed);
        b.Wire(H('J', 46), ExampleBench.Minus(near, H('J', 46)), black);
        b.Label("Half adder: switches 1 and 3 are A and B; red is the sum, green the carry", 0, -40);
    }

    static void Counter(ExampleBench b)
    {
        var (board, far, near) = Bench(b, 5);
        TiePoint H(char row, int column) => Hole(board, row, column);
        TiePoint Plus(char row, int column) => ExampleBench.Plus(row <= 'E' ? far : near, H(row, column));
        TiePoint Minus(char row, int column) => ExampleBench.Minus(row <= 'E' ? far : near, H(row, column));

        // The clock: a 555 with pin 1 in F3 and OUT in H5, 0.693 × (1 kΩ + 2 × 68 kΩ) × 10 µF = 0.95 s a count.
        Astable555(b, board, far, near, 3, 68_000, 10e-6);
        b.Wire(H('H', 5), H('H', 13), orange);

        // The 74HC161 with pin 1 (|MR) in F12: CP 13, CEP 18, GND 19 below; Vcc 12, Q0 to Q3 14 to 17, CET 18,
        // |PE 19 above. Counting is always enabled and never loads.
        b.Chip((int)_74Model._161, H('F', 12));
        b.Wire(H('A', 12), Plus('A', 12), red);
        b.Wire(H('J', 19), Minus('J', 19), black);
        b.Wire(H('J', 18), Plus('J', 17), red);
        b.Wire(H('A', 18), Plus('A', 17), red);
        b.Wire(H('A', 19), Plus('A', 20), red);

        // A 74HC00 gate with pin 1 in F21 clears the counter as it reaches ten (Q1 and Q3 high).
        b.Chip((int)_74Model._00, H('F', 21));
        b.Wire(H('A', 21), Plus('A', 23), red);
        b.Wire(H('J', 27), Minus('J', 27), black);
        b.Wire(H('C', 15), H('G', 21), green);
        b.Wire(H('C', 17), H('G', 22), green);
        b.Wire(H('I', 23), H('I', 12), violet);

        // The 74LS48 with pin 1 (B) in F30: C 31, |LT 32, |BI 33, |RBI 34, D 35, A 36, GND 37 below; Vcc 30 and
        // the segment outputs f, g, a, b, c, d, e in 31 to 37 above.
        b.Chip(23, H('F', 30));
        b.Wire(H('A', 30), Plus('A', 30), red);
        b.Wire(H('J', 37), Minus('J', 37), black);
        b.Wire(H('J', 32), Plus('J', 31), red);
        b.Wire(H('J', 33), Plus('J', 33), red);
        b.Wire(H('J', 34), Plus('J', 35), red);
        b.Wire(H('B', 14), H('H', 36), blue);
        b.Wire(H('B', 15), H('H', 30), blue);
        b.Wire(H('A', 16), H('H', 31), blue);
        b.Wire(H('B', 17), H('H', 35), blue);

        // The common-cathode display with pin 1 (e) in G42: d 43, common 44, c 45 below; g 42, f 43, a 45, b 46
        // above. One resistor in the common lead sets the segments' current.
        b.Display(H('G', 42));
        // The segments across the channel from their outputs turn down through the gap before the display, each
        // round the one before; those on the outputs' side run over them.
        b.Wire(H('A', 31), H('A', 43), yellow);
        b.Wire(H('B', 32), H('A', 42), yellow);
        b.Wire(H('C', 33), H('A', 45), yellow);
        b.Wire(H('D', 34), H('A', 46), yellow);
        b.Wire(H('D', 35), H('I', 45), yellow, H('D', 38), H('I', 38));
        b.Wire(H('C', 36), H('J', 43), yellow, H('C', 39), H('J', 39));
        b.Wire(H('B', 37), H('I', 42), yellow, H('B', 40), H('I', 40));
        b.Resistor(H('J', 44), Minus('J', 48), 100);
        b.Label("A 555 clocks a 74HC161; a 74LS48 shows its count, 0 to 9, on the display", 0, -40);
    }

    /// <summary>What the LCD example's EEPROM holds. The counter's fifth bit drives the module's RS line, so each
    /// block of 16 addresses is either instructions or characters: set up two lines with the display on and the
    /// cursor hidden, go to the first line, its 16 characters, go to the second line, its characters. A zero byte is
    /// no instruction at all, and the whole text is rewritten in the same cells as the counter comes round again.
    /// The first clock edge comes with the power and moves the counter on before the module takes a byte, so the
    /// set-up begins at address 1 too.</summary>
    static byte[] GreetingContents()
    {
        var bytes = new byte[64];
        byte[] setUp = [0x38, 0x38, 0x0C, 0x06, 0x80];
        setUp.CopyTo(bytes, 0);
        System.Text.Encoding.ASCII.GetBytes(GreetingLines[0].PadRight(16)).CopyTo(bytes, 16);
        bytes[32] = 0xC0;
        System.Text.Encoding.ASCII.GetBytes(GreetingLines[1].PadRight(16)).CopyTo(bytes, 48);
        return bytes;
    }

    /// <summary>The two lines the LCD example shows, as the module shows them.</summary>
    static readonly string[] GreetingLines = ["  Hello, world!", "  from a 28C16"];

    static void LcdGreeting(ExampleBench b)
    {
        // The module hangs over the near rail at the right end, so the rails are joined at the left, either side of
        // the clock.
        var (board, far, near) = Bench(b, 5, join: 3, minusJoin: 11);
        TiePoint H(char row, int column) => Hole(board, row, column);
        TiePoint Plus(char row, int column) => ExampleBench.Plus(row <= 'E' ? far : near, H(row, column));
        TiePoint Minus(char row, int column) => ExampleBench.Minus(row <= 'E' ? far : near, H(row, column));

        // The clock: a 555 with pin 1 in F4 and OUT in H6, 0.693 × (1 kΩ + 2 × 4.7 kΩ) × 10 µF = 72 ms a byte.
        Astable555(b, board, far, near, 4, 4700, 10e-6);

        // Two 74HC161s make a six-bit address counter: pin 1 (|MR) in F12 and F21; CP, D0 to D3, CEP and GND
        // below, Vcc, TC, Q0 to Q3, CET and |PE above. Both always count; the first one's TC, which rises as it
        // wraps to 0, clocks the second.
        foreach (var first in (ReadOnlySpan<int>)[12, 21])
        {
            b.Chip((int)_74Model._161, H('F', first));
            b.Wire(H('A', first), Plus('A', first), red);
            b.Wire(H('J', first), Plus('J', first), red);
            b.Wire(H('J', first + 7), Minus('J', first + 7), black);
            b.Wire(H('J', first + 6), Plus('J', first + 6), red);
            b.Wire(H('A', first + 6), Plus('A', first + 6), red);
            b.Wire(H('A', first + 7), Plus('A', first + 7), red);
        }
        b.Wire(H('H', 6), H('H', 13), orange);
        b.Wire(H('B', 13), H('I', 22), green);

        // The 28C16, wide, with pin 1 (A7) in G30 and its far row in C: A7 to A0 in 30 to 37, IO0 to IO2 in 38 to
        // 40 and GND in 41 below; Vcc 30, A8 31, A9 32, |WE 33, |OE 34, A10 35, |CE 36 and IO7 to IO3 in 37 to 41
        // above. It is only read:
        // the unused address lines, |CE and |OE are held low and |WE high.
        b.Eeprom(H('G', 30), GreetingContents());
        b.Wire(H('A', 30), Plus('A', 30), red);
        b.Wire(H('J', 41), Minus('J', 41), black);
        b.Wire(H('A', 33), Plus('A', 33), red);
        foreach (var column in (ReadOnlySpan<int>)[31, 32, 34, 35, 36])
            b.Wire(H('A', column), Minus('A', column), black);
        b.Wire(H('J', 30), Minus('J', 30), black);
        b.Wire(H('J', 31), Minus('J', 31), black);
        // Q0 to Q3 of the first counter and Q0, Q1 of the second to A0 to A5.
        b.Wire(H('C', 14), H('H', 37), blue);
        b.Wire(H('B', 15), H('I', 36), blue);
        b.Wire(H('C', 16), H('H', 35), blue);
        b.Wire(H('B', 17), H('I', 34), blue);
        b.Wire(H('C', 23), H('H', 33), blue);
        b.Wire(H('B', 24), H('I', 32), blue);

        // The LCD module with pin 1 (VSS) in J45: VSS, VDD, V0, RS, RW, E in 45 to 50, D0 to D7 in 51 to 58, then
        // the backlight's A and K. Full contrast comes with V0 at the supply.
        b.Lcd(H('J', 45));
        b.Wire(H('G', 45), Minus('A', 45), black);
        b.Wire(H('G', 46), Plus('A', 46), red);
        b.Wire(H('G', 47), Plus('A', 47), red);
        b.Wire(H('F', 48), H('D', 23), green);
        b.Wire(H('G', 49), Minus('A', 49), black);
        b.Wire(H('I', 13), H('F', 50), orange);
        b.Wire(H('H', 38), H('F', 51), violet);
        b.Wire(H('H', 39), H('G', 52), violet);
        b.Wire(H('H', 40), H('H', 53), violet);
        b.Wire(H('A', 41), H('H', 54), violet);
        b.Wire(H('B', 40), H('G', 55), violet);
        b.Wire(H('A', 39), H('H', 56), violet);
        b.Wire(H('B', 38), H('G', 57), violet);
        b.Wire(H('A', 37), H('H', 58), violet);
        b.Resistor(H('G', 59), Plus('A', 59), 220);
        b.Wire(H('G', 60), Minus('A', 60), black);
        b.Label("A 555 steps two counters through the 28C16, and each byte it holds goes to the LCD", 0, -62);
    }

    static void Melody(ExampleBench b)
    {
        var (board, far, near) = Bench(b, 9);
        TiePoint H(char row, int column) => Hole(board, row, column);
        // Pin 1 (TX1) in G10: the sketch plays on pin 8 (D5), in column 17 below the channel; VIN (pin 30) and GND
        // (pin 29) face pins 1 and 2 above it.
        b.Arduino(H('G', 10));
        b.Wire(H('A', 10), ExampleBench.Plus(far, H('A', 10)), red);
        b.Wire(H('A', 11), ExampleBench.Minus(far, H('A', 12)), black);
        b.Wire(H('J', 17), H('J', 40), orange);
        b.Buzzer(H('I', 40), 0);
        b.Wire(H('J', 43), ExampleBench.Minus(near, H('J', 43)), black);
        b.Label("The microcontroller board plays its melody on the buzzer at pin D5", 0, -40);
    }
}
