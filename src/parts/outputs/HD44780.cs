using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A 16x2 character LCD module on its 16-pin header: the display memory and state that its controller's instructions
/// change, the two lines of characters with the cursor and its blinking cell, the faint dot cells whose strength
/// follows the contrast voltage, and the backlight that glows with its current. Nothing of the display state is
/// stored: a module starts blank and unpowered and follows its supply.
/// </summary>
public sealed class HD44780 : PinComponent, IHD44780Display
{
    /// <summary>The glyph drawn in a blinking cell: a full block.</summary>
    public const char BLOCK = '\u2588';

    /// <summary>The cursor mark, under the cursor's cell.</summary>
    public const char CURSOR = '_';

    /// <summary>A cell with nothing in it: a no-break space keeps every cell of a line in its place.</summary>
    public const char blank = '\u00A0';

    /// <summary>The instruction address of the second line's first cell.</summary>
    const int secondLine = 0x40;

    /// <summary>Seconds between two changes of a blinking cell.</summary>
    const double blinkPeriod = 0.5;

    /// <summary>Contrast voltage at which the characters begin to show, and the span over which they reach full
    /// strength, volts.</summary>
    const float contrastLowV = 4.55f, contrastSpan = (5 - contrastLowV) * 0.5f;

    /// <summary>Backlight current of full glow, amperes.</summary>
    const float maxCurrent = 0.03f;

    /// <summary>Strength of the backlight's emission at full glow.</summary>
    const float backLightValue = 5;

    readonly FrameLoop loop;
    readonly Text3D charLine0, charLine1, cursorLine0, cursorLine1;

    // The dot cells of each line and the cursor row under them: one object a line, so that each sorts with the
    // characters it lies under. Line 2's show only with two lines.
    readonly Material[] dotCells;
    readonly Text3D[] cursorCells;
    readonly SceneObject[] characters, cursors, backings;
    readonly Color characterColor, backingColor;
    readonly Material backLightMaterial;
    readonly Curve lumCurve;
    readonly GlowFade backlight = new(0.00005f, 0.85f);

    /// <summary>The display memory: 80 cells, line 2 from address 40 when two lines are on.</summary>
    public readonly char[] DDRAM = new char[80];

    /// <summary>The 32 visible cells, line 1 then line 2, and the cursor marks under them.</summary>
    public readonly char[] charArray = new char[32], cursorArray = new char[32];

    public bool powerOn { get; private set; }

    /// <summary>A Function Set has been accepted since the last power change.</summary>
    public bool functionSet;

    // Function Sets are taken until the first other instruction after one: the start-up sequences send several
    // before the one that counts, and the lines and bus width are fixed from then on.
    bool functionLocked;

    /// <summary>The address counter, 0 to 79, and the display shift, -79 to 79.</summary>
    public int DDAddress, dispShift;

    public bool increment = true, shiftDisplay, blink, displayOn, cursorOn, twoLines;

    /// <summary>Time of the next blink change, seconds of the frame loop, and whether the block is shown.</summary>
    public double blinkT;
    public bool blinked;

    /// <summary>The visible cell that holds the cursor and its display-memory address.</summary>
    public int cursorAddress, cursorDDAddress;

    // Glow level of the text from the backlight, and its strength from the contrast.
    float grey = 0.3f, contrastVal, prevContrastVal = float.NaN;

    // Seconds of ticks this module has seen: the clock of the backlight's pulse timing.
    float now;

    /// <summary>Makes the module around its template's objects: the two character lines and their cursor lines,
    /// the dot cells of line 1 and 2 (each with a material of its own in the template colour), the cursor rows under
    /// them (text objects), the glass that the backlight lights, and the backlight's glow for a smoothed current of 0 to 1.</summary>
    public HD44780(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, SceneObject[] lines, SceneObject[] cursorLines,
        SceneObject[] dots, SceneObject[] cursorRows, Material backLightMaterial, Curve lumCurve, FrameLoop loop)
        : base(node, outlines, pins)
    {
        this.loop = loop;
        (charLine0, charLine1, cursorLine0, cursorLine1) = (lines[0].Text!, lines[1].Text!, cursorLines[0].Text!, cursorLines[1].Text!);
        dotCells = Array.ConvertAll(dots, o => o.Renderer!.Materials[0]);
        cursorCells = Array.ConvertAll(cursorRows, o => o.Text!);
        characters = lines;
        cursors = cursorLines;
        backings = [dots[0], dots[1], cursorRows[0], cursorRows[1]];
        characterColor = charLine0.Color;
        backingColor = dotCells[0].BaseColor;
        this.backLightMaterial = backLightMaterial;
        this.lumCurve = lumCurve;
        loop.AddFrameStep(FrameUpdate);

        powerOn = false;
        ResetDisplay(true);
        DisplayOff();
        functionSet = false;
        Tint();
        Glow();
    }

