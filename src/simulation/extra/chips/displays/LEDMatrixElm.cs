namespace Simulation;

/// <summary>An 8 x 8 LED matrix: it drives nothing and carries its row and column levels, with how a display should read and colour them.</summary>
public sealed class LEDMatrixElm : FixedLevelChip
{
    /// <summary>Rows R0 to R7 are leads 0 to 7, columns C0 to C7 leads 8 to 15.</summary>
    public const int R0 = 0, C0 = 8;

    /// <summary>The rows are active low.</summary>
    public bool negateRows;

    /// <summary>The columns are active low.</summary>
    public bool negateColumns;

    /// <summary>Colour of a lit LED, each component from 0 to 1.</summary>
    public double colorR = 1, colorG, colorB;

    public override string GetName() => "LED Matrix";

    protected override void setupPins()
    {
        pins = new Pin[16];
        for (var i = 0; i < 8; i++)
        {
            pins[R0 + i] = In("R" + i);
            pins[C0 + i] = In("C" + i);
        }
    }
}
