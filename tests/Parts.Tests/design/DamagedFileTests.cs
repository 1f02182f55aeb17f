namespace Parts.Tests;

public sealed class DamagedFileTests
{
    // Values that turn lengths, counts and ids into extremes when they land in one.
    static readonly byte[] extremes = [0x00, 0x01, 0x7f, 0x80, 0xff];

    public static TheoryData<string> Files() => ["led.vto", "blinker.vto", "early.vto", "counters-4.vto"];

    /// <summary>Either the record, or a refusal with a message: nothing else may come out of a damaged file.</summary>
    static void OpensOrIsRefused(byte[] bytes)
    {
        try
        {
            DesignFile.Decode(bytes);
        }
        catch (StoredFileException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_truncation_is_refused(string file)
    {
        var bytes = Samples.Bytes(file);
        var random = new Random(file.Length);

        for (var i = 0; i < 500; i++)
        {
            var cut = random.Next(bytes.Length - 1);
            Assert.Throws<StoredFileException>(() => DesignFile.Decode(bytes[..cut]));
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Changed_bytes_open_or_are_refused(string file)
    {
        var original = Samples.Bytes(file);
        var random = new Random(file.GetHashCode(StringComparison.Ordinal) & 0xffff);

        for (var i = 0; i < 1500; i++)
        {
            var bytes = (byte[])original.Clone();
            for (var n = random.Next(1, 5); n > 0; n--)
            {
                var at = random.Next(bytes.Length);
                bytes[at] = random.Next(2) == 0 ? extremes[random.Next(extremes.Length)] : (byte)random.Next(256);
            }
            OpensOrIsRefused(bytes);
        }
    }

    [Fact]
    public void A_claimed_run_of_nulls_is_refused_without_being_allocated()
    {
        // One part whose record is an array of one null; the array then claims two billion entries, written as a
        // single run of nulls, in a file of a few hundred bytes.
        var design = new FileOperations.SaveData("Claims", [new(6, [null])]);
        var bytes = DesignFile.Encode(design).ToList();
        var at = FindArrayOfOneNull(bytes);
        const int claimed = int.MaxValue - 64;
        bytes.RemoveRange(at + 5, 5);
        bytes.InsertRange(at + 5, [.. BitConverter.GetBytes(claimed), 0x0e, .. BitConverter.GetBytes(claimed)]);

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var e = Assert.Throws<StoredFileException>(() => DesignFile.Decode([.. bytes]));
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Contains("claims more values", e.Message);
        Assert.True(allocated < 10_000_000, $"{allocated} bytes allocated");
    }

    // The object array record (tag 16, id, length 1) whose single element is a null (tag 10).
    static int FindArrayOfOneNull(List<byte> bytes)
    {
        for (var i = 0; i + 9 < bytes.Count; i++)
        {
            if (bytes[i] == 16 && bytes[i + 5] == 1 && bytes[i + 6] == 0 && bytes[i + 7] == 0 && bytes[i + 8] == 0 && bytes[i + 9] == 10)
                return i;
        }
        throw new InvalidOperationException("No array of one null in the file.");
    }
}
