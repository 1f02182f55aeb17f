namespace Simulation;

/// <summary>A chip's buses read and written as numbers: bit i of the number is the value of pin leads[i].</summary>
public static class PinWords
{
    /// <summary>The number whose bit i is the value of pin <paramref name="leads"/>[i].</summary>
    public static int ReadWord(this CircuitElement.Pin[] pins, int[] leads)
    {
        var word = 0;
        for (var i = 0; i < leads.Length; i++)
        {
            if (pins[leads[i]].value)
                word |= 1 << i;
        }
        return word;
    }

    /// <summary>Sets pin <paramref name="leads"/>[i] to bit i of <paramref name="word"/>.</summary>
    public static void WriteWord(this CircuitElement.Pin[] pins, int[] leads, int word)
    {
        for (var i = 0; i < leads.Length; i++)
            pins[leads[i]].value = (word >> i & 1) != 0;
    }
}
