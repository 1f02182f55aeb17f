using System.Runtime.CompilerServices;

namespace Simulation;

/// <summary>
/// A sparse system solved by left-looking LU with partial pivoting, its columns taken in a
/// fill-reducing order. The matrix is held by columns and a stamp finds its place by binary search;
/// a stamp where the pattern has no entry yet widens it, which settles after the first few ticks.
/// New values on an unchanged pattern are refactored on the pivots already chosen.
/// </summary>
sealed class SparseMatrix : SystemMatrix
{
    // A pivot off the diagonal is taken only when the diagonal is this much smaller than the largest candidate.
    const double diagonalPreference = 1e-3;

    readonly int n;

    // The matrix by columns: column c's rows (ascending) and values at colStart[c] .. colStart[c + 1] − 1.
    readonly int[] colStart;
    int[] rowIdx;
    double[] baseVals, vals;
    int nnz;

    // Columns in elimination order, from the pattern the analysis stamped. Entries stamped only
    // while ticking join rows the order already placed (declared rows, mostly a chip's outputs
    // and supply), so it stays good and a tick never has to work it out again.
    readonly int[] order;

    // The factors: P·A·Q = L·U. L by columns with its unit diagonal first, row indices as in A;
    // U by columns with row indices as elimination steps and the diagonal last.
    readonly int[] lStart, uStart;
    int[] lRow, uRow;
    double[] lVal, uVal;

    // L's row indices as elimination steps, for the forward substitution.
    int[] lStep;

    // Elimination step of each row, −1 while the row has no pivot.
    readonly int[] pinv;

    // Work space of one column: values by row, the reach in topological order, the search stacks.
    readonly double[] x;
    readonly int[] reach, stack, next, seen;
    int generation;

    // The values as last factored, to reuse the factors while the matrix is unchanged.
    double[] factoredVals;
    bool factored;

    // The pivot row of each elimination step, for a refactorisation of new values on the same pattern.
    readonly int[] pivotRowOf;
    bool pivotsKnown;

    // Work space of the substitutions, by elimination step.
    readonly double[] y;

    // Runs once an analysis, too rarely for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SparseMatrix(SparseRows m)
    {
        n = m.size;
        colStart = new int[n + 1];
        foreach (var c in m.cols.AsSpan(0, m.start[n]))
            colStart[c + 1]++;
        for (var c = 0; c < n; c++)
            colStart[c + 1] += colStart[c];
        nnz = colStart[n];
        // Room for the entries that models stamp only while ticking (chip outputs as they switch,
        // say), so that widening the pattern allocates nothing in the ticks after an analysis.
        var capacity = 2 * nnz + 16;
        rowIdx = new int[capacity];
        baseVals = new double[capacity];
        var fill = colStart[..n];
        for (var r = 0; r < n; r++)
        {
            for (var k = m.start[r]; k < m.start[r + 1]; k++)
            {
                var at = fill[m.cols[k]]++;
                rowIdx[at] = r;
                baseVals[at] = m.vals[k];
            }
        }
        vals = new double[capacity];
        baseVals.AsSpan(0, nnz).CopyTo(vals);
        factoredVals = new double[capacity];
        order = FillReducingOrder.Of(n, colStart, rowIdx);

        lStart = new int[n + 1];
        uStart = new int[n + 1];
        var guess = 4 * nnz + n;
        lRow = new int[guess];
        lStep = new int[guess];
        lVal = new double[guess];
        uRow = new int[guess];
        uVal = new double[guess];
        pinv = new int[n];
        pivotRowOf = new int[n];
        x = new double[n];
        y = new double[n];
        reach = new int[n];
        stack = new int[n];
        next = new int[n];
        seen = new int[n];
    }

    public override int size => n;

    public override void Add(int row, int col, double v)
    {
        var lo = colStart[col];
        var hi = colStart[col + 1] - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var r = rowIdx[mid];
            if (r == row)
            {
                vals[mid] += v;
                return;
            }
            if (r < row)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        Insert(lo, row, col);
        vals[lo] += v;
    }

