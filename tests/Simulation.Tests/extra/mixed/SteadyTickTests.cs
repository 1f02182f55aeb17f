/*
 * Builds one circuit in which a VCO's output switches the gates, the buffer and the phase
 * comparator, while its capacitor voltage passes through the ADC, the DAC and the conveyor. The
 * circuit runs once to warm up and then again for the same number of ticks while the thread's
 * allocated bytes are measured. Output edges are counted in the measured run as proof that the
 * circuit was still working.
 */
namespace Simulation.Tests;

/// <summary>A circuit of every logic and mixed-signal model ticks without allocating once it has run through each of its states.</summary>
public class LogicAndMixedSignalTickTests
{
    [Theory]
    [MemberData(nameof(LogicBench.Solvers), MemberType = typeof(LogicBench))]
    public void Every_model_ticks_without_allocating(SolveMethod method)
    {
        var bench = new Bench { circuit = { solveMethod = method, timeStep = 1e-5 } };
        bench.Resistor(bench.plus, bench.minus, 1000);
        Circuit.Lead L(CircuitElement e, int lead) => new(e, lead);

        // The VCO runs at about 60 Hz and clocks everything else.
        var vco = bench.Add(new VCOElm());
        bench.plus.Plug(L(vco, VCOElm.Vi));
        bench.Between(new CapacitorElement(1e-6), bench.Strip(L(vco, VCOElm.C1)), bench.Strip(L(vco, VCOElm.C2)));
        // With 5 V at Vi, 10 kΩ sets 0.5 mA, which takes the 1 µF capacitor through its 4 V swing
        // in about 8 ms; a period is then about 16 ms, or 1600 ticks.
        bench.Resistor(bench.Strip(L(vco, VCOElm.R1)), bench.minus, 10_000);
        var clock = bench.Strip(L(vco, VCOElm.Vo));

        var inverter = bench.Add(new Inverter());
        var trigger = bench.Add(new SchmittTrigger());
        var xor = bench.Add(new XorGate { inputCount = 3 });
        var high = bench.Add(new LogicInput());
        high.setPosition(1);
        clock.Plug(inverter.leadIn).Plug(trigger.leadIn).Plug(L(xor, 0));
        var notClock = bench.Strip(inverter.leadOut);
        bench.Strip(high.leadOut, L(xor, 1));
        notClock.Plug(L(xor, 2));

        var buffer = bench.Add(new TriStateBuffer());
        bench.circuit.Connect(buffer, TriStateBuffer.Driver, buffer, TriStateBuffer.Driver);
        var probe = bench.Add(new LogicOutput { needsPullDown = true });
        bench.Strip(trigger.leadOut, buffer.leadIn);
        clock.Plug(buffer.leadGate);
        bench.Strip(buffer.leadOut, probe.leadIn);

        var comparator = bench.Add(new PhaseCompElm());
        clock.Plug(L(comparator, PhaseCompElm.I1));
        notClock.Plug(L(comparator, PhaseCompElm.I2));
        bench.Resistor(bench.Strip(L(comparator, PhaseCompElm.O)), bench.minus, 10_000);

        var adc = bench.Add(new ADCElm());
        var dac = bench.Add(new DACElm());
        bench.Strip(L(vco, VCOElm.C2), L(adc, adc.Input));
        bench.plus.Plug(L(adc, adc.Reference)).Plug(L(dac, dac.Reference));
        for (var i = 0; i < 4; i++)
            bench.Strip(L(adc, i), L(dac, i));
        var conveyor = bench.Add(new CC2Elm());
        bench.Strip(L(dac, dac.O), L(conveyor, CC2Elm.Y));
        bench.Resistor(bench.Strip(L(conveyor, CC2Elm.X)), bench.minus, 1000);
        bench.Resistor(bench.Strip(L(conveyor, CC2Elm.Z)), bench.minus, 1000);
        bench.Strip(xor.leadOut).Plug(L(bench.Add(new LogicOutput()), 0));

        // 4000 ticks of 10 µs are 40 ms, about two and a half clock periods, so one-time
        // allocations fall before the measurement starts.
        bench.Run(4000);
        Assert.Null(bench.Message);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var edges = 0;
        var was = probe.isHigh();
        for (var t = 0; t < 4000; t++)
        {
            bench.Run();
            edges += probe.isHigh() != was ? 1 : 0;
            was = probe.isHigh();
        }
        // The difference is worked out before Assert.Equal is entered, so what the assertion
        // allocates is not counted. Keep other assertions out of the measured loop for the same
        // reason.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(bench.Message);
        // The probe changes twice a period, so about five edges are expected. A stalled circuit
        // would also allocate nothing, and the lower bound rules that out.
        Assert.InRange(edges, 4, 20);
    }
}
