/*
 * Writes 100 equal faults and then a different one to a single log, and checks from the text that
 * a run costs two lines, its first fault and a count.
 */
using Host;

namespace App.Tests;

public class FaultLogTests
{
    [Fact]
    public void A_fault_that_repeats_every_frame_is_written_once_with_its_count()
    {
        var text = new StringWriter();
        var log = new FaultLog(text);
        for (int i = 0; i < 100; i++)
        {
            log.Write(new InvalidOperationException("the LCD lost its font"));
        }
        log.Write(new ArgumentException("a different fault"));
        log.Flush();

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("Protobench:", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Contains("the LCD lost its font", lines[0]);
        // The first of the 100 faults was written in full, which leaves 99 to count.
        Assert.Equal("Protobench: the same fault repeated in 99 more frames.", lines[1].TrimEnd());
        Assert.Contains("a different fault", lines[2]);
    }
}
