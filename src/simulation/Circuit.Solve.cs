namespace Simulation;

// The working system of the tick and its solve, and the write-back of the solution into the elements.
public sealed partial class Circuit
{
    /// <summary>Reduced systems up to this size are solved densely under <see cref="SolveMethod.Auto"/>.</summary>
    public const int denseLimit = 24;

    /// <summary>The elimination to use; takes effect at the next analysis.</summary>
    public SolveMethod solveMethod = SolveMethod.Auto;

    /// <summary>Native solve arrays are allocated.</summary>
    public bool canDispose;

    /// <summary>Working right side; holds the reduced solution after the solve.</summary>
    public double[] circuitRS = [];

    // The right side as the analysis stamped it.
    double[] oRs = [];

    SystemMatrix? matrix;

    // Solution of the full system by number: index 0 is ground, node k is k, source vs is nodeCount + vs.
    double[] solution = [];

    // Write-back map, worked out once an analysis: element e's leads are at leadStart[e] .. leadStart[e + 1] − 1
    // and read solution[leadNode[...]].
    int[] leadStart = [];
    int[] leadNode = [];

    /// <summary>The solver the last analysis chose.</summary>
    public SolveMethod activeSolver => matrix is DenseMatrix ? SolveMethod.Dense : SolveMethod.Sparse;

    void RestoreStamps()
    {
        matrix!.Restore();
        oRs.AsSpan().CopyTo(circuitRS);
    }

    /// <summary>
    /// Solves the working system and hands the solution to the elements: each source its current, each
    /// lead its voltage. A solution that is not finite is not written back; the result is then false.
    /// </summary>
    bool FactorAndSolve()
    {
        matrix!.Solve(circuitRS);
        var rows = circuitRowInfo;
        for (var j = 0; j < rows.Length; j++)
        {
            ref readonly var ri = ref rows[j];
            var q = ri.type == RowInfo.ROW_CONST ? ri.value : circuitRS[ri.mapCol];
            if (!double.IsFinite(q))
                return false;
            solution[j + 1] = q;
        }
        var first = nodeCount;
        for (var k = 0; k < voltageSources.Length; k++)
            voltageSources[k].setCurrent(k, solution[first + k]);
        for (var e = 0; e < elmCount; e++)
        {
            var elm = circElms[e];
            var at = leadStart[e];
            var count = leadStart[e + 1] - at;
            for (var k = 0; k < count; k++)
                elm.setLeadVoltage(k, solution[leadNode[at + k]]);
        }
        return true;
    }

    void ReleaseSystem()
    {
        matrix = null;
        circuitRS = [];
        oRs = [];
        solution = [];
    }
}
