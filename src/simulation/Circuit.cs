namespace Simulation;

/// <summary>
/// The solver: the element list and the nets that join their leads, the analysis that turns them
/// into equations, the stamp operations the models write with, and the tick that solves them.
/// </summary>
public sealed partial class Circuit : IDisposable
{
    /// <summary>Sub-iterations a tick may take before it gives up.</summary>
    public const int maxSubIterations = 5000;

    /// <summary>Raised at the start of every analysis: the driver restarts its throttle measurement.</summary>
    public static event Action<Circuit>? Analyzing;

    /// <summary>Simulated seconds.</summary>
    public double time;

    double _timeStep = 5e-6;

    /// <summary>Every element, in the order added.</summary>
    public readonly List<ICircuitElement> elements = [];

    /// <summary>One row of net ids per element, parallel to <see cref="elements"/>.</summary>
    public readonly List<long[]> nodeMesh = [];

    /// <summary>Cleared by any element whose result is not yet settled in this sub-iteration.</summary>
    public bool converged;

    /// <summary>Index of the current sub-iteration within the tick.</summary>
    public int subIterations;

    /// <summary>The topology or a setting changed; the next tick analyses first.</summary>
    public bool _analyze = true;

    /// <summary>The snapshot of <see cref="elements"/> taken by the last analysis, which the tick iterates.</summary>
    public ICircuitElement[] circElms = [];

    /// <summary>Elements in the snapshot at the last successful analysis.</summary>
    public int elmCount;

    // Net ids only need to be unique within the circuit; -1 is reserved for an unconnected lead.
    long lastNetId;

    /// <summary>Simulated seconds per tick; setting it marks the circuit for analysis.</summary>
    public double timeStep
    {
        get => _timeStep;
        set
        {
            _timeStep = value;
            _analyze = true;
        }
    }

    /// <summary>Adds an element with a row of unconnected leads; adding it twice does nothing.</summary>
    public T AddElement<T>(T elm) where T : ICircuitElement
    {
        if (elements.Contains(elm))
            return elm;
        elements.Add(elm);
        var row = new long[elm.getLeadCount()];
        Array.Fill(row, -1L);
        nodeMesh.Add(row);
        if (elm is CircuitElement ce)
            ce.nodeData = row;
        if (elements.Count != nodeMesh.Count)
            throw new InvalidOperationException("AddElement array length mismatch");
        return elm;
    }

    /// <summary>Creates an element and adds it, so it is in the circuit before its values are set.</summary>
    public T Create<T>() where T : ICircuitElement, new() => AddElement(new T());

    public void Connect(Lead left, Lead right) => Connect(left.elem, left.ndx, right.elem, right.ndx);

    /// <summary>Puts the right lead on the left lead's net; both elements must be in the circuit.</summary>
    public void Connect(ICircuitElement left, int leftLeadNdx, ICircuitElement right, int rightLeadNdx)
    {
        var l = elements.IndexOf(left);
        var r = elements.IndexOf(right);
        if (l < 0 || r < 0)
            throw new ArgumentException("Both elements must be in the circuit before they are connected.");
        Connect(l, leftLeadNdx, r, rightLeadNdx);
    }

    /// <summary>
    /// The net rule: two unconnected leads get one new id; otherwise the right lead takes the left
    /// lead's net. Nets are never merged, so a new lead is connected to every lead of the net it joins.
    /// </summary>
    public void Connect(int leftNdx, int leftLeadNdx, int rightNdx, int rightLeadNdx)
    {
        var left = RowFor(leftNdx, leftLeadNdx);
        var right = RowFor(rightNdx, rightLeadNdx);
        if (left[leftLeadNdx] == -1 && right[rightLeadNdx] == -1)
            left[leftLeadNdx] = NewNetId();
        else if (left[leftLeadNdx] == -1)
            left[leftLeadNdx] = right[rightLeadNdx];
        right[rightLeadNdx] = left[leftLeadNdx];
        _analyze = true;
    }

    // The element's row, grown first when the lead lies beyond it.
    long[] RowFor(int elmNdx, int lead)
    {
        var row = nodeMesh[elmNdx];
        if (lead < row.Length)
            return row;
        return FitRow(elmNdx, lead + 1);
    }

    // Replaces an element's row with one of the given length, new entries unconnected.
    long[] FitRow(int elmNdx, int length)
    {
        var old = nodeMesh[elmNdx];
        var row = new long[length];
        Array.Fill(row, -1L);
        Array.Copy(old, row, Math.Min(old.Length, length));
        nodeMesh[elmNdx] = row;
        if (elements[elmNdx] is CircuitElement ce)
            ce.nodeData = row;
        return row;
    }

    long NewNetId() => ++lastNetId;

    public void needAnalyze() => _analyze = true;

    public void resetTime() => time = 0;

    public ICircuitElement? getElm(int n) => n >= 0 && n < elements.Count ? elements[n] : null;

    /// <summary>Marks the circuit for analysis and raises the solver's exception.</summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public void panic(string why, ICircuitElement? elem)
    {
        _analyze = true;
        throw new Exception(why, elem);
    }

    /// <summary>The per-tick entry point: analyses when needed, then runs one tick with the parts' hooks around it.</summary>
    public void TickCall()
    {
        if (elements.Count == 0)
            return;
        if (_analyze)
        {
            analyze();
            if (_analyze)
                return;
        }
        WarningDisplay.Reset();
        for (var i = 0; i < elmCount; i++)
            (circElms[i] as CircuitElement)?.component?.Pass();
        tick();
        for (var i = 0; i < elmCount; i++)
        {
            var e = circElms[i];
            e.CheckFail();
            (e as CircuitElement)?.component?.TickUpdate();
        }
    }

    /// <summary>
    /// One solver tick: begin-steps, then sub-iterations of step, solve and write-back until the
    /// circuit is linear or every element accepts the last solution; then the clock advances.
    /// </summary>
    public void tick()
    {
        for (var i = 0; i < elmCount; i++)
            circElms[i].beginStep(this);
        var settled = false;
        for (var i = 0; i < maxSubIterations; i++)
        {
            converged = true;
            subIterations = i;
            RestoreStamps();
            for (var e = 0; e < elmCount; e++)
            {
                stamping = circElms[e];
                circElms[e].step(this);
            }
            if (i > 0 && converged)
            {
                settled = true;
                break;
            }
            if (!FactorAndSolve())
            {
                settled = false;
                break;
            }
            if (!circuitNonLinear)
            {
                settled = true;
                break;
            }
        }
        if (!settled)
            WarningDisplay.CircuitError("Circuit Error: Solve fail");
        // Rounding to 12 decimals keeps the clock free of accumulated binary rounding error.
        time = Math.Round(time + timeStep, 12, MidpointRounding.ToEven);
    }

    /// <summary>Releases the solve arrays of the last analysis.</summary>
    public void Dispose()
    {
        if (!canDispose)
            return;
        ReleaseSystem();
        canDispose = false;
    }

    /// <summary>A reference to one lead of one element.</summary>
    public sealed class Lead(ICircuitElement e, int i)
    {
        public readonly ICircuitElement elem = e;
        public readonly int ndx = i;
    }

    /// <summary>The solver's only exception: an impossible state met by the analysis or a model.</summary>
    public sealed class Exception(string message, ICircuitElement? elm) : System.Exception(message)
    {
        /// <summary>The element at fault.</summary>
        public readonly ICircuitElement? element = elm;
    }
}
