/*
 * Runs one tick of a 1 kΩ and 3 kΩ divider on 5 V, expecting 5 · 3/4 = 3.75 V at the middle and 5
 * / 4000 = 1.25 mA.
 */
namespace Simulation.Tests;

public class SmokeTests
{
    [Fact]
    public void Divider()
    {
        var b = new Bench(5);
        var mid = b.Strip();
        var r1 = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        var r2 = b.Add(new ResistorElement(3000) { MAXPOWER = 1 });
        b.plus.Plug(r1.lead0);
        mid.Plug(r1.lead1).Plug(r2.lead0);
        b.minus.Plug(r2.lead1);
        b.Run();
        Assert.Null(b.Message);
        Bench.Near(3.75, r2.getLeadVoltage(0), 1e-6);
        Bench.Near(1.25e-3, r1.getCurrent(), 1e-6);
    }
}
