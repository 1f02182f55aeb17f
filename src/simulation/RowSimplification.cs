using System.Runtime.CompilerServices;

namespace Simulation;

/// <summary>
/// Removes the trivial rows of the full system: a variable held at a constant by its own equation
/// becomes a constant, two variables an equation makes equal become one, and the equations that said
/// so are dropped. Rows declared as changing while the circuit runs are never removed.
/// </summary>
static class RowSimplification
{
    // Equality chains are followed at most this far, so a circular chain cannot hang the analysis.
    const int chainLimit = 100;

    /// <summary>The reduced system, in reduced rows and columns.</summary>
    public readonly record struct Reduced(int size, SparseRows matrix, double[] rhs);

    /// <summary>Fills the row map in <paramref name="info"/> and returns the reduced system.</summary>
    public static Reduced Reduce(SparseRows m, double[] rhs, RowInfo[] info)
    {
        MarkTrivialRows(m, rhs, info);
        if (MapColumns(info) is { } n && BuildReduced(m, rhs, info, n) is { } reduced)
            return reduced;
        // A map that does not come out square (a broken equality chain) is not used: the full system
        // is solved as it stands, which is always sound.
        for (var i = 0; i < info.Length; i++)
            info[i] = info[i] with { type = RowInfo.ROW_NORMAL, nodeEq = 0, value = 0, dropRow = false };
        return BuildReduced(m, rhs, info, MapColumns(info)!.Value)!.Value;
    }

    // Runs once an analysis, too rarely for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MarkTrivialRows(SparseRows m, double[] rhs, RowInfo[] info)
    {
        // A row with more variables than it can resolve stays as it is until one of its columns
        // becomes a constant, so each pass skips it until then instead of scanning it again.
        var rowsOf = RowsOfColumns(m);
        var blocked = new bool[m.size];
        for (var i = 0; i < m.size; i++)
        {
            ref var ri = ref info[i];
            if (ri.rsChanges || ri.lsChanges || ri.dropRow || blocked[i])
                continue;
            var s = 0.0;
            int p = -1, q0 = -1;
            var q = 0.0;
            var tooMany = false;
            for (var k = m.start[i]; k < m.start[i + 1]; k++)
            {
                int j = m.cols[k];
                var x = m.vals[k];
                if (info[j].type == RowInfo.ROW_CONST)
                    s -= info[j].value * x;
                else if (p < 0)
                {
                    p = j;
                    q = x;
                }
                else if (q0 < 0 && x == -q)
                    q0 = j;
                else
                {
                    tooMany = true;
                    break;
                }
            }
            if (tooMany)
            {
                blocked[i] = true;
                continue;
            }
            if (p < 0)
                break;
            if (q0 < 0)
            {
                var e = p;
                for (var step = 0; step < chainLimit && info[e].type == RowInfo.ROW_EQUAL; step++)
                    e = info[e].nodeEq;
                ref var target = ref info[e];
                if (target.type == RowInfo.ROW_EQUAL)
                    target.type = RowInfo.ROW_NORMAL;
                else if (target.type == RowInfo.ROW_NORMAL)
                {
                    target.type = RowInfo.ROW_CONST;
                    target.value = (rhs[i] + s) / q;
                    ri.dropRow = true;
                    foreach (var r in rowsOf[e])
                        blocked[r] = false;
                    i = -1;
                }
                continue;
            }
            if (rhs[i] + s != 0)
                continue;
            var mm = q0;
            if (info[p].type != RowInfo.ROW_NORMAL)
            {
                (p, mm) = (mm, p);
                if (info[p].type != RowInfo.ROW_NORMAL)
                    continue;
            }
            info[p].type = RowInfo.ROW_EQUAL;
            info[p].nodeEq = mm;
            ri.dropRow = true;
        }
    }

    // For each column, the rows with an entry in it.
    static int[][] RowsOfColumns(SparseRows m)
    {
        var count = new int[m.size];
        foreach (var c in m.cols.AsSpan(0, m.start[m.size]))
            count[c]++;
        var rows = new int[m.size][];
        for (var c = 0; c < m.size; c++)
            rows[c] = new int[count[c]];
        Array.Clear(count);
        for (var r = 0; r < m.size; r++)
        {
            for (var k = m.start[r]; k < m.start[r + 1]; k++)
                rows[m.cols[k]][count[m.cols[k]]++] = r;
        }
        return rows;
    }

    // Numbers the reduced columns; null when an equal row leads to no variable within the chain limit.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int? MapColumns(RowInfo[] info)
    {
        var n = 0;
        for (var k = 0; k < info.Length; k++)
        {
            ref var rk = ref info[k];
            if (rk.type == RowInfo.ROW_NORMAL)
                rk.mapCol = n++;
            else if (rk.type == RowInfo.ROW_CONST)
                rk.mapCol = -1;
            else
            {
                for (var step = 0; step < chainLimit; step++)
                {
                    ref readonly var e = ref info[rk.nodeEq];
                    if (e.nodeEq == k || e.type != RowInfo.ROW_EQUAL)
                        break;
                    rk.nodeEq = e.nodeEq;
                }
            }
        }
        for (var k = 0; k < info.Length; k++)
        {
            ref var rk = ref info[k];
            if (rk.type != RowInfo.ROW_EQUAL)
                continue;
            var e = rk.nodeEq;
            for (var step = 0; step < chainLimit && info[e].type == RowInfo.ROW_EQUAL; step++)
                e = info[e].nodeEq;
            ref readonly var target = ref info[e];
            if (target.type == RowInfo.ROW_EQUAL)
                return null;
            if (target.type == RowInfo.ROW_CONST)
            {
                rk.type = RowInfo.ROW_CONST;
                rk.value = target.value;
                rk.mapCol = -1;
            }
            else
                rk.mapCol = target.mapCol;
        }
        return n;
    }

    // The kept equations over the remaining variables, constants moved to the right side; null when
    // the kept equations and the variables differ in number.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Reduced? BuildReduced(SparseRows m, double[] rhs, RowInfo[] info, int n)
    {
        var sys = new FullSystem(n);
        var r = 0;
        for (var i = 0; i < m.size; i++)
        {
            ref var ri = ref info[i];
            if (ri.dropRow)
            {
                ri.mapRow = -1;
                continue;
            }
            if (r == n)
                return null;
            ri.mapRow = r;
            var b = rhs[i];
            for (var k = m.start[i]; k < m.start[i + 1]; k++)
            {
                ref readonly var col = ref info[m.cols[k]];
                if (col.type == RowInfo.ROW_CONST)
                    b -= col.value * m.vals[k];
                else
                    sys.Add(r, col.mapCol, m.vals[k]);
            }
            sys.rhs[r++] = b;
        }
        return r == n ? new Reduced(n, sys.Compress(), sys.rhs) : null;
    }
}
