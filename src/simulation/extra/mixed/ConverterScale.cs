namespace Simulation;

/// <summary>The code range shared by the converters: n bits count from 0 to 2^n − 1, the full-scale code.</summary>
static class ConverterScale
{
    /// <summary>Widest converter: its full-scale code still fits an int.</summary>
    public const int MaxBits = 30;

    /// <summary>The width given to a converter, refused outside 1 to <see cref="MaxBits"/> bits.</summary>
    public static int Width(int bits) =>
        bits is >= 1 and <= MaxBits ? bits : throw new ArgumentOutOfRangeException(nameof(bits), bits, $"A converter has 1 to {MaxBits} data bits.");

    /// <summary>The full-scale code of <paramref name="bits"/> bits.</summary>
    public static int Full(int bits) => (1 << bits) - 1;
}
