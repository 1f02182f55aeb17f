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
        var n = keys.Count;
        // The entries by row in the order they came, counted into place; then each row's by column. A sort of all
        // the keys together cost a third of an analysis of a large design.
        var start = new int[size + 1];
        for (var i = 0; i < n; i++)
            start[(int)(keys[i] / size) + 1]++;
        for (var r = 0; r < size; r++)
            start[r + 1] += start[r];
        var next = start[..size];
        var cols = new int[n];
        var vals = new double[n];
        for (var i = 0; i < n; i++)
        {
            var key = keys[i];
            var at = next[(int)(key / size)]++;
            cols[at] = (int)(key % size);
            vals[at] = values[i];
        }
        var rowStart = new int[size + 1];
        var count = 0;
        for (var r = 0; r < size; r++)
        {
            int from = start[r], to = start[r + 1];
            Array.Sort(cols, vals, from, to - from);
            rowStart[r] = count;
            // Duplicates summed and zeros left out, written back over the entries already read.
            for (var i = from; i < to;)
            {
                var col = cols[i];
                var sum = 0.0;
                for (; i < to && cols[i] == col; i++)
                    sum += vals[i];
                if (sum == 0)
                    continue;
                cols[count] = col;
                vals[count++] = sum;
            }
        }
        rowStart[size] = count;
        return new SparseRows(size, rowStart, cols[..count], vals[..count]);
    }
}
