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
        var adj = new List<int>[n];
        for (var i = 0; i < n; i++)
            adj[i] = [];
        var mark = new int[n];
        var gen = 0;
        // The symmetric pattern without the diagonal, each neighbour once.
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
        for (var i = 0; i < n; i++)
        {
            gen++;
            mark[i] = gen;
            var list = adj[i];
            var kept = 0;
            for (var j = 0; j < list.Count; j++)
            {
                var a = list[j];
                if (mark[a] != gen)
                {
                    mark[a] = gen;
                    list[kept++] = a;
                }
            }
            list.RemoveRange(kept, list.Count - kept);
        }

        var queue = new PriorityQueue<int, (int degree, int node)>(n);
        for (var i = 0; i < n; i++)
            queue.Enqueue(i, (adj[i].Count, i));
        var done = new bool[n];
        var order = new int[n];
        var k = 0;
        while (queue.TryDequeue(out var v, out var key))
        {
            // Entries queued before a node's degree last changed are stale.
            if (done[v] || key.degree != adj[v].Count)
                continue;
            done[v] = true;
            order[k++] = v;
            var around = adj[v];
            // The neighbours of v become a clique once v is eliminated.
            foreach (var a in around)
            {
                var list = adj[a];
                list.Remove(v);
                gen++;
                mark[a] = gen;
                foreach (var b in list)
                    mark[b] = gen;
                foreach (var b in around)
                {
                    if (mark[b] != gen)
                    {
                        mark[b] = gen;
                        list.Add(b);
                    }
                }
                queue.Enqueue(a, (list.Count, a));
            }
            adj[v] = [];
        }
        return order;
    }
}