    // Widens the pattern by one position (a model stamping where the analysis stamped nothing).
    void Insert(int at, int row, int col)
    {
        if (nnz == rowIdx.Length)
        {
            var cap = 2 * nnz + 8;
            Array.Resize(ref rowIdx, cap);
            Array.Resize(ref baseVals, cap);
            Array.Resize(ref vals, cap);
            factoredVals = new double[cap];
        }
        var tail = nnz - at;
        Array.Copy(rowIdx, at, rowIdx, at + 1, tail);
        Array.Copy(baseVals, at, baseVals, at + 1, tail);
        Array.Copy(vals, at, vals, at + 1, tail);
        rowIdx[at] = row;
        baseVals[at] = 0;
        vals[at] = 0;
        nnz++;
        for (var c = col + 1; c <= n; c++)
            colStart[c]++;
        factored = false;
        pivotsKnown = false;
    }

    public override void Restore() => baseVals.AsSpan(0, nnz).CopyTo(vals);

    public override void Solve(double[] rhs)
    {
        if (!factored || !vals.AsSpan(0, nnz).SequenceEqual(factoredVals.AsSpan(0, nnz)))
        {
            vals.AsSpan(0, nnz).CopyTo(factoredVals);
            if (!pivotsKnown || !Refactor())
                Factor();
            factored = true;
        }
        for (var i = 0; i < n; i++)
            y[pinv[i]] = rhs[i];
        var steps = lStep;
        var lv = lVal;
        for (var k = 0; k < n; k++)
        {
            var yk = y[k];
            if (yk == 0)
                continue;
            for (var p = lStart[k] + 1; p < lStart[k + 1]; p++)
                y[steps[p]] -= lv[p] * yk;
        }
        var ur = uRow;
        var uv = uVal;
        for (var k = n - 1; k >= 0; k--)
        {
            var last = uStart[k + 1] - 1;
            var yk = y[k] /= uv[last];
            if (yk == 0)
                continue;
            for (var p = uStart[k]; p < last; p++)
                y[ur[p]] -= uv[p] * yk;
        }
        for (var k = 0; k < n; k++)
            rhs[order[k]] = y[k];
    }

    // Full factorisation: finds each column's reach and chooses its pivot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Factor()
    {
        Array.Fill(pinv, -1);
        int lnz = 0, unz = 0;
        for (var k = 0; k < n; k++)
        {
            var col = order[k];
            lStart[k] = lnz;
            uStart[k] = unz;
            var top = Reach(col);
            var need = n - top + 1;
            if (lnz + need > lRow.Length)
                Grow(ref lRow, ref lVal, lnz + need);
            if (unz + need > uRow.Length)
                Grow(ref uRow, ref uVal, unz + need);

            for (var p = colStart[col]; p < colStart[col + 1]; p++)
                x[rowIdx[p]] = vals[p];
            for (var px = top; px < n; px++)
            {
                var j = reach[px];
                var step = pinv[j];
                if (step < 0)
                    continue;
                var xj = x[j];
                for (var p = lStart[step] + 1; p < lStart[step + 1]; p++)
                    x[lRow[p]] -= lVal[p] * xj;
            }

            var pivotRow = -1;
            var largest = -1.0;
            for (var px = top; px < n; px++)
            {
                var i = reach[px];
                if (pinv[i] < 0)
                {
                    var a = Math.Abs(x[i]);
                    if (a > largest)
                    {
                        largest = a;
                        pivotRow = i;
                    }
                }
                else
                {
                    uRow[unz] = pinv[i];
                    uVal[unz++] = x[i];
                }
            }
            if (pinv[col] < 0 && seen[col] == generation && Math.Abs(x[col]) >= diagonalPreference * largest)
                pivotRow = col;
            if (pivotRow < 0)
                pivotRow = Array.IndexOf(pinv, -1);
            var pivot = x[pivotRow];
            // A singular column still gives numbers; the solve's result then shows that it failed.
            if (pivot == 0)
                pivot = 1e-18;
            uRow[unz] = k;
            uVal[unz++] = pivot;
            pinv[pivotRow] = k;
            pivotRowOf[k] = pivotRow;
            lRow[lnz] = pivotRow;
            lVal[lnz++] = 1;
            for (var px = top; px < n; px++)
            {
                var i = reach[px];
                if (pinv[i] < 0)
                {
                    lRow[lnz] = i;
                    lVal[lnz++] = x[i] / pivot;
                }
                x[i] = 0;
            }
            x[pivotRow] = 0;
        }
        lStart[n] = lnz;
        uStart[n] = unz;
        if (lStep.Length < lnz)
            lStep = new int[lRow.Length];
        for (var p = 0; p < lnz; p++)
            lStep[p] = pinv[lRow[p]];
        pivotsKnown = true;
    }

