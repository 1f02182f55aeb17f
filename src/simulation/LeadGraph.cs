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

    /// <summary>
    /// Makes one ground element per wire-connected group the group's reference: two ideal 0 V
    /// sources joined by wires would leave the system without a unique solution.
    /// </summary>
    public void ChooseReferenceGrounds()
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
        var grounded = new HashSet<int>();
        foreach (var e in elms)
        {
            if (e is Ground g)
                g.isReference = grounded.Add(Root(g.getLeadNode(0)));
        }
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
