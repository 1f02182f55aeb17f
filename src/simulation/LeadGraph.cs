using System.Runtime.CompilerServices;

namespace Simulation;

/// <summary>
/// The leads at each node, built once an analysis, so that the reachability and path checks visit
/// each node's own elements instead of scanning all elements for every node.
/// </summary>
sealed class LeadGraph
{
    public static readonly LeadGraph empty = new();

    public readonly ICircuitElement[] elms = [];

    // Leads at node u: incidence[at[u] .. at[u + 1] − 1], each (element index, lead index).
    readonly int[] at = [0];
    readonly (int elm, int lead)[] incidence = [];

    /// <summary>Leads that their element ties to ground, which a path may take to and from node 0.</summary>
    public readonly (int elm, int lead)[] groundLeads = [];

    // Visit marks, one generation per search, so that no search clears an array of all nodes.
    readonly int[] mark = [];
    readonly int[] depth = [];
    readonly int[] queue = [];
    int generation;

    LeadGraph() { }

    // Runs once an analysis, too rarely for tiered compilation to optimise it in time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LeadGraph(Circuit c)
    {
        elms = c.circElms;
        var nodes = c.nodeCount;
        at = new int[nodes + 1];
        var ground = new List<(int, int)>();
        for (var e = 0; e < elms.Length; e++)
        {
            for (var j = 0; j < elms[e].getLeadCount(); j++)
            {
                at[elms[e].getLeadNode(j) + 1]++;
                if (elms[e].leadIsGround(j))
                    ground.Add((e, j));
            }
        }
        for (var u = 0; u < nodes; u++)
            at[u + 1] += at[u];
        incidence = new (int, int)[at[nodes]];
        var fill = at[..nodes];
        for (var e = 0; e < elms.Length; e++)
        {
            for (var j = 0; j < elms[e].getLeadCount(); j++)
                incidence[fill[elms[e].getLeadNode(j)]++] = (e, j);
        }
        groundLeads = [.. ground];
        mark = new int[nodes];
        depth = new int[nodes];
        queue = new int[nodes];
    }

    public int nodeCount => mark.Length;

    public ReadOnlySpan<(int elm, int lead)> LeadsAt(int node) => incidence.AsSpan(at[node], at[node + 1] - at[node]);

    /// <summary>For each node, a representative of the group of nodes that wires join it to.</summary>
    public int[] WireGroups()
    {
        var parent = new int[nodeCount];
        for (var u = 0; u < parent.Length; u++)
            parent[u] = u;
        int Root(int u)
        {
            while (parent[u] != u)
                u = parent[u] = parent[parent[u]];
            return u;
        }
        foreach (var e in elms)
        {
            if (!e.isWire())
                continue;
            for (var j = 1; j < e.getLeadCount(); j++)
                parent[Root(e.getLeadNode(j))] = Root(e.getLeadNode(0));
        }
        for (var u = 0; u < parent.Length; u++)
            parent[u] = Root(u);
        return parent;
    }

    /// <summary>
    /// Makes one ground element per wire-connected group the group's reference: two ideal 0 V
    /// sources joined by wires would leave the system without a unique solution.
    /// </summary>
    public void ChooseReferenceGrounds(int[] wireGroup)
    {
        var grounded = new HashSet<int>();
        foreach (var e in elms)
        {
            if (e is Ground g)
                g.isReference = grounded.Add(wireGroup[g.getLeadNode(0)]);
        }
    }

    /// <summary>
    /// Which elements close a loop of the elements <paramref name="allowed"/> accepts: true when the
    /// element's own branch (lead 0 to lead 1, or lead 0 to ground for a one-lead element that ties
    /// its lead to ground) lies on a cycle, that is when a path joins its ends without it. Found as the
    /// branches that are not bridges, in one depth-first pass over all of them. Null for elements
    /// with more than one branch, which a search must check.
    /// </summary>
    public bool?[] OnLoop(Func<ICircuitElement, bool> allowed)
    {
        var from = new List<int>();
        var to = new List<int>();
        var own = new int[elms.Length];
        for (var ei = 0; ei < elms.Length; ei++)
        {
            own[ei] = -1;
            var e = elms[ei];
            if (!allowed(e))
                continue;
            var first = from.Count;
            var leads = e.getLeadCount();
            for (var j = 0; j < leads; j++)
            {
                for (var k = j + 1; k < leads; k++)
                {
                    if (e.leadsAreConnected(j, k))
                    {
                        from.Add(e.getLeadNode(j));
                        to.Add(e.getLeadNode(k));
                    }
                }
                if (e.leadIsGround(j))
                {
                    from.Add(e.getLeadNode(j));
                    to.Add(0);
                }
            }
            own[ei] = from.Count - first == 1 ? first : -2;
        }
        var onCycle = CycleBranches(from, to);
        var result = new bool?[elms.Length];
        for (var ei = 0; ei < elms.Length; ei++)
            result[ei] = own[ei] >= 0 ? onCycle[own[ei]] : own[ei] == -1 ? false : null;
        return result;
    }

