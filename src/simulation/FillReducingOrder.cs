using System.Runtime.CompilerServices;

namespace Simulation;

/// <summary>
/// An approximate minimum-degree elimination order on the pattern of A + Aᵀ: eliminating the variable
/// with the fewest neighbours first keeps the fill of the LU factors small on circuit matrices. The
/// eliminated variables are kept as elements (the cliques they leave), so the graph never grows.
/// </summary>
static class FillReducingOrder
{
    /// <summary>The columns of the matrix (held by columns) in elimination order.</summary>
    // Runs once an analysis, too rarely for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int[] Of(int n, int[] colStart, int[] rowIdx)
    {
        var adj = SymmetricPattern(n, colStart, rowIdx);
        var order = new int[n];
        var done = new bool[n];

        // A node joined to a large share of all others (a supply rail) would make every elimination
        // around it costly and gains nothing from being early: such nodes go last, as they are.
        var denseDegree = Math.Max(16, (int)(4 * Math.Sqrt(n)));
        var last = n;
        for (var i = n - 1; i >= 0; i--)
        {
            if (adj[i].Count > denseDegree)
            {
                done[i] = true;
                order[--last] = i;
            }
        }

        // Elements: the variables each eliminated node left joined, alive until a later pivot absorbs them.
        var elements = new List<int>?[n];
        var adjElements = new List<int>[n];
        var mark = new int[n];
        var degree = new int[n];
        var queue = new PriorityQueue<int, long>(n);
        for (var i = 0; i < n; i++)
        {
            adjElements[i] = [];
            if (done[i])
                continue;
            PruneDone(adj[i], done, mark, -1);
            degree[i] = adj[i].Count;
            queue.Enqueue(i, Priority(degree[i], i));
        }

        var wMark = new int[n];
        var outside = new int[n];
        var gen = 0;
        var k = 0;
        while (queue.TryDequeue(out var v, out var key))
        {
            var keyDegree = (int)(key >> 32);
            if (done[v] || keyDegree != degree[v])
                continue;
            var remaining = last - k;
            done[v] = true;
            order[k++] = v;
            // What is left is one clique: any order is as good as another.
            if (keyDegree >= remaining - 1)
            {
                for (var i = 0; i < n; i++)
                {
                    if (!done[i])
                        order[k++] = i;
                }
                break;
            }

            // The new element: v's variables and those of the elements it absorbs.
            gen++;
            mark[v] = gen;
            var lv = new List<int>();
            foreach (var a in adj[v])
            {
                if (!done[a] && mark[a] != gen)
                {
                    mark[a] = gen;
                    lv.Add(a);
                }
            }
            foreach (var e in adjElements[v])
            {
                if (elements[e] is not { } le)
                    continue;
                foreach (var a in le)
                {
                    if (!done[a] && mark[a] != gen)
                    {
                        mark[a] = gen;
                        lv.Add(a);
                    }
                }
                elements[e] = null;
            }
            elements[v] = lv;
            adj[v] = [];
            adjElements[v] = [];

            // |Le \ Lv| for every element next to Lv, for the degree bound below.
            foreach (var i in lv)
            {
                foreach (var e in adjElements[i])
                {
                    if (elements[e] is not { } le)
                        continue;
                    if (wMark[e] != gen)
                    {
                        wMark[e] = gen;
                        outside[e] = le.Count;
                    }
                    outside[e]--;
                }
            }

            foreach (var i in lv)
            {
                // Edges inside Lv are now held by the element.
                PruneDone(adj[i], done, mark, gen);
                PruneAbsorbed(adjElements[i], elements);
                var d = adj[i].Count + lv.Count - 1;
                foreach (var e in adjElements[i])
                    d += Math.Max(0, outside[e]);
                adjElements[i].Add(v);
                d = Math.Min(d, Math.Min(remaining - 2, degree[i] + lv.Count - 1));
                degree[i] = d;
                queue.Enqueue(i, Priority(d, i));
            }
        }
        return order;
    }

    // The pattern of A + Aᵀ without the diagonal, each neighbour once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static List<int>[] SymmetricPattern(int n, int[] colStart, int[] rowIdx)
    {
        var adj = new List<int>[n];
        for (var i = 0; i < n; i++)
            adj[i] = [];
        for (var c = 0; c < n; c++)
        {
            for (var p = colStart[c]; p < colStart[c + 1]; p++)
            {
                var r = rowIdx[p];
                if (r != c)
                {
                    adj[r].Add(c);
                    adj[c].Add(r);
                }
            }
        }
        var seen = new int[n];
        Array.Fill(seen, -1);
        for (var i = 0; i < n; i++)
        {
            var list = adj[i];
            var kept = 0;
            for (var j = 0; j < list.Count; j++)
            {
                if (seen[list[j]] != i)
                {
                    seen[list[j]] = i;
                    list[kept++] = list[j];
                }
            }
            list.RemoveRange(kept, list.Count - kept);
        }
        return adj;
    }

    // Lower degree first, then lower node number.
    static long Priority(int degree, int node) => ((long)degree << 32) | (uint)node;

    // Drops eliminated variables and those marked with this generation from an adjacency list.
    static void PruneDone(List<int> list, bool[] done, int[] mark, int gen)
    {
        var kept = 0;
        for (var j = 0; j < list.Count; j++)
        {
            var a = list[j];
            if (!done[a] && mark[a] != gen)
                list[kept++] = a;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    static void PruneAbsorbed(List<int> list, List<int>?[] elements)
    {
        var kept = 0;
        for (var j = 0; j < list.Count; j++)
        {
            if (elements[list[j]] is not null)
                list[kept++] = list[j];
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
