namespace Simulation;

/// <summary>
/// The full equation system while the analysis stamps it: entries are collected as they come and
/// merged into sorted sparse rows, so no N × N array is ever made.
/// </summary>
sealed class FullSystem(int size)
{
    public readonly int size = size;
    public readonly double[] rhs = new double[size];
    readonly List<(int row, int col, double x)> entries = [];

    public void Add(int row, int col, double x) => entries.Add((row, col, x));

    /// <summary>Merges the entries into rows sorted by column, duplicates summed and zeros left out.</summary>
    public SparseRows Compress()
    {
        entries.Sort((a, b) => a.row != b.row ? a.row.CompareTo(b.row) : a.col.CompareTo(b.col));
        var start = new int[size + 1];
        var cols = new List<int>(entries.Count);
        var vals = new List<double>(entries.Count);
        var k = 0;
        for (var r = 0; r < size; r++)
        {
            start[r] = cols.Count;
            while (k < entries.Count && entries[k].row == r)
            {
                var c = entries[k].col;
                var sum = 0.0;
                for (; k < entries.Count && entries[k].row == r && entries[k].col == c; k++)
                    sum += entries[k].x;
                if (sum != 0)
                {
                    cols.Add(c);
                    vals.Add(sum);
                }
            }
        }
        start[size] = cols.Count;
        return new SparseRows(size, start, [.. cols], [.. vals]);
    }
}