    // Tarjan's bridge finding, iteratively so that no circuit can overflow the stack; a branch is
    // on a cycle when it is not a bridge (parallel branches and a branch from a node to itself are).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool[] CycleBranches(List<int> from, List<int> to)
    {
        var m = from.Count;
        var n = nodeCount;
        var start = new int[n + 1];
        for (var b = 0; b < m; b++)
        {
            start[from[b] + 1]++;
            start[to[b] + 1]++;
        }
        for (var u = 0; u < n; u++)
            start[u + 1] += start[u];
        var branchAt = new int[2 * m];
        var fill = start[..n];
        for (var b = 0; b < m; b++)
        {
            branchAt[fill[from[b]]++] = b;
            branchAt[fill[to[b]]++] = b;
        }
        var onCycle = new bool[m];
        var tree = new bool[m];
        var disc = new int[n];
        Array.Fill(disc, -1);
        var low = new int[n];
        var stackNode = new int[n];
        var stackBranch = new int[n];
        var next = new int[n];
        var time = 0;
        for (var root = 0; root < n; root++)
        {
            if (disc[root] >= 0)
                continue;
            var head = 0;
            stackNode[0] = root;
            stackBranch[0] = -1;
            next[0] = start[root];
            disc[root] = low[root] = time++;
            while (head >= 0)
            {
                var u = stackNode[head];
                if (next[head] < start[u + 1])
                {
                    var b = branchAt[next[head]++];
                    if (b == stackBranch[head])
                        continue;
                    var v = from[b] == u ? to[b] : from[b];
                    if (disc[v] < 0)
                    {
                        tree[b] = true;
                        disc[v] = low[v] = time++;
                        head++;
                        stackNode[head] = v;
                        stackBranch[head] = b;
                        next[head] = start[v];
                    }
                    else
                        low[u] = Math.Min(low[u], disc[v]);
                    continue;
                }
                var pb = stackBranch[head--];
                if (head < 0)
                    break;
                var p = stackNode[head];
                low[p] = Math.Min(low[p], low[u]);
                if (low[u] <= disc[p])
                    onCycle[pb] = true;
            }
        }
        // Every branch outside the search tree closes a cycle (a branch from a node to itself too).
        for (var b = 0; b < m; b++)
        {
            if (!tree[b])
                onCycle[b] = true;
        }
        return onCycle;
    }

    /// <summary>Nodes that a conductive path joins to ground.</summary>
    public bool[] ReachedFromGround()
    {
        var reached = new bool[nodeCount];
        Reach(reached, 0);
        foreach (var (e, j) in groundLeads)
            Reach(reached, elms[e].getLeadNode(j));
        return reached;
    }

    /// <summary>Marks <paramref name="start"/> and every node current can reach from it through the elements.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Reach(bool[] reached, int start)
    {
        if (reached[start])
            return;
        reached[start] = true;
        var head = 0;
        var tail = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            var u = queue[head++];
            foreach (var (ei, j) in LeadsAt(u))
            {
                var e = elms[ei];
                for (var k = 0; k < e.getLeadCount(); k++)
                {
                    if (k == j || !e.leadsAreConnected(j, k))
                        continue;
                    var v = e.getLeadNode(k);
                    if (!reached[v])
                    {
                        reached[v] = true;
                        queue[tail++] = v;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Breadth-first search from <paramref name="start"/> to <paramref name="dest"/> within <paramref name="maxDepth"/>
    /// steps (−1: no limit), through the elements <paramref name="allowed"/> accepts from a lead at a node. Each node is
    /// visited once, and breadth first finds the shortest path, so a depth limit gives the same answer as a search of
    /// every simple path would.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Search(int start, int dest, int maxDepth, Func<ICircuitElement, int, bool> allowed)
    {
        if (start == dest)
            return true;
        if (maxDepth == 0)
            return false;
        generation++;
        var head = 0;
        var tail = 0;
        Visit(start, 0, ref tail);
        while (head < tail)
        {
            var u = queue[head++];
            var d = depth[u] + 1;
            if (maxDepth >= 0 && d > maxDepth)
                continue;
            if (u == 0)
            {
                foreach (var (ei, j) in groundLeads)
                {
                    if (allowed(elms[ei], j) && Visit(elms[ei].getLeadNode(j), d, ref tail) == dest)
                        return true;
                }
            }
            foreach (var (ei, j) in LeadsAt(u))
            {
                var e = elms[ei];
                if (!allowed(e, j))
                    continue;
                if (e.leadIsGround(j) && Visit(0, d, ref tail) == dest)
                    return true;
                for (var k = 0; k < e.getLeadCount(); k++)
                {
                    if (k != j && e.leadsAreConnected(j, k) && Visit(e.getLeadNode(k), d, ref tail) == dest)
                        return true;
                }
            }
        }
        return false;
    }

    // Queues a node not yet seen in this search; returns it, or −1 when it was seen before.
    int Visit(int node, int d, ref int tail)
    {
        if (mark[node] == generation)
            return -1;
        mark[node] = generation;
        depth[node] = d;
        queue[tail++] = node;
        return node;
    }
}
