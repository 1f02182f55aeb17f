namespace Simulation;

/// <summary>
/// The reduced matrix the tick works on: a base stamped by the analysis, a working copy that each
/// sub-iteration restores and the elements add to, and a solve that refactors only when the working
/// matrix differs from the one it factored last.
/// </summary>
abstract class SystemMatrix
{
    public abstract int size { get; }

    /// <summary>Working M[row][col] += x (reduced indices).</summary>
    public abstract void Add(int row, int col, double x);

    /// <summary>Makes the working matrix the stamped base again.</summary>
    public abstract void Restore();

    /// <summary>Solves the working system for <paramref name="rhs"/> in place.</summary>
    public abstract void Solve(double[] rhs);
}
