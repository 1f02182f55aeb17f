namespace Simulation;

// Stamp operations. Node numbers are 1-based (0 is ground and is skipped); source number vs is the
// variable nodeCount + vs. While the analysis stamps, entries go into the full system; afterwards
// they are redirected through the row map into the reduced system, so models never see the reduction.
public sealed partial class Circuit
{
    /// <summary>Stamps go through the row map (false while the elements stamp during analysis).</summary>
    public bool circuitNeedsMap;

    /// <summary>The row map of the last analysis, one entry per row of the full system.</summary>
    public RowInfo[] circuitRowInfo = [];

    // The full system while the analysis stamps.
    FullSystem? full;

    // The element whose stamps are being taken, named when one writes where it must not.
    ICircuitElement? stamping;

    /// <summary>M[i][j] += x.</summary>
    public void stampMatrix(int i, int j, double x)
    {
        if (i < 1 || j < 1)
            return;
        if (!circuitNeedsMap)
        {
            Full(i, j).Add(i - 1, j - 1, x);
            return;
        }
        var r = MappedRow(i, x);
        if (r < 0)
            return;
        ref readonly var col = ref MappedColumn(j);
        if (col.type == RowInfo.ROW_CONST)
            circuitRS[r] -= col.value * x;
        else
            matrix!.Add(r, col.mapCol, x);
    }

    /// <summary>R[i] += x.</summary>
    public void stampRightSide(int i, double x)
    {
        if (i < 1)
            return;
        if (!circuitNeedsMap)
        {
            Full(i, i).rhs[i - 1] += x;
            return;
        }
        var r = MappedRow(i, x);
        if (r >= 0)
            circuitRS[r] += x;
    }

    /// <summary>Declares that row i's right side changes while the circuit runs.</summary>
    public void stampRightSide(int i)
    {
        if (i < 1 || circuitNeedsMap)
            return;
        Full(i, i);
        circuitRowInfo[i - 1].rsChanges = true;
    }

    /// <summary>Declares that row i's matrix entries change while the circuit runs.</summary>
    public void stampNonLinear(int i)
    {
        if (i < 1 || circuitNeedsMap)
            return;
        Full(i, i);
        circuitRowInfo[i - 1].lsChanges = true;
    }

    /// <summary>A resistor of r ohms between two nodes.</summary>
    public void StampResistor(int n1, int n2, double r) => stampConductance(n1, n2, 1 / r);

    /// <summary>A conductance of g siemens between two nodes.</summary>
    public void stampConductance(int n1, int n2, double g)
    {
        stampMatrix(n1, n1, g);
        stampMatrix(n2, n2, g);
        stampMatrix(n1, n2, -g);
        stampMatrix(n2, n1, -g);
    }

    /// <summary>A source holding n2 at v volts above n1.</summary>
    public void stampVoltageSource(int n1, int n2, int vs, double v)
    {
        StampSourceTerminals(n1, n2, vs);
        stampRightSide(nodeCount + vs, v);
    }

    /// <summary>A source whose voltage is given each sub-iteration by <see cref="updateVoltageSource"/>.</summary>
    public void stampVoltageSource(int n1, int n2, int vs)
    {
        StampSourceTerminals(n1, n2, vs);
        stampRightSide(nodeCount + vs);
    }

    void StampSourceTerminals(int n1, int n2, int vs)
    {
        var vn = nodeCount + vs;
        stampMatrix(vn, n1, -1);
        stampMatrix(vn, n2, 1);
        stampMatrix(n1, vn, 1);
        stampMatrix(n2, vn, -1);
    }

    /// <summary>The voltage of a variable source for this sub-iteration.</summary>
    public void updateVoltageSource(int n1, int n2, int vs, double v) => stampRightSide(nodeCount + vs, v);

    /// <summary>Current i flowing from n1 through the source to n2.</summary>
    public void stampCurrentSource(int n1, int n2, double i)
    {
        stampRightSide(n1, -i);
        stampRightSide(n2, i);
    }

    /// <summary>Voltage-controlled voltage source: adds coef × (V(n1) − V(n2)) to source vs's equation.</summary>
    public void stampVCVS(int n1, int n2, double coef, int vs)
    {
        var vn = nodeCount + vs;
        stampMatrix(vn, n1, coef);
        stampMatrix(vn, n2, -coef);
    }

    /// <summary>Voltage-controlled current source: g × (V(vn1) − V(vn2)) from cn1 to cn2.</summary>
    public void stampVCCS(int cn1, int cn2, int vn1, int vn2, double g)
    {
        stampMatrix(cn1, vn1, g);
        stampMatrix(cn2, vn2, g);
        stampMatrix(cn1, vn2, -g);
        stampMatrix(cn2, vn1, -g);
    }

    /// <summary>Current-controlled current source: gain × the current of source vs from n1 to n2.</summary>
    public void stampCCCS(int n1, int n2, int vs, double gain)
    {
        var vn = nodeCount + vs;
        stampMatrix(n1, vn, gain);
        stampMatrix(n2, vn, -gain);
    }

    FullSystem Full(int i, int j)
    {
        var f = full ?? throw new InvalidOperationException("Elements stamp only while the circuit is analysed or ticked.");
        if (i > f.size || j > f.size)
            panic("Stamp outside the matrix", stamping);
        return f;
    }

    // The reduced row of node or source number i; -1 when the row was simplified away, which only
    // a zero entry may reach (a model that stamps into a row it never declared is a fault).
    int MappedRow(int i, double x)
    {
        if (i > circuitRowInfo.Length)
            panic("Stamp outside the matrix", stamping);
        var r = circuitRowInfo[i - 1].mapRow;
        if (r < 0 && x != 0)
            panic("Stamp into a row that was not declared", stamping);
        return r;
    }

    ref readonly RowInfo MappedColumn(int j)
    {
        if (j > circuitRowInfo.Length)
            panic("Stamp outside the matrix", stamping);
        return ref circuitRowInfo[j - 1];
    }
}
