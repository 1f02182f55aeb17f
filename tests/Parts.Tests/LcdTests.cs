/*
 * Exercises an LCD module in two ways. Wired seats one, fixes its supply, contrast and backlight
 * pins, and keeps RS, E and the eight data lines on adjustable sources, so that Transfer and
 * Nibbles send bytes through the solver. Other tests seat a module, call PowerOn and then the
 * controller's operations directly, and read back its lines, address counter or shift. The
 * template and the tests share one frame loop on a manual clock, so blinking moves on only when a
 * test advances the clock and runs a frame.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>The LCD module on its header: driven through its pins as a sketch drives it, and operated as its
/// controller operates it, its lines, cursor, blink, backlight and contrast follow.</summary>
public sealed class LcdTests : IDisposable
{
    readonly Workspace w = new();
    readonly ManualClock clock = new();
    readonly FrameLoop loop;
    readonly HD44780Template template;

    public LcdTests()
    {
        // The template gets the same loop that the blink test runs, which is how a frame run there
        // reaches the module.
        loop = new FrameLoop(clock, new InputState());
        template = new HD44780Template(loop);
    }

    public void Dispose() => w.Dispose();

    // Pin 1 in column 6 of row F, the header along the row.
    HD44780 Seat() => Bench.OnRowF(template.Instantiate(w.scene), w.Board(), 5, new Vector3(-7.5f * DipPackage.pitch, 0, 0));

    // A powered module whose controller pins are sources the test sets, with the backlight and contrast wired.
    sealed class Wired
    {
        public readonly HD44780 lcd;
        readonly VoltageInput rs, e;
        readonly VoltageInput[] data;

        /// <summary>
        /// Pins set with Source keep their source in a field so that Transfer can change the level
        /// later; those set with Drive stay as they are here.
        /// </summary>
        public Wired(LcdTests t)
        {
            lcd = t.Seat();
            var pins = lcd.tiePoints!;
            Bench.Drive(t.w, pins[HD44780Element.VSS]!, null);
            Bench.Drive(t.w, pins[HD44780Element.VDD]!, 5);
            Bench.Drive(t.w, pins[HD44780Element.V0]!, 5);
            Bench.Drive(t.w, pins[HD44780Element.RW]!, null);
            Bench.Drive(t.w, pins[HD44780Element.K]!, null);
            Bench.Drive(t.w, pins[HD44780Element.A]!, 2.2);
            rs = Bench.Source(t.w, pins[HD44780Element.RS]!, 0);
            e = Bench.Source(t.w, pins[HD44780Element.E]!, 0);
            data = [.. Enumerable.Range(HD44780Element.D0, 8).Select(p => Bench.Source(t.w, pins[p]!, 0))];
            // The supply reaches the module only through a solver tick, and the start-up test
            // expects powerOn straight after this constructor.
            Bench.Tick();
        }

        // One transfer: the levels on the bus, then a pulse on E, latched as it falls.
        public void Transfer(bool register, int bits)
        {
            rs.maxVoltage = register ? 5 : 0;
            for (var i = 0; i < 8; i++)
                data[i].maxVoltage = (bits >> i & 1) != 0 ? 5 : 0;
            // The bus levels are already set when E rises and stay put until after it falls, and
            // each level of E is solved for two ticks so that the module meets both edges.
            e.maxVoltage = 5;
            Bench.Tick(2);
            e.maxVoltage = 0;
            Bench.Tick(2);
        }

        // A byte over the four high data lines, high half first.
        public void Nibbles(bool register, int value)
        {
            // For 0x28 the first transfer carries 0x20; the second carries 0x280 masked to 0x80,
            // because the shift binds before the mask. The four low lines stay at 0 V both times.
            Transfer(register, value & 0xF0);
            Transfer(register, value << 4 & 0xF0);
        }
    }

    [Fact]
    public void Its_header_takes_sixteen_strips_in_a_row_and_joins_the_solver()
    {
        var lcd = Seat();

        // A strip has five hole numbers, so neighbouring columns differ by 5, and the added 4
        // picks row F. Index 5 is column 6, where Seat puts pin 1.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => 5 * (BreadboardBody.col + 5 + i) + 4), lcd.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(lcd);
        Assert.Same(lcd, lcd.displayElm!.hd);
        Assert.Contains(lcd.displayElm, Workspace.Circuit.elements);
        Assert.Equal(20, lcd.toolID);
    }

    [Fact]
    public void The_usual_four_bit_start_up_gives_two_lines_of_text_with_the_cursor_after_it()
    {
        var m = new Wired(this);
        Assert.True(m.lcd.powerOn);
        // These four are single transfers because the bus still counts as eight bits wide; 0x20
        // switches it to four, and from then on each byte needs two halves.
        foreach (var nibble in new[] { 0x30, 0x30, 0x30, 0x20 })
            m.Transfer(false, nibble);
        foreach (var instruction in new[] { 0x28, 0x0E, 0x06, 0x01 })
            m.Nibbles(false, instruction);
        foreach (var c in "Hi")
            m.Nibbles(true, c);
        m.Nibbles(false, 0x80 | 0x40);
        m.Nibbles(true, '!');

        Assert.True(m.lcd.twoLines);
        Assert.Equal("Hi" + new string(HD44780.blank, 14), m.lcd.Line(0));
        Assert.Equal("!" + new string(HD44780.blank, 15), m.lcd.Line(1));
        Assert.Equal(HD44780.CURSOR, m.lcd.CursorLine(1)[1]);
        Assert.True(m.lcd.CharactersShown && m.lcd.CursorShown);
        Assert.True(m.lcd.Backlight > 0.5f);
    }

    [Fact]
    public void A_function_set_after_other_instructions_changes_nothing()
    {
        var lcd = Seat();
        lcd.PowerOn();
        // Two function sets in a row both count, so the second one turns two lines on.
        // DisplayControl then ends that phase, and the third call, which asks for one line, must
        // be ignored.
        lcd.FunctionSet(true, false, false);
        lcd.FunctionSet(true, true, false);
        lcd.DisplayControl(true, false, false);

        lcd.FunctionSet(true, false, false);

        Assert.True(lcd.twoLines);
    }

    [Fact]
    public void Clear_display_empties_the_memory_and_keeps_the_lines_and_the_bus()
    {
        var lcd = Seat();
        lcd.PowerOn();
        lcd.displayElm!._8bit = false;
        lcd.FunctionSet(false, true, false);
        lcd.WriteData('A');

        lcd.ClearDisplay();

        Assert.All(lcd.DDRAM, c => Assert.Equal(HD44780.blank, c));
        Assert.Equal(0, lcd.DDAddress);
        Assert.True(lcd.twoLines);
        Assert.False(lcd.displayElm._8bit);
    }

    /// <summary>
    /// Each row holds the failure text, the entry direction, the start address and the counter
    /// expected after a single write: 79 + 1 gives 0, and 0 - 1 gives 79.
    /// </summary>
    public static TheoryData<string, bool, int, int> Addressing => new()
    {
        // Start address, increment, characters written, where the counter ends.
        { "past 79 wraps to 0", true, 79, 0 },
        { "below 0 wraps to 79", false, 0, 79 },
    };

    [Theory]
    [MemberData(nameof(Addressing))]
    public void The_address_counter_wraps_over_the_80_cells(string wrap, bool increment, int start, int end)
    {
        var lcd = Seat();
        lcd.PowerOn();
        lcd.EntryMode(increment, false);
        lcd.SetDDRAMAddress(start);

        // The character goes into the cell the counter points at before the counter steps, so it
        // is looked for at the start address and not at the end one.
        lcd.WriteData('x');

        Assert.True(lcd.DDAddress == end, wrap);
        Assert.Equal('x', lcd.DDRAM[start]);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "W")]
    public void Text_at_address_40_starts_line_2_only_with_two_lines(bool twoLines, string line2)
    {
        var lcd = Seat();
        lcd.PowerOn();
        lcd.FunctionSet(true, twoLines, false);
        lcd.SetDDRAMAddress(40);

        lcd.WriteData('W');

        // Trimming the blanks lets a full row of sixteen cells be compared with just its text.
        Assert.Equal(line2, lcd.Line(1).TrimEnd(HD44780.blank));
        Assert.DoesNotContain('W', lcd.Line(0));
    }

    [Fact]
    public void A_display_shift_past_79_jumps_back_to_no_shift()
    {
        var lcd = Seat();
        lcd.PowerOn();
        // There are 80 shift positions, 0 to 79, so 79 steps reach the last one and the next step
        // must wrap.
        for (var i = 0; i < 79; i++)
            lcd.CursorDisplayShift(true, true);
        Assert.Equal(79, lcd.dispShift);

        lcd.CursorDisplayShift(true, true);

        Assert.Equal(0, lcd.dispShift);
    }

    [Fact]
    public void A_blinking_cursor_cell_changes_between_block_and_character_every_half_second()
    {
        var lcd = Seat();
        lcd.PowerOn();
        lcd.FunctionSet(true, true, false);
        lcd.WriteData('K');
        // Writing K moved the counter on to cell 1; the cell that blinks is the one at the
        // counter, so it goes back to 0.
        lcd.SetDDRAMAddress(0);
        lcd.DisplayControl(true, true, true);

        loop.RunFrame();
        var seen = new List<char>();
        for (var frame = 0; frame < 4; frame++)
        {
            // The samples fall 0.26, 0.52, 0.78 and 1.04 s after the first frame. A step just over
            // a quarter second gives two samples in each half-second phase, and the change shows
            // between the second and the third.
            clock.Advance(0.26);
            loop.RunFrame();
            seen.Add(lcd.Line(0)[0]);
        }

        Assert.Equal([HD44780.BLOCK, HD44780.BLOCK, 'K', 'K'], seen);
        lcd.DisplayControl(true, true, false);
        Assert.Equal('K', lcd.Line(0)[0]);
    }

    [Fact]
    public void Every_dot_of_a_character_falls_on_a_dot_of_the_glass_behind_it()
    {
        var lcd = template.Instantiate(w.scene);
        var line = lcd.node.Children.First(o => o.Name == "Line 1");
        var cells = lcd.node.Children.First(o => o.Name == "Dot cells 1").Renderer!;
        var texture = cells.Materials[0].Texture!;
        float lineDepth = cells.Mesh.Bounds.Size.Z, fontSize = line.Text!.FontSize;
        Assert.Equal(line.LocalPosition.Z, cells.Mesh.Bounds.Center.Z, 3);
        for (var cell = 0; cell < 16; cell++)
        {
            for (var row = 0; row < DotFont.Rows - 1; row++)
            {
                for (var column = 0; column < DotFont.Columns; column++)
                {
                    var (x, y) = DotFont.DotCentre(column, row);
                    // The texture spans all sixteen cells. Cell 0 has its centre at 1/32, and a
                    // dot half an advance to the right would lie at 1/16, the border with cell 1.
                    var u = (cell + 0.5f) / 16 + x / (16 * DotFont.Advance);
                    // DotCentre's y is scaled by the font size and then taken as a share of the
                    // mesh's depth, measured from its middle at 0.5.
                    var v = 0.5f + y * fontSize / lineDepth;
                    var texel = texture.GetPixel((int)(u * texture.Width), (int)(v * texture.Height));
                    Assert.True(texel.A > 0.5f, $"cell {cell}, row {row}, column {column} has no dot behind it");
                }
            }
        }
    }
}
