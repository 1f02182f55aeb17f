using System.Runtime.CompilerServices;

namespace Simulation;

/// <summary>
/// The full equation system while the analysis stamps it: entries are collected as they come and
/// merged into sorted sparse rows, so no N × N array is ever made.
/// </summary>
sealed class FullSystem(int size)
{
    public readonly int size = size;
    public readonly double[] rhs = new double[size];

    // Each entry's position as row × size + column, which sorts by row and then by column.
    readonly List<long> keys = [];
    readonly List<double> values = [];

    public void Add(int row, int col, double x)
    {
        keys.Add((long)row * size + col);
        values.Add(x);
    }

    /// <summary>Merges the entries into rows sorted by column, duplicates summed and zeros left out.</summary>
    // Runs once an analysis, too rarely for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SparseRows Compress()
    {
        var k = keys.ToArray();
        var v = values.ToArray();
        Array.Sort(k, v);
        var start = new int[size + 1];
        var cols = new int[k.Length];
        var vals = new double[k.Length];
        var count = 0;
        var row = 0;
        for (var i = 0; i < k.Length;)
        {
            var key = k[i];
            var sum = 0.0;
            for (; i < k.Length && k[i] == key; i++)
                sum += v[i];
            if (sum == 0)
                continue;
            var r = (int)(key / size);
            while (row < r)
                start[++row] = count;
            cols[count] = (int)(key % size);
            vals[count++] = sum;
        }
        while (row < size)
            start[++row] = count;
        return new SparseRows(size, start, cols[..count], vals[..count]);
    }
}
