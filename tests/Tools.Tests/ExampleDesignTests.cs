using Parts;
using Simulation;

namespace Tools.Tests;

/// <summary>Every built-in example opens through the tools switched on and running, does what its label says, and
/// never raises the warning banner.</summary>
public sealed class ExampleDesignTests : IDisposable
{
    readonly DesignBench w = new();
    readonly WarningDisplay banner = new();
    readonly List<string> warnings = [];

    public ExampleDesignTests() => banner.Changed += Noted;

    public void Dispose()
    {
        WarningDisplay.inst = null;
        w.Dispose();
    }

    void Noted()
    {
        if (banner.visible)
            warnings.Add(banner.text);
    }

    static readonly Dictionary<string, Action<ExampleDesignTests>> checks = new()
    {
        ["led-button.vto"] = t =>
        {
            var led = t.Single<LED>();
            var button = t.Single<TactileSwitch>();
            t.Run(0.1);
            Assert.True(led.current < 1e-5f, $"{led.current} A with the button up");
            button.InteractDown();
            t.Run(0.1);
            // 5 V less the LED's own drop, across 220 ohms.
            Near.Equal((5 - led.forwardVoltage) / 220, led.current, 1.5e-3f);
            button.InteractUp();
            t.Run(0.1);
            Assert.True(led.current < 1e-5f, $"{led.current} A with the button let go");
        },
        ["dimmer.vto"] = t =>
        {
            var led = t.Single<LED>();
            var pot = t.Single<Potentiometer>();
            var currents = new[] { 0.05f, 0.5f, 0.95f }.Select(wiper =>
            {
                pot.pos = wiper;
                pot.InteractUpdate();
                t.Run(0.1);
                return led.current;
            }).ToArray();
            Assert.True(currents.Max() > 3 * currents.Min(), string.Join(", ", currents));
            Assert.True(currents[1] > currents.Min() && currents[1] < currents.Max(), string.Join(", ", currents));
        },
        ["capacitor.vto"] = t =>
        {
            var led = t.Single<LED>();
            var capacitor = t.Single<Capacitor>().circElm!;
            t.Run(0.05);
            var first = led.current;
            Assert.True(first > 1e-3f, $"{first} A as the capacitor starts to charge");
            t.Run(1);
            var charged = capacitor.getVoltageDelta();
            t.Run(5);
            Assert.True(led.current < first / 20, $"{led.current} A after 6 s against {first} A");
            // After one time constant the capacitor is nearer full than empty, and it goes on filling.
            Assert.True(capacitor.getVoltageDelta() > charged && charged > capacitor.getVoltageDelta() / 2,
                $"{charged} V after 1 s, {capacitor.getVoltageDelta()} V after 6 s");
        },
        ["transistor.vto"] = t =>
        {
            var led = t.Single<LED>();
            var slide = t.Single<SlideSwitch>();
            t.Run(0.1);
            var first = led.current;
            slide.InteractDown();
            t.Run(0.1);
            var second = led.current;
            Assert.True(Math.Max(first, second) > 5e-3f && Math.Min(first, second) < 1e-5f, $"{first} A and {second} A");
        },
        ["blinker.vto"] = t =>
        {
            var led = t.Single<LED>();
            var rises = new List<double>();
            var lit = false;
            for (var tick = 0; tick < 1400; tick++)
            {
                t.Run(CircuitSimulation.TimeStep);
                if (led.current > 1e-3f != lit && (lit = !lit))
                    rises.Add(tick * CircuitSimulation.TimeStep);
            }
            // The first period starts from a discharged capacitor; those after it are about 0.693 (R1 + 2 R2) C.
            Assert.True(rises.Count >= 6, $"{rises.Count} flashes in 7 s");
            Assert.InRange((rises[^1] - rises[1]) / (rises.Count - 2), 0.693 * 21e3 * 47e-6 * 0.95, 0.693 * 21e3 * 47e-6 * 1.05);
        },
        ["half-adder.vto"] = t =>
        {
            var dip = t.Single<DIPSwitch>();
            var (sum, carry) = (t.Parts<LED>()[0], t.Parts<LED>()[1]);
            foreach (var (a, b) in new[] { (true, false), (false, false), (false, true), (true, true) })
            {
                if (dip.positions[0] != a)
                    dip.SwitchClicked(0);
                if (dip.positions[2] != b)
                    dip.SwitchClicked(2);
                t.Run(0.1);
                Assert.Equal((a ^ b, a && b), (sum.current > 1e-3f, carry.current > 1e-3f));
            }
        },
        ["counter.vto"] = t =>
        {
            var display = t.Single<SevenSegDisplay>();
            var shown = new List<int>();
            var (last, held) = (-1, 0);
            for (var tick = 0; tick < 2400; tick++)
            {
                t.Run(CircuitSimulation.TimeStep);
                // A digit counts once it has held for 50 ms: while a count ripples through the decoder and the
                // clear, a few ticks may show another pattern, and the display is dark for the first ticks.
                var digit = Digit(display);
                (last, held) = (digit, digit == last ? held + 1 : 0);
                if (digit >= 0 && held == 10 && (shown.Count == 0 || shown[^1] != digit))
                    shown.Add(digit);
            }
            // Twelve seconds at 0.95 s a count, each digit one more than the last and 9 followed by 0; the first
            // clock edge comes with the power, so the display starts at 1.
            Assert.True(shown.Count >= 11 && shown[0] == 1, string.Join(" ", shown));
            Assert.All(shown.Zip(shown.Skip(1)), p => Assert.Equal((p.First + 1) % 10, p.Second));
        },
        ["lcd-greeting.vto"] = t =>
        {
            var lcd = t.Single<HD44780>();
            // 64 bytes at 72 ms each: the greeting is complete within 5 s, and the next round rewrites it in place.
            t.Run(7);
            string[] greeting = ["  Hello, world! ", "  from a 28C16  "];
            Assert.Equal(greeting, Shown(lcd));
            Assert.True(lcd.CharactersShown && !lcd.CursorShown && lcd.Backlight > 0.3f, $"backlight {lcd.Backlight}");
            t.Run(7);
            Assert.Equal(greeting, Shown(lcd));
        },
        ["melody.vto"] = t =>
        {
            var buzzer = t.Single<Buzzer>().circElm!;
            var swings = 0;
            var high = false;
            for (var tick = 0; tick < (int)Math.Round(2 / CircuitSimulation.TimeStep); tick++)
            {
                t.Run(CircuitSimulation.TimeStep);
                if (buzzer.getVoltageDelta() > 2 != high && (high = !high))
                    swings++;
            }
            // A tone is a square wave on pin D5. The tune opens with four e's of 329 Hz that sound for 1 s of its first
            // 2 s, so heard at their pitch they make about 329 cycles; steps too long for the pitch would make fewer.
            Assert.InRange(swings, 300, 345);
        },
    };

