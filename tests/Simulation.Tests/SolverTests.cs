/*
 * Checks the dense and sparse solvers against each other on generated boards, then the allocations
 * of a steady tick, and finally DenseMatrix alone on 2×2 systems. Board builds a circuit from a
 * seed, so two calls with the same seed and size give the same parts in the same order. The tests
 * turn its potentiometer between ticks to change the matrix without a new analysis.
 */
namespace Simulation.Tests;

public class SolverTests
{
    // A seeded board: a grid of strips joined by resistors, with RC branches, inductors, a second
    // supply and wires thrown in, fed from the bench supply at one corner and grounded at another.
    static (Bench, List<ICircuitElement>) Board(int seed, int size, SolveMethod method)
    {
        // All randomness comes from this generator, so adding, removing or reordering a draw
        // changes every board after that point.
        var rnd = new Random(seed);
        var b = new Bench(5) { circuit = { timeStep = 1e-4, solveMethod = method } };
        var grid = new Strip[size * size];
        for (var i = 0; i < grid.Length; i++)
            grid[i] = b.Strip();
        var parts = new List<ICircuitElement>();
        void Between(CircuitElement e, int from, int to)
        {
            b.Add(e);
            grid[from].Plug(e.lead0);
            grid[to].Plug(e.lead1);
            parts.Add(e);
        }
        for (var i = 0; i < grid.Length; i++)
        {
            foreach (var j in new[] { i + 1, i + size })
            {
                // Each strip links to its right and lower neighbours. The second condition stops a
                // row's last strip from joining the next row: with size 4, strip 3 would otherwise
                // link to strip 4.
                if (j >= grid.Length || (j == i + 1 && j % size == 0))
                    continue;
                switch (rnd.Next(10))
                {
                    case 0:
                        // In series with a resistor, so that capacitors and wires never close a loop.
                        var c = b.Add(new CapacitorElement(rnd.NextDouble() * 1e-5 + 1e-7));
                        var rc = b.Add(new ResistorElement(rnd.NextDouble() * 100 + 1) { MAXPOWER = 1e9 });
                        grid[i].Plug(c.lead0);
                        b.Strip(c.lead1, rc.lead0);
                        grid[j].Plug(rc.lead1);
                        parts.Add(c);
                        parts.Add(rc);
                        break;
                    case 1:
                        Between(new InductorElm(rnd.NextDouble() * 0.01 + 1e-4), i, j);
                        break;
                    case 2:
                        var w = b.Wire(grid[i], grid[j]);
                        parts.Add(w);
                        break;
                    default:
                        // The exponent spreads resistances evenly over magnitudes, from 1 Ω to
                        // about 8.1 kΩ.
                        Between(new ResistorElement(Math.Exp(rnd.NextDouble() * 9)) { MAXPOWER = 1e9 }, i, j);
                        break;
                }
            }
        }
        b.Wire(b.plus, grid[0]);
        b.Wire(grid[^1], b.minus);
        var second = b.Add(new VoltageInput { maxVoltage = 9 });
        var r = b.Add(new ResistorElement(470) { MAXPOWER = 1e9 });
        b.Strip(second.lead0, r.lead0);
        grid[size - 1].Plug(r.lead1);
        // A conductance stamped only while ticking, where the analysis put nothing.
        Between(new SteppedConductance(1e-3, declares: true), 2, grid.Length - 3);
        // A wiper the tests turn, so that the matrix changes from tick to tick.
        var pot = b.Add(new PotentiometerElement { maxOhms = 1000 });
        grid[1].Plug(pot.leadIn);
        grid[size].Plug(pot.leadVoltage);
        grid[size + 1].Plug(pot.leadOut);
        // The potentiometer must be added last, because the tests fetch it as parts[^1].
        parts.Add(pot);
        return (b, parts);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(5, 16)]
    public void Sparse_and_dense_solves_agree(int seed, int size)
    {
        // The banner is one for the process, so each board runs before the next is built.
        static void Turn(Bench b, List<ICircuitElement> parts)
        {
            var pot = (PotentiometerElement)parts[^1];
            for (var t = 0; t < 20; t++)
            {
                pot.pos = t / 20.0;
                b.Run();
            }
            Assert.Null(b.Message);
        }
        var (dense, denseParts) = Board(seed, size, SolveMethod.Dense);
        Turn(dense, denseParts);
        var (sparse, sparseParts) = Board(seed, size, SolveMethod.Sparse);
        Turn(sparse, sparseParts);
        // Without these two checks, a fallback to one method for both boards would let the
        // comparison pass while proving nothing.
        Assert.Equal(SolveMethod.Dense, dense.circuit.activeSolver);
        Assert.Equal(SolveMethod.Sparse, sparse.circuit.activeSolver);
        for (var i = 0; i < denseParts.Count; i++)
        {
            for (var k = 0; k < 2; k++)
                Assert.Equal(denseParts[i].getLeadVoltage(k), sparseParts[i].getLeadVoltage(k), 1e-12 * 10);
            // The tolerance is relative down to 1 mA and fixed at 1e-12 A below that, so that
            // currents near zero are not compared by their rounding noise.
            var scale = Math.Max(1e-3, Math.Abs(denseParts[i].getCurrent()));
            Assert.True(Math.Abs(denseParts[i].getCurrent() - sparseParts[i].getCurrent()) <= 1e-9 * scale,
                $"part {i}: {denseParts[i].getCurrent():R} vs {sparseParts[i].getCurrent():R}");
        }
    }

    [Theory]
    [InlineData(SolveMethod.Dense)]
    [InlineData(SolveMethod.Sparse)]
    public void A_steady_tick_allocates_nothing(SolveMethod method)
    {
        var (b, parts) = Board(4, 6, method);
        var pot = (PotentiometerElement)parts[^1];
        // The first ticks run the analysis and create the buffers, so they have to pass before the
        // counting starts.
        b.Run(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var t = 0; t < 100; t++)
        {
            // The position cycles through 0 to 0.9, which gives the solver a changed matrix on
            // each tick.
            pot.pos = t % 10 / 10.0;
            b.Run();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(b.Message);
    }

    [Fact]
    public void A_zero_column_gets_a_tiny_pivot_and_a_zero_right_side_solves_to_zero()
    {
        double[] a = [0, 1, 0, 2];
        var pivot = new int[2];
        double[] rhs = [0, 0];
        DenseMatrix.Decompose(a, pivot, rhs, 2);
        // The matrix is stored row by row, so column 0 holds only zeros. The tiny pivot takes the
        // place of a division by zero.
        Assert.Equal(1e-18, a[0]);
        Assert.All(rhs, x => Assert.Equal(0, x));
    }

    [Fact]
    public void On_equal_magnitudes_the_later_row_is_the_pivot()
    {
        double[] a = [1, 2, -1, 3];
        var pivot = new int[2];
        double[] rhs = [3, 2];
        DenseMatrix.Decompose(a, pivot, rhs, 2);
        // Column 0 holds 1 and -1, a tie in magnitude, and row 1 wins. Decompose also leaves the
        // solution, x = y = 1, in rhs.
        Assert.Equal(1, pivot[0]);
        // x + 2y = 3, −x + 3y = 2.
        Assert.Equal(1, rhs[0], 12);
        Assert.Equal(1, rhs[1], 12);
    }
}
