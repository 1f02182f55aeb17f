/*
 * Runs ContentFile against the ramp.hex sample and against a temporary folder that is created with
 * each test instance and deleted by Dispose. Save returns the path it wrote, and the tests pass
 * that path on to Load, List and Delete. Load also takes the chip's length, so a file can be
 * refused for its size as well as for its kind.
 */
namespace Parts.Tests;

public sealed class ContentFileTests : IDisposable
{
    const int chip = 2048;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_ramp_sample_loads_into_a_chip_of_its_size()
    {
        var contents = ContentFile.Load(Samples.PathOf("ramp.hex"), chip);

        Assert.Equal(Enumerable.Range(0, chip).Select(i => (byte)i), contents);
    }

    [Theory]
    [InlineData("ramp.hex", 1024, "holds 2048 bytes, but the chip holds 1024")]
    [InlineData("led.vto", chip, "does not hold chip contents")]
    public void A_file_of_another_size_or_kind_is_refused(string file, int length, string message)
    {
        var e = Assert.Throws<StoredFileException>(() => ContentFile.Load(Samples.PathOf(file), length));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Saving_twice_under_one_name_leaves_one_file_with_the_last_contents()
    {
        var first = new byte[chip];
        // Counts down from 255 and wraps: i = 256 gives -1, which the cast turns into 255 again.
        // Apart from one byte in 256 it differs from the zeros saved first.
        var last = Enumerable.Range(0, chip).Select(i => (byte)(255 - i)).ToArray();

        ContentFile.Save(folder.FullName, "Greeting", first);
        var path = ContentFile.Save(folder.FullName, "Greeting", last);

        Assert.Equal([path], ContentFile.List(folder.FullName));
        Assert.Equal(last, ContentFile.Load(path, chip));
    }

    [Fact]
    public void Names_are_filtered_and_deleting_the_last_file_empties_the_list()
    {
        var path = ContentFile.Save(folder.FullName, "../Font: 5x7", new byte[chip]);

        // The dots, slash and colon are dropped and the space stays.
        Assert.Equal(Path.Combine(folder.FullName, "Font 5x7.hex"), path);
        ContentFile.Delete(path);
        Assert.Empty(ContentFile.List(folder.FullName));
    }

    [Fact]
    public void Damaged_content_files_are_refused()
    {
        var bytes = Samples.Bytes("ramp.hex");
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(2048);
        var path = Path.Combine(folder.FullName, "damaged.hex");

        for (var i = 0; i < 300; i++)
        {
            // About half the rounds keep the full length; the rest are cut to between 0 bytes and
            // one less than the whole, hence the check before a byte is changed.
            var damaged = bytes[..(random.Next(2) == 0 ? bytes.Length : random.Next(bytes.Length))];
            if (damaged.Length > 0)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(path, damaged);
            try
            {
                // A changed byte may still leave a loadable file, so a full chip and a
                // StoredFileException both pass; another exception fails the test.
                Assert.Equal(chip, ContentFile.Load(path, chip).Length);
            }
            catch (StoredFileException)
            {
            }
        }
    }
}