    public HD44780Element? displayElm => circElm as HD44780Element;

    /// <summary>The text of a line as shown, 16 cells.</summary>
    public string Line(int line) => (line == 0 ? charLine0 : charLine1).Text;

    /// <summary>The cursor marks of a line as shown.</summary>
    public string CursorLine(int line) => (line == 0 ? cursorLine0 : cursorLine1).Text;

    public bool CharactersShown => characters[0].ActiveSelf;

    public bool CursorShown => cursors[0].ActiveSelf;

    /// <summary>The smoothed backlight glow, 0 to 1.</summary>
    public float Backlight => backlight.Value;

    protected override CircuitElement CreateElement()
    {
        var e = CircuitSimulation.CreateElm<HD44780Element>(this);
        e.hd = this;
        return e;
    }

    public override void Clear()
    {
        loop.RemoveFrameStep(FrameUpdate);
        base.Clear();
    }

    public void PowerOn() => PowerChange(true);

    public void PowerOff() => PowerChange(false);

    void PowerChange(bool on)
    {
        powerOn = on;
        ResetDisplay(true);
        DisplayOff();
        functionSet = false;
        functionLocked = false;
    }

    void DisplayOff()
    {
        foreach (var o in characters)
            o.ActiveSelf = false;
        foreach (var o in cursors)
            o.ActiveSelf = false;
        displayOn = cursorOn = false;
        ShowBackings();
        RequestRender();
    }

    /// <summary>Clear Display: the memory blank, the cursor home, the entry mode back to incrementing; the number of
    /// lines, the bus width and the display, cursor and blink settings stay as the module was set up.</summary>
    public void ClearDisplay()
    {
        Instruction();
        ResetDisplay(false);
    }

    // Power changes also return the module to one line and the 8-bit bus.
    void ResetDisplay(bool function)
    {
        EndCharBlink();
        DDAddress = 0;
        dispShift = 0;
        increment = true;
        shiftDisplay = false;
        if (function)
        {
            blink = false;
            if (displayElm is { } e)
                e._8bit = true;
            twoLines = false;
        }
        Array.Fill(DDRAM, blank);
        Array.Fill(charArray, blank);
        Array.Fill(cursorArray, blank);
        UpdateDisplay();
    }

    public void ReturnHome()
    {
        Instruction();
        DDAddress = 0;
        dispShift = 0;
        UpdateDisplay();
    }

    public void EntryMode(bool ID, bool S)
    {
        Instruction();
        increment = ID;
        shiftDisplay = S;
    }

    public void DisplayControl(bool D, bool C, bool B)
    {
        Instruction();
        displayOn = D;
        foreach (var o in characters)
            o.ActiveSelf = D;
        ShowBackings();
        cursorOn = D && C;
        foreach (var o in cursors)
            o.ActiveSelf = cursorOn;
        if (blink && !B)
        {
            blinked = false;
            foreach (var o in cursors)
                o.ActiveSelf = C;
            UpdateDisplay();
        }
        blink = D && C && B;
        RequestRender();
    }

    public void CursorDisplayShift(bool SC, bool RL)
    {
        Instruction();
        if (blink)
            EndCharBlink();
        var step = RL ? 1 : -1;
        if (SC)
            dispShift = Shifted(dispShift + step);
        else
            DDAddress = Wrapped(DDAddress + step);
        UpdateDisplay();
    }

    public void FunctionSet(bool DL, bool N, bool F)
    {
        if (functionLocked)
            return;
        twoLines = N;
        ShowBackings();
        functionSet = true;
        UpdateDisplay();
    }

    public void SetCGRAMAddress(int adr) => Instruction();

    /// <summary>Moves the address counter. With two lines, the second line's addresses start at 0x40, as programs
    /// for the module expect; they land on the memory's second half, from cell 40.</summary>
    public void SetDDRAMAddress(int adr)
    {
        Instruction();
        if (blink)
            EndCharBlink();
        if (twoLines && adr >= secondLine)
            adr -= secondLine - DDRAM.Length / 2;
        if (adr < DDRAM.Length)
        {
            DDAddress = adr;
            UpdateDisplay();
        }
    }

    public void WriteData(int code)
    {
        Instruction();
        if (blink)
            EndCharBlink();
        DDRAM[DDAddress] = Glyph(code);
        var step = increment ? 1 : -1;
        if (shiftDisplay)
            dispShift = Shifted(dispShift + step);
        DDAddress = Wrapped(DDAddress + step);
        UpdateDisplay();
    }