    static string Folder => Path.Combine(AppContext.BaseDirectory, "examples");

    // Every example built into the app, so that one added without a check fails here.
    public static TheoryData<string> Files() => [.. Directory.GetFiles(Folder, "*.vto").Select(f => Path.GetFileName(f)).Order()];

    [Theory]
    [MemberData(nameof(Files))]
    public void An_example_opens_switched_on_and_does_what_its_label_says(string file)
    {
        Assert.True(checks.ContainsKey(file), $"{file} has no check of what it does");
        FileOperations.OpenExample(File.ReadAllBytes(Path.Combine(Folder, file)));

        Assert.True(Single<PowerSupply>().on);
        Assert.NotEmpty(Single<Label>().labelString!);
        Assert.Null(FileOperations.CurrentFilepath);
        checks[file](this);
        Assert.Empty(warnings);
    }

    /// <summary>Segments a to g of each digit, from the high bit down.</summary>
    static readonly int[] digits = [0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b0011111, 0b1110000, 0b1111111, 0b1110011];

    // The digit the lit segments show, or -1 for none.
    static int Digit(SevenSegDisplay display)
    {
        var lit = 0;
        for (var s = 0; s < 7; s++)
            lit = lit << 1 | (display.currents![s] > 1e-3 ? 1 : 0);
        return Array.IndexOf(digits, lit);
    }

    static string[] Shown(HD44780 lcd) => [.. Enumerable.Range(0, 2).Select(i => lcd.Line(i).Replace(HD44780.blank, ' '))];

    T Single<T>() where T : BaseComponent => Assert.Single(w.Parts<T>());

    T[] Parts<T>() where T : BaseComponent => w.Parts<T>();

    // Simulated seconds of the driver's fixed steps, which move the run clock that sketches read.
    void Run(double seconds)
    {
        for (var i = 0; i < Math.Max(1, (int)Math.Round(seconds / CircuitSimulation.TimeStep)); i++)
            CircuitSimulation.inst!.FixedUpdate();
    }
}
