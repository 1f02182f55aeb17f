namespace Simulation;

// The analysis: nets become node numbers, elements stamp, floating nodes are tied down, loops and
// shorts that would make the system singular are rejected, and the system is reduced for the tick.
public sealed partial class Circuit
{
    /// <summary>Conductance in siemens from every node to ground, so that no node is held by nothing but an open contact's leak.</summary>
    const double nodeLeak = 1e-12;

    /// <summary>Ohms of the tie that holds a node with no conductive path to ground.</summary>
    const double floatingTie = 1e8;

    /// <summary>Node k's net id; node 0 is ground.</summary>
    public readonly List<long> nodeList = [];

    /// <summary>One entry per voltage source, in source-number order.</summary>
    public ICircuitElement[] voltageSources = [];

    /// <summary>Some element needs sub-iterations.</summary>
    public bool circuitNonLinear;

    /// <summary>Size of the reduced system (the full size before simplification).</summary>
    public int matrixSize;
    public int circuitMatrixSize;

    /// <summary>Size of the full system: nodes − 1 + sources.</summary>
    public int circuitMatrixFullSize;

    /// <summary>The ground element chosen by the last analysis.</summary>
    public ICircuitElement? gndElem;

    /// <summary>The last one-lead supply seen before the ground element.</summary>
    public ICircuitElement? vElem;

    // Internal nodes of this analysis (they get no floating tie).
    readonly List<bool> internalNode = [];

    // The lead graph of this analysis, for the reachability and path checks, and the group of
    // nodes that wires join each node to.
    LeadGraph graph = LeadGraph.empty;
    int[] wireGroup = [];

    /// <summary>Number of nodes of the last analysis; voltage-source rows follow them.</summary>
    public int nodeCount => nodeList.Count;

    public void analyze(Action returnCall)
    {
        analyze();
        returnCall();
    }

    /// <summary>Builds the equation system from the elements and their nets; a fault leaves the circuit marked for analysis.</summary>
    public void analyze()
    {
        Analyzing?.Invoke(this);
        Dispose();
        WarningDisplay.Reset();
        circElms = [.. elements];
        foreach (var e in circElms)
        {
            (e as CircuitElement)?.component?.Pass();
            e.reset();
        }
        if (circElms.Length == 0)
            return;
        _analyze = true;
        circuitNeedsMap = false;
        try
        {
            ChooseGround();
            NumberNodes();
            NumberSources();
            StampAll();
            TieFloatingNodes();
            if (!CheckPaths())
                return;
            BuildReducedSystem();
        }
        finally
        {
            full = null;
            stamping = null;
            graph = LeadGraph.empty;
        }
        circuitNeedsMap = true;
        canDispose = true;
        _analyze = false;
        elmCount = circElms.Length;
    }

    void ChooseGround()
    {
        nodeList.Clear();
        internalNode.Clear();
        gndElem = null;
        vElem = null;
        foreach (var e in circElms)
        {
            if (e is Ground)
            {
                gndElem = e;
                break;
            }
            if (e is VoltageInput)
                vElem = e;
        }
        if (gndElem is not null || vElem is not null)
        {
            // The ground element and the one-lead supply refer to node 0 through sources of their
            // own, so no lead carries node 0's id.
            AddNode(NewNetId(), false);
            return;
        }
        var source = Array.FindIndex(circElms, e => e is Voltage);
        var id = source >= 0 ? nodeMesh[source][0] : -1;
        AddNode(id != -1 ? id : NewNetId(), false);
    }

    void AddNode(long id, bool isInternal)
    {
        nodeList.Add(id);
        internalNode.Add(isInternal);
    }

    void NumberNodes()
    {
        var byId = new Dictionary<long, int> { [nodeList[0]] = 0 };
        for (var i = 0; i < circElms.Length; i++)
        {
            var e = circElms[i];
            var leads = e.getLeadCount();
            var row = nodeMesh[i].Length == leads ? nodeMesh[i] : FitRow(i, leads);
            for (var j = 0; j < leads; j++)
            {
                // A lead plugged into nothing is a node of its own: joined to the other unconnected
                // leads it would wire together pins that share nothing on the board.
                if (row[j] == -1)
                {
                    e.setLeadNode(j, nodeCount);
                    AddNode(NewNetId(), false);
                    continue;
                }
                if (!byId.TryGetValue(row[j], out var node))
                {
                    node = nodeCount;
                    byId.Add(row[j], node);
                    AddNode(row[j], false);
                }
                e.setLeadNode(j, node);
            }
            for (var j = 0; j < e.getInternalLeadCount(); j++)
            {
                e.setLeadNode(leads + j, nodeCount);
                AddNode(NewNetId(), true);
            }
        }
    }

    void NumberSources()
    {
        var count = 0;
        foreach (var e in circElms)
            count += e.getVoltageSourceCount();
        voltageSources = new ICircuitElement[count];
        var n = 0;
        circuitNonLinear = false;
        foreach (var e in circElms)
        {
            for (var k = 0; k < e.getVoltageSourceCount(); k++)
            {
                voltageSources[n] = e;
                e.setVoltageSource(k, n++);
            }
            circuitNonLinear |= e.nonLinear();
        }
    }

