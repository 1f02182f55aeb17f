namespace Simulation;

/// <summary>
/// A minimum-degree elimination order on the pattern of A + Aᵀ: eliminating the variable with
/// the fewest neighbours first keeps the fill of the LU factors small on circuit matrices.
/// </summary>
static class FillReducingOrder
{
    /// <summary>The columns of the matrix (held by columns) in elimination order.</summary>
    public static int[] Of(int n, int[] colStart, int[] rowIdx)
    {
        var adj = new HashSet<int>[n];
        for (var i = 0; i < n; i++)
            adj[i] = [];
        for (var c = 0; c < n; c++)
        {
            for (var p = colStart[c]; p < colStart[c + 1]; p++)
            {
                var r = rowIdx[p];
                if (r == c)
                    continue;
                adj[r].Add(c);
                adj[c].Add(r);
            }
        }
        var queue = new PriorityQueue<int, (int degree, int node)>();
        for (var i = 0; i < n; i++)
            queue.Enqueue(i, (adj[i].Count, i));
        var done = new bool[n];
        var order = new int[n];
        var k = 0;
        while (queue.TryDequeue(out var v, out var key))
        {
            // Stale entries of a node whose degree changed since it was queued are skipped.
            if (done[v] || key.degree != adj[v].Count)
                continue;
            done[v] = true;
            order[k++] = v;
            var around = adj[v];
            foreach (var a in around)
            {
                adj[a].Remove(v);
                foreach (var b in around)
                {
                    if (b != a)
                        adj[a].Add(b);
                }
            }
            foreach (var a in around)
                queue.Enqueue(a, (adj[a].Count, a));
            adj[v] = [];
        }
        return order;
    }
}
