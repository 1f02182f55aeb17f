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
        // Variables by degree, in doubly linked buckets, so that taking the least and moving one are cheap.
        var head = new int[n + 1];
        Array.Fill(head, -1);
        var after = new int[n];
        var before = new int[n];
        var least = 0;
        void Insert(int i, int d)
        {
            after[i] = head[d];
            before[i] = -1;
            if (head[d] >= 0)
                before[head[d]] = i;
            head[d] = i;
            least = Math.Min(least, d);
        }
        void Remove(int i, int d)
        {
            if (before[i] >= 0)
                after[before[i]] = after[i];
            else
                head[d] = after[i];
            if (after[i] >= 0)
                before[after[i]] = before[i];
        }
        for (var i = 0; i < n; i++)
        {
            adjElements[i] = [];
            if (done[i])
                continue;
            PruneDone(adj[i], done, mark, -1);
            degree[i] = Math.Min(adj[i].Count, n);
            Insert(i, degree[i]);
        }

        var wMark = new int[n];
        var outside = new int[n];
        var gen = 0;
        var k = 0;
        while (k < last)
        {
            while (head[least] < 0)
                least++;
            var v = head[least];
            Remove(v, least);
            var remaining = last - k;
            done[v] = true;
            order[k++] = v;
            // What is left is one clique: any order is as good as another.
            if (degree[v] >= remaining - 1)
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
                d = Math.Max(0, Math.Min(d, Math.Min(remaining - 2, degree[i] + lv.Count - 1)));
                Remove(i, degree[i]);
                degree[i] = d;
                Insert(i, d);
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
