using Simulation;

namespace Parts;

/// <summary>
/// Base of the sketches that a microcontroller board runs: the calls through which a sketch sets its pins up, drives
/// them, reads its clock and plays tones. A pin number p is the board's pin p, its element's lead p - 1. The clock is
/// the simulation's run clock, so a sketch keeps time with the circuit, and tones end by it.
/// </summary>
public abstract class ArduinoCodeBase : IArduinoSketch
{
    public const int HIGH = 1, LOW = 0;
    public const int INPUT = 0, OUTPUT = 1, INPUT_PULLUP = 2;
    public const int SERIAL = 0, DISPLAY = 1;
    public const int LSBFIRST = 0, MSBFIRST = 1;
    public const int CHANGE = 1, FALLING = 2, RISING = 3;
    public const double PI = Math.PI, HALF_PI = Math.PI / 2, TWO_PI = 2 * Math.PI;
    public const double DEG_TO_RAD = Math.PI / 180, RAD_TO_DEG = 180 / Math.PI, EULER = Math.E;

    /// <summary>The board element whose pins the sketch drives.</summary>
    public ArduinoElm? arduinoElm;

    /// <summary>Run-clock time of the last setup, and the time since then, seconds.</summary>
    public double setupTime, elapsedTime;

    /// <summary>The sketch that a sketch text names: "JingleBells" is the one that comes with the program; any other
    /// text names none.</summary>
    public static ArduinoCodeBase? ForText(string text) => text == nameof(JingleBells) ? new JingleBells() : null;

    /// <summary>Starts the sketch's clock; a sketch then runs its own setup.</summary>
    public virtual void CallSetup() => setupTime = CircuitSimulation.CircuitTime;

    /// <summary>Moves the sketch's clock on; a sketch then runs its own loop. A run clock restarted since the setup
    /// (each analysis restarts it) restarts the sketch's clock with it.</summary>
    public virtual void CallLoop()
    {
        var now = CircuitSimulation.CircuitTime;
        if (now < setupTime)
            setupTime = now;
        elapsedTime = now - setupTime;
    }

    CircuitElement.Pin Board(int pin) => arduinoElm!.pins[pin - 1];

    /// <summary>The pin becomes an output for <see cref="OUTPUT"/>, an input for any other mode.</summary>
    public void pinMode(int pin, int mode)
    {
        var p = Board(pin);
        p.output = mode == OUTPUT;
        p.input = !p.output;
    }

    /// <summary>Drives an output high for <see cref="HIGH"/>, low otherwise; a tone on the pin stops.</summary>
    public void digitalWrite(int pin, int value)
    {
        var p = Board(pin);
        p.outputVal = value == HIGH ? 255 : 0;
        p.tone = false;
    }

    /// <summary>Milliseconds since the setup.</summary>
    public ulong millis() => (ulong)(elapsedTime * 1000);

    /// <summary>A square wave of the frequency (hertz) until <see cref="noTone"/> or <see cref="digitalWrite"/>.</summary>
    public void tone(int pin, int frequency) => Tone(pin, frequency, double.PositiveInfinity);

    /// <summary>A square wave of the frequency (hertz) for the duration (milliseconds of circuit time).</summary>
    public void tone(int pin, int frequency, ulong duration) =>
        Tone(pin, frequency, CircuitSimulation.CircuitTime + duration / 1000.0);

    void Tone(int pin, int frequency, double endTime)
    {
        var p = Board(pin);
        p.freq = frequency;
        p.endTime = endTime;
        p.nextPulse = 0;
        p.tone = true;
    }

    /// <summary>Stops a tone; the pin keeps its last level.</summary>
    public void noTone(int pin) => Board(pin).tone = false;
}