    // New values on the pattern and pivots of the last full factorisation: the same arithmetic
    // without the searches, since U's rows of a column are stored in the order the column needs
    // them. False when a pivot has grown too small to trust; the factors are then to be redone.
    bool Refactor()
    {
        var x = this.x;
        var lRow = this.lRow;
        var lVal = this.lVal;
        var uRow = this.uRow;
        var uVal = this.uVal;
        var pivotRowOf = this.pivotRowOf;
        for (var k = 0; k < n; k++)
        {
            var col = order[k];
            for (var p = colStart[col]; p < colStart[col + 1]; p++)
                x[rowIdx[p]] = vals[p];
            var last = uStart[k + 1] - 1;
            for (var p = uStart[k]; p < last; p++)
            {
                var step = uRow[p];
                var xj = x[pivotRowOf[step]];
                uVal[p] = xj;
                for (var q = lStart[step] + 1; q < lStart[step + 1]; q++)
                    x[lRow[q]] -= lVal[q] * xj;
            }
            var pivotRow = pivotRowOf[k];
            var pivot = x[pivotRow];
            var largest = Math.Abs(pivot);
            for (var q = lStart[k] + 1; q < lStart[k + 1]; q++)
                largest = Math.Max(largest, Math.Abs(x[lRow[q]]));
            var stable = pivot != 0 && Math.Abs(pivot) >= diagonalPreference * largest;
            uVal[last] = pivot;
            for (var q = lStart[k] + 1; q < lStart[k + 1]; q++)
            {
                var i = lRow[q];
                lVal[q] = x[i] / pivot;
                x[i] = 0;
            }
            for (var p = uStart[k]; p < last; p++)
                x[pivotRowOf[uRow[p]]] = 0;
            x[pivotRow] = 0;
            if (!stable)
            {
                pivotsKnown = false;
                return false;
            }
        }
        return true;
    }

    static void Grow(ref int[] rows, ref double[] values, int need)
    {
        var cap = Math.Max(need, 2 * rows.Length);
        Array.Resize(ref rows, cap);
        Array.Resize(ref values, cap);
    }

    // The rows that column col of L⁻¹·A can fill, in topological order at reach[top .. n − 1]:
    // a depth-first search from the column's rows through the columns of L already made.
    int Reach(int col)
    {
        generation++;
        var top = n;
        for (var p = colStart[col]; p < colStart[col + 1]; p++)
        {
            var start = rowIdx[p];
            if (seen[start] == generation)
                continue;
            var head = 0;
            stack[0] = start;
            seen[start] = generation;
            next[0] = pinv[start] < 0 ? 0 : lStart[pinv[start]];
            while (head >= 0)
            {
                var j = stack[head];
                var step = pinv[j];
                var end = step < 0 ? 0 : lStart[step + 1];
                var descended = false;
                for (var q = next[head]; q < end; q++)
                {
                    var i = lRow[q];
                    if (seen[i] == generation)
                        continue;
                    next[head] = q + 1;
                    seen[i] = generation;
                    stack[++head] = i;
                    next[head] = pinv[i] < 0 ? 0 : lStart[pinv[i]];
                    descended = true;
                    break;
                }
                if (!descended)
                {
                    head--;
                    reach[--top] = j;
                }
            }
        }
        return top;
    }
}
