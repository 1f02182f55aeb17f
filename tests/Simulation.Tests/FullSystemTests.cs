namespace Simulation.Tests;

public class FullSystemTests
{
    [Fact]
    public void Stamps_merge_into_rows_sorted_by_column_with_duplicates_summed_and_zeros_left_out()
    {
        var system = new FullSystem(4);
        // Out of order, across rows, a duplicate that sums, and a pair that cancels out.
        system.Add(2, 3, 1.5);
        system.Add(0, 2, 4);
        system.Add(2, 0, -1);
        system.Add(0, 0, 2);
        system.Add(2, 3, 0.25);
        system.Add(3, 1, 7);
        system.Add(3, 1, -7);
        system.Add(0, 2, 1);

        var rows = system.Compress();

        Assert.Equal([0, 2, 2, 4, 4], rows.start);
        Assert.Equal([0, 2, 0, 3], rows.cols);
        Assert.Equal([2, 5, -1, 1.75], rows.vals);
    }
}
