/*
 * Writes a summary of the sample designs to a text file: a header per design, then a component
 * count per group with one described example.
 */
namespace Parts.Tests;

public sealed class TmpDump
{
    [Fact]
    public void Dump()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var n in Samples.designs)
        {
            var d = Samples.Design(n);
            sb.AppendLine($"== {n} {d.name} f={d.frequency} t={d.timeStep} thr={d.throttling} cam={(d.camPos is null ? "none" : "yes")} n={d.components.Length}");
            // Tool 19 is split by its last data value: a 3 there gives group 1003.
            foreach (var g in d.components.GroupBy(c => c.toolID == 19 ? 1000 + (int)c.data[^1]! : c.toolID).OrderBy(g => g.Key))
                sb.AppendLine($"  {g.Key}: {g.Count()}  e.g. {Samples.Describe(g.First().data)}");
        }
        File.WriteAllText("/tmp/examples-dump.txt", sb.ToString());
    }
}