    /// <summary>The character that the module's character set shows for a code: ASCII from 0x20 to 0x7D, the two
    /// arrows, the degree sign and the full block; codes of user-defined characters, which the module does not
    /// keep, and of the Japanese and Greek half of the set show as an empty cell.</summary>
    public static char Glyph(int code) => code switch
    {
        >= 0x20 and <= 0x7D => code == ' ' ? blank : (char)code,
        0x7E => '\u2192',
        0x7F => '\u2190',
        0xDF => '\u00B0',
        0xFF => BLOCK,
        _ => blank,
    };

    void ShowBackings()
    {
        for (var i = 0; i < backings.Length; i++)
            backings[i].ActiveSelf = displayOn && (i % 2 == 0 || twoLines);
    }

    // Any instruction but a Function Set ends the start-up window in which Function Sets are taken.
    void Instruction() => functionLocked |= functionSet;

    int Wrapped(int address) => (address % DDRAM.Length + DDRAM.Length) % DDRAM.Length;

    // A shift past 79 either way jumps back to no shift.
    int Shifted(int shift) => Math.Abs(shift) > DDRAM.Length - 1 ? 0 : shift;

    void UpdateDisplay()
    {
        Array.Fill(cursorArray, blank);
        for (var i = 0; i < charArray.Length; i++)
        {
            var a = Wrapped(i + dispShift + (twoLines && i > 15 ? 24 : 0));
            charArray[i] = DDRAM[a];
            if (a == DDAddress)
            {
                cursorAddress = i;
                cursorDDAddress = a;
                cursorArray[i] = CURSOR;
            }
        }
        ShowCharacters();
        cursorLine0.Text = new string(cursorArray, 0, 16);
        cursorLine1.Text = twoLines ? new string(cursorArray, 16, 16) : "";
        RequestRender();
    }

    // In one-line mode the second line of the glass stays empty.
    void ShowCharacters()
    {
        charLine0.Text = new string(charArray, 0, 16);
        charLine1.Text = twoLines ? new string(charArray, 16, 16) : "";
    }

    // Every frame: a blinking cursor cell changes between its character and the block twice a second.
    void FrameUpdate()
    {
        if (!blink || loop.Time <= blinkT)
            return;
        blinkT = loop.Time + blinkPeriod;
        blinked = !blinked;
        foreach (var o in cursors)
            o.ActiveSelf = blinked;
        charArray[cursorAddress] = blinked ? BLOCK : DDRAM[cursorDDAddress];
        ShowCharacters();
        RequestRender();
    }

    // The block goes and the cursor stays as Display Control set it.
    void EndCharBlink()
    {
        blinked = false;
        blinkT = 0;
        foreach (var o in cursors)
            o.ActiveSelf = cursorOn;
        charArray[cursorAddress] = DDRAM[cursorDDAddress];
        UpdateDisplay();
    }

    /// <summary>After each solver tick: the backlight glows with its current and the characters take the contrast.</summary>
    public override void TickUpdate()
    {
        if (displayElm is not { } e)
            return;
        var step = 1f / CircuitSimulation.Frequency;
        now += step;
        if (backlight.Step(e.backlightCurrent, maxCurrent, now, step))
        {
            Glow();
            RequestRender();
        }
        contrastVal = ((float)e.contrastVoltage - contrastLowV) / contrastSpan;
        var rounded = MathF.Round(contrastVal, 2, MidpointRounding.ToEven);
        if (rounded != prevContrastVal)
        {
            prevContrastVal = rounded;
            Tint();
            RequestRender();
        }
    }

    void Glow()
    {
        var lum = lumCurve.Evaluate(backlight.Value);
        backLightMaterial.EmissionIntensity = backLightValue * lum;
        grey = lum * 0.7f + 0.3f;
        Tint();
    }

    // The text takes the backlight's grey level; the characters show with the contrast, the backing only faintly.
    void Tint()
    {
        var text = Math.Clamp(contrastVal, 0, 1);
        var cells = Math.Clamp(contrastVal - 0.8f, 0, 1);
        foreach (var t in (ReadOnlySpan<Text3D>)[charLine0, charLine1, cursorLine0, cursorLine1])
            t.Color = (characterColor * grey).WithAlpha(text);
        var tint = (backingColor * grey).WithAlpha(cells);
        foreach (var m in dotCells)
            m.BaseColor = tint;
        foreach (var t in cursorCells)
            t.Color = tint;
    }
}
