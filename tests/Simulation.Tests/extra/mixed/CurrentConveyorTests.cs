namespace Simulation.Tests;

/// <summary>The current conveyor: X follows Y, and Z delivers the X current times the gain.</summary>
public class CurrentConveyorTests
{
    public static TheoryData<SolveMethod, CC2Elm, double, double> Conveyors => new()
    {
        { SolveMethod.Dense, new CC2Elm(), 1, 1 },
        { SolveMethod.Sparse, new CC2Elm(), -0.5, 1 },
        { SolveMethod.Dense, new CC2Elm(3), 1, 3 },
        { SolveMethod.Sparse, new CC2NegElm(), 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Conveyors))]
    public void A_conveyor_holds_X_at_Y_and_mirrors_the_X_current_into_Z(SolveMethod method, CC2Elm conveyor, double y, double gain)
    {
        // X into 1 kΩ to ground, Z into 2 kΩ to ground.
        var b = ChipBench.Ideal(conveyor, method).Set(CC2Elm.Y, y);
        b.Resistor(b.Pin(CC2Elm.X), b.bench.minus, 1000);
        b.Resistor(b.Pin(CC2Elm.Z), b.bench.minus, 2000);
        b.Settle();
        var x = y / 1000;
        Near.Relative(y, b.Volts(CC2Elm.X), 1e-6);
        Near.Relative(x, conveyor.pins[CC2Elm.X].current, 1e-6);
        Near.Relative(gain * x * 2000, b.Volts(CC2Elm.Z), 1e-6);
        Assert.Equal((gain, "CC2"), (conveyor.gain, conveyor.GetName()));
    }
}
