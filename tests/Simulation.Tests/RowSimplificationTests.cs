/*
 * Checks how the analysis shrinks the matrix before solving. Rows that only equate two nodes or
 * fix a constant are dropped, and the leads must still read right values. Each test runs a tick,
 * since that performs the analysis, and then looks at circuitRowInfo and at voltages or currents.
 */
namespace Simulation.Tests;

public class RowSimplificationTests
{
    /// <summary>
    /// Node 0 is ground and has no row, so node n is found at index n - 1. Passing 0 would index
    /// out of range.
    /// </summary>
    static RowInfo RowOf(Circuit c, int node) => c.circuitRowInfo[node - 1];

    [Fact]
    public void Strips_joined_by_a_wire_become_one_variable()
    {
        var b = new Bench(5);
        var r1 = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        var r2 = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        b.plus.Plug(r1.lead0);
        var a = b.Strip(r1.lead1);
        var c = b.Strip(r2.lead0);
        b.minus.Plug(r2.lead1);
        b.Wire(a, c);
        b.Run();
        var ra = RowOf(b.circuit, r1.getLeadNode(1));
        var rc = RowOf(b.circuit, r2.getLeadNode(0));
        // Either of the two rows may be the one merged away, so the test accepts both outcomes.
        Assert.Contains(RowInfo.ROW_EQUAL, new[] { ra.type, rc.type });
        Assert.Equal(ra.mapCol, rc.mapCol);
        Assert.True(b.circuit.matrixSize < b.circuit.circuitMatrixFullSize);
        Near.Relative(2.5, r1.getLeadVoltage(1), 1e-6);
        // Both leads read the same solved variable, hence equality without a tolerance.
        Assert.Equal(r1.getLeadVoltage(1), r2.getLeadVoltage(0));

        // The ground strip is a constant, and its leads read it.
        var ground = RowOf(b.circuit, r2.getLeadNode(1));
        Assert.Equal(RowInfo.ROW_CONST, ground.type);
        Assert.Equal(-1, ground.mapCol);
        Assert.Equal(0, r2.getLeadVoltage(1));
    }

    [Fact]
    public void A_circuit_of_constants_reduces_to_nothing_and_still_reports_its_currents()
    {
        var c = new Circuit { timeStep = 0.005 };
        var g = c.AddElement(new Ground());
        var v = c.AddElement(new Voltage(WaveType.DC) { maxVoltage = 5 });
        var r = c.AddElement(new ResistorElement(1000) { MAXPOWER = 1 });
        c.Connect(g.lead0, v.lead0);
        c.Connect(g.lead0, r.lead1);
        c.Connect(v.lead1, r.lead0);
        c.TickCall();
        // The source fixes one node at 5 V and ground fixes the other, so no unknown is left. The
        // resistor's 5 / 1000 = 5 mA must then come from constants alone.
        Assert.Equal(0, c.matrixSize);
        Near.Relative(5, r.getLeadVoltage(0), 1e-9);
        Near.Relative(5e-3, r.getCurrent(), 1e-6);
        Near.Relative(5e-3, Math.Abs(v.getCurrent()), 1e-6);
        // The loop closes through the ground strip, not through the ground element.
        Assert.True(Math.Abs(g.getCurrent()) < 1e-9);
    }

    [Fact]
    public void Rows_a_model_declares_as_changing_are_kept()
    {
        var b = new Bench(5);
        var grounded = b.Strip();
        b.Wire(grounded, b.minus);
        var g = b.Add(new SteppedConductance(1e-3, declares: true));
        b.plus.Plug(g.lead0);
        grounded.Plug(g.lead1);
        b.Run();
        var row = RowOf(b.circuit, g.getLeadNode(1));
        // The wire to ground would make this row a constant and let it be dropped. The element's
        // declaration that it stamps while ticking keeps the row in the matrix.
        Assert.True(row.lsChanges);
        Assert.False(row.dropRow);
        Assert.True(row.mapRow >= 0);
    }
}
