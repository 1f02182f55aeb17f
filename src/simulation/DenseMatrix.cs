namespace Simulation;

/// <summary>
/// A dense row-major system solved by Crout LU with partial pivoting: the solve for small systems,
/// and the reference the sparse one is checked against.
/// </summary>
sealed class DenseMatrix : SystemMatrix
{
    readonly int n;
    readonly double[] oMatx;
    readonly double[] cMatx;
    readonly double[] lu;
    readonly int[] cPer;

    // The working matrix as last factored, to see when a factorisation can be reused.
    readonly double[] lastFactored;
    bool factored;

    public DenseMatrix(SparseRows m)
    {
        n = m.size;
        oMatx = new double[n * n];
        cMatx = new double[n * n];
        lu = new double[n * n];
        lastFactored = new double[n * n];
        cPer = new int[n];
        for (var r = 0; r < n; r++)
        {
            for (var k = m.start[r]; k < m.start[r + 1]; k++)
                oMatx[r * n + m.cols[k]] = m.vals[k];
        }
    }

    public override int size => n;

    public override void Add(int row, int col, double x) => cMatx[row * n + col] += x;

    public override void Restore() => oMatx.AsSpan().CopyTo(cMatx);

    public override void Solve(double[] rhs)
    {
        if (!factored || !cMatx.AsSpan().SequenceEqual(lastFactored))
        {
            cMatx.AsSpan().CopyTo(lastFactored);
            cMatx.AsSpan().CopyTo(lu);
            Factor(lu, cPer, n);
            factored = true;
        }
        SolveFactored(lu, cPer, rhs, n);
    }

    /// <summary>Factors <paramref name="matx"/> in place and overwrites <paramref name="right"/> with the solution.</summary>
    public static void Decompose(double[] matx, int[] pivot, double[] right, int size)
    {
        Factor(matx, pivot, size);
        SolveFactored(matx, pivot, right, size);
    }

    /// <summary>
    /// Crout LU, column by column. The pivot is the largest magnitude in the column, the later row
    /// winning a tie; no row scaling. A zero pivot becomes 1e-18 so that a singular column still gives
    /// numbers (a failed solve is then caught by its non-finite result).
    /// </summary>
    public static void Factor(double[] a, int[] pivot, int n)
    {
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < j; i++)
            {
                var q = a[i * n + j];
                for (var k = 0; k < i; k++)
                    q -= a[i * n + k] * a[k * n + j];
                a[i * n + j] = q;
            }
            var largest = 0.0;
            // A column of NaN has no largest entry; it keeps its own row and the result shows the failure.
            var largestRow = j;
            for (var i = j; i < n; i++)
            {
                var q = a[i * n + j];
                for (var k = 0; k < j; k++)
                    q -= a[i * n + k] * a[k * n + j];
                a[i * n + j] = q;
                var x = Math.Abs(q);
                if (x >= largest)
                {
                    largest = x;
                    largestRow = i;
                }
            }
            if (j != largestRow)
            {
                for (var k = 0; k < n; k++)
                    (a[largestRow * n + k], a[j * n + k]) = (a[j * n + k], a[largestRow * n + k]);
            }
            pivot[j] = largestRow;
            if (a[j * n + j] == 0)
                a[j * n + j] = 1e-18;
            if (j != n - 1)
            {
                var mult = 1 / a[j * n + j];
                for (var i = j + 1; i < n; i++)
                    a[i * n + j] *= mult;
            }
        }
    }

    /// <summary>Forward and back substitution on a factored matrix; forward substitution starts at the first non-zero of the permuted right side.</summary>
    public static void SolveFactored(double[] a, int[] pivot, double[] b, int n)
    {
        int bi;
        for (bi = 0; bi < n; bi++)
        {
            var row = pivot[bi];
            (b[row], b[bi]) = (b[bi], b[row]);
            if (b[bi] != 0)
                break;
        }
        for (var i = bi + 1; i < n; i++)
        {
            var row = pivot[i];
            var tot = b[row];
            b[row] = b[i];
            for (var k = bi; k < i; k++)
                tot -= a[i * n + k] * b[k];
            b[i] = tot;
        }
        for (var i = n - 1; i >= 0; i--)
        {
            var tot = b[i];
            for (var k = i + 1; k < n; k++)
                tot -= a[i * n + k] * b[k];
            b[i] = tot / a[i * n + i];
        }
    }
}
