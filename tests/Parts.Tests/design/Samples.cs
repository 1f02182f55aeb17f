/*
 * Finds the sample files in the samples folder beside the test binaries and turns design records
 * into text that tests can compare. Design goes through Bytes and PathOf and then through
 * DesignFile.Decode with its usual check, so a sample that breaks the check fails in the tests
 * that load it. Describe writes the settings and view first, then one line for each component in
 * order, and calls itself for nested values.
 */
using System.Globalization;
using System.Text;

namespace Parts.Tests;

/// <summary>Design and content files from an independent writer, and a plain description of a design record that
/// two records share exactly when every value is the same, down to the bits of each float.</summary>
static class Samples
{
    public static readonly string[] designs = ["led.vto", "blinker.vto", "early.vto", "counters-4.vto", "counters-32.vto"];

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "samples", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    public static FileOperations.SaveData Design(string name) => DesignFile.Decode(Bytes(name));

    public static string Describe(FileOperations.SaveData d)
    {
        var s = new StringBuilder();
        // The invariant culture keeps the text independent of the machine's number format.
        s.Append(CultureInfo.InvariantCulture, $"{d.name}|{d.frequency}|{Describe(d.timeStep)}|{d.throttling}|");
        s.Append(CultureInfo.InvariantCulture, $"{Describe(d.imageData)}|{Describe(d.pivotPos)}|{Describe(d.pivotRot)}|{Describe(d.camPos)}\n");
        foreach (var c in d.components)
            s.Append(CultureInfo.InvariantCulture, $"{c.toolID}: {Describe(c.data)}\n");
        return s.ToString();
    }

    /// <summary>
    /// The order of the arms matters: strings and byte arrays are enumerable too and must be caught
    /// before the general case. Floats are written as bits, so 0 and -0 differ and a NaN equals
    /// itself. The type name in the last two arms keeps an int 1 apart from a bool or a byte.
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        float f => "f" + BitConverter.SingleToInt32Bits(f),
        double x => "d" + BitConverter.DoubleToInt64Bits(x),
        string t => '"' + t + '"',
        byte[] b => "bytes " + Convert.ToHexString(b),
        Vector3S v => $"v({Describe(v.x)} {Describe(v.y)} {Describe(v.z)})",
        QuaternionS q => $"q({Describe(q.w)} {Describe(q.x)} {Describe(q.y)} {Describe(q.z)})",
        TiePointID t => $"t{t.id}@{t.parentIdentifier}",
        System.Collections.IEnumerable items => value.GetType().Name + "[" + string.Join(", ", items.Cast<object?>().Select(Describe)) + "]",
        _ => value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
