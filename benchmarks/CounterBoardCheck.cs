namespace Benchmarks;

/// <summary>Runs a board long enough to see that its counters really count, so the figures are of a working circuit.</summary>
sealed class CounterBoardCheck(int blocks)
{
    public IEnumerable<int> Counts()
    {
        var board = new CounterBoard(blocks);
        // 25 periods of the 10 Hz clock at 5 ms a tick.
        for (var i = 0; i < 500; i++)
            board.circuit.TickCall();
        return board.counters.Select(c => c.clockValue);
    }
}
