namespace Parts;

/// <summary>The sketch that comes with the program: the chorus of Jingle Bells on a buzzer at board pin 8.</summary>
public sealed class JingleBells : ArduinoCodeBase
{
    public int buzzerPin = 8;

    /// <summary>Milliseconds a duration unit.</summary>
    public int tempo = 200;

    /// <summary>The notes, c to g, and a blank for a rest.</summary>
    public const string notesPattern = "eeeeeeegcde fffffeeeeddedg";

    /// <summary>Duration units of each note; each step of the tune lasts twice its note.</summary>
    public static readonly int[] duration = [1, 1, 2, 1, 1, 2, 1, 1, 1, 1, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2];

    char[] notes = [];

    /// <summary>Run-clock millisecond of the next step, and the step's index.</summary>
    public ulong next;
    public int i;

    public override void CallSetup()
    {
        base.CallSetup();
        pinMode(buzzerPin, OUTPUT);
        next = 0;
        i = 0;
        notes = notesPattern.ToCharArray();
    }

    public override void CallLoop()
    {
        base.CallLoop();
        var m = millis();
        if (next >= m)
            return;
        var d = duration[i];
        if (Frequency(notes[i]) is { } f)
            tone(buzzerPin, f, (ulong)(d * tempo));
        next = m + (ulong)(tempo * d * 2);
        i = (i + 1) % notes.Length;
    }

    // Hertz of the notes the tune uses; a rest and any other character play nothing.
    static int? Frequency(char note) => note switch
    {
        'c' => 261,
        'd' => 293,
        'e' => 329,
        'f' => 349,
        'g' => 392,
        _ => null,
    };
}
