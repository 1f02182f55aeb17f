namespace Simulation;

/// <summary>A square matrix stored by rows, each row's columns in ascending order.</summary>
readonly struct SparseRows(int size, int[] start, int[] cols, double[] vals)
{
    public readonly int size = size;

    /// <summary>Row r's entries are at indices start[r] to start[r + 1] − 1.</summary>
    public readonly int[] start = start;
    public readonly int[] cols = cols;
    public readonly double[] vals = vals;
}
