using Platform;
using Simulation;

namespace Parts;

// Batches: removing an element normally re-analyses the circuit at once, and a part that comes or goes steps the
// physics so that its contacts are known; inside a batch the analysis, the physics step and the notice that parts
// changed are held back until the outermost batch ends, and then happen once. A step after each of a thousand parts
// would rebuild the collider tree and look again at every contact a thousand times.
public sealed partial class FileOperations
{
    int batchDepth;
    bool analysisDue;
    bool partsChangedDue;
    Physics? physicsDue;

    /// <summary>Raised after parts are registered or removed; once for a whole batch.</summary>
    public event Action? ComponentsChanged;

    /// <summary>Counts the registrations and removals of parts, for whoever checks now and then whether parts came or
    /// went: a design opened in place of one with as many parts leaves every count of objects as it was.</summary>
    public static int PartChanges { get; private set; }

    /// <summary>A scope of many part changes; dispose it to end it. Batches nest.</summary>
    public readonly struct Batch : IDisposable
    {
        readonly FileOperations? owner;

        internal Batch(FileOperations? owner)
        {
            this.owner = owner;
            if (owner is not null)
                owner.batchDepth++;
        }

        public void Dispose() => owner?.EndBatch();
    }

    /// <summary>Begins a batch: <c>using (FileOperations.BeginBatch()) { ... }</c>.</summary>
    public static Batch BeginBatch() => new(inst);

    public static bool Batching => inst is { batchDepth: > 0 };

    void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0)
            return;
        if (analysisDue)
        {
            analysisDue = false;
            Analyse();
        }
        if (physicsDue is { } physics)
        {
            physicsDue = null;
            physics.Step(1);
        }
        if (partsChangedDue)
        {
            partsChangedDue = false;
            ComponentsChanged?.Invoke();
        }
    }

    void PartsChanged()
    {
        PartChanges++;
        if (batchDepth > 0)
            partsChangedDue = true;
        else
            ComponentsChanged?.Invoke();
    }

    /// <summary>Steps the physics once so that the contacts of parts that came or went are known; inside a batch, once
    /// as it ends.</summary>
    public static void StepPhysics(Physics physics)
    {
        if (inst is { batchDepth: > 0 } f)
            f.physicsDue = physics;
        else
            physics.Step(1);
    }

    /// <summary>Takes an element and its net-id row out of the circuit; the analysis follows at once, or at the end of the batch.</summary>
    internal static void RemoveElement(CircuitElement elm)
    {
        if (!Batching)
        {
            CircuitSimulation.Remove(elm);
            return;
        }
        var circuit = CircuitSimulation.Sim;
        var i = circuit.elements.IndexOf(elm);
        if (i >= 0)
        {
            circuit.elements.RemoveAt(i);
            circuit.nodeMesh.RemoveAt(i);
        }
        circuit.needAnalyze();
        inst!.analysisDue = true;
    }

    // A fault the analysis cannot get past leaves the circuit marked, and the next fixed step shows it again.
    static void Analyse()
    {
        try
        {
            CircuitSimulation.Sim.analyze();
        }
        catch (Circuit.Exception)
        {
        }
    }
}