    void StampAll()
    {
        matrixSize = nodeCount - 1 + voltageSources.Length;
        circuitMatrixSize = circuitMatrixFullSize = matrixSize;
        circuitRowInfo = new RowInfo[matrixSize];
        full = new FullSystem(matrixSize);
        graph = new LeadGraph(this);
        wireGroup = graph.WireGroups();
        graph.ChooseReferenceGrounds(wireGroup);
        foreach (var e in circElms)
        {
            stamping = e;
            e.Stamp(this);
        }
        stamping = null;
        for (var n = 1; n < nodeCount; n++)
            stampConductance(n, 0, nodeLeak);
    }

    // Every node that nothing conducts to ground gets a tie of its own, one per floating group.
    void TieFloatingNodes()
    {
        var reached = graph.ReachedFromGround();
        for (var n = 1; n < nodeCount; n++)
        {
            if (reached[n] || internalNode[n])
                continue;
            StampResistor(0, n, floatingTie);
            graph.Reach(reached, n);
        }
    }

    // The loop and short checks, element by element; false when one stopped the analysis. Loops of
    // wires and sources, and of those and capacitors, are found for all elements at once.
    bool CheckPaths()
    {
        var sourceLoop = graph.OnLoop(e => e.isWire() || e is Voltage);
        var capacitorLoop = graph.OnLoop(e => e.isWire() || e is CapacitorElement || e is Voltage);
        var groundedGroups = new HashSet<int>();
        foreach (var g in circElms)
        {
            if (g is Ground)
                groundedGroups.Add(wireGroup[g.getLeadNode(0)]);
        }
        for (var i = 0; i < circElms.Length; i++)
        {
            var e = circElms[i];
            var a = e.getLeadCount() > 0 ? e.getLeadNode(0) : 0;
            var b = e.getLeadCount() > 1 ? e.getLeadNode(1) : 0;
            bool Loop(bool?[] loops, PathType type, int dest) =>
                loops[i] ?? new FindPathInfo(this, type, e, dest).findPath(a);
            switch (e)
            {
                case InductorElm:
                    if (!new FindPathInfo(this, PathType.INDUCT, e, b).findPath(a, 5)
                        && !new FindPathInfo(this, PathType.INDUCT, e, b).findPath(a))
                        e.reset();
                    break;
                case ICurrentSource:
                    if (!new FindPathInfo(this, PathType.INDUCT, e, b).findPath(a))
                        panic("No path for current source!", e);
                    break;
                case VoltageInput:
                    // A second supply on the same net is a loop of sources through ground.
                    if (Loop(sourceLoop, PathType.VOLTAGE, 0))
                        return Fault(e, "Voltage source/wire loop with no resistance");
                    if (groundedGroups.Contains(wireGroup[a]))
                        return Fault(e, "Short Circuit");
                    break;
                case Voltage when e.getLeadCount() == 2:
                    if (Loop(sourceLoop, PathType.VOLTAGE, b))
                        return Fault(e, "Voltage source/wire loop with no resistance");
                    break;
                case CapacitorElement:
                    if (wireGroup[a] == wireGroup[b])
                        e.reset();
                    else if (Loop(capacitorLoop, PathType.CAP_V, b))
                        return Fault(e, "Capacitor loop with no resistance");
                    break;
                default:
                    if (e.isWire() && Loop(sourceLoop, PathType.VOLTAGE, b))
                        return Fault(e, "Voltage source/wire loop with no resistance");
                    break;
            }
        }
        return true;
    }

    static bool Fault(ICircuitElement e, string message)
    {
        (e as CircuitElement)?.component?.Fail();
        WarningDisplay.Show(message);
        return false;
    }

    void BuildReducedSystem()
    {
        var rows = full!.Compress();
        var reduced = RowSimplification.Reduce(rows, full.rhs, circuitRowInfo);
        circuitMatrixSize = matrixSize = reduced.size;
        var dense = solveMethod == SolveMethod.Dense
            || (solveMethod == SolveMethod.Auto && reduced.size <= denseLimit);
        matrix = dense ? new DenseMatrix(reduced.matrix) : new SparseMatrix(reduced.matrix);
        oRs = reduced.rhs;
        circuitRS = new double[reduced.size];
        solution = new double[circuitMatrixFullSize + 1];
        BuildWriteBackMap();
    }

    void BuildWriteBackMap()
    {
        leadStart = new int[circElms.Length + 1];
        var total = 0;
        for (var e = 0; e < circElms.Length; e++)
        {
            leadStart[e] = total;
            total += circElms[e].getLeadCount() + circElms[e].getInternalLeadCount();
        }
        leadStart[circElms.Length] = total;
        leadNode = new int[total];
        for (var e = 0; e < circElms.Length; e++)
        {
            for (var k = leadStart[e]; k < leadStart[e + 1]; k++)
                leadNode[k] = circElms[e].getLeadNode(k - leadStart[e]);
        }
    }
}
