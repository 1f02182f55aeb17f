using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Parts.Tests;

public sealed class StandardSerialiserTests
{
    // Files name our classes without a namespace and under a library of their own; the standard serialiser is told
    // to take our classes of those names.
    sealed class OurClasses : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            "FileOperations+SaveData" => typeof(FileOperations.SaveData),
            "FileOperations+SaveData[]" => typeof(FileOperations.SaveData[]),
            "FileOperations+SaveComponent" => typeof(FileOperations.SaveComponent),
            "FileOperations+SaveComponent[]" => typeof(FileOperations.SaveComponent[]),
            "Vector3S" => typeof(Vector3S),
            "Vector3S[]" => typeof(Vector3S[]),
            "QuaternionS" => typeof(QuaternionS),
            "TiePointID" => typeof(TiePointID),
            "TiePointID[]" => typeof(TiePointID[]),
            _ => null,
        };
    }

#pragma warning disable SYSLIB0011 // the standard serialiser, here only to prove that it reads our files
    static object Deserialise(byte[] bytes) =>
        new BinaryFormatter { Binder = new OurClasses() }.Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    [Fact]
    public void It_reads_a_design_we_write_with_every_kind_of_value()
    {
        var design = DesignFileTests.EveryKindOfValue();

        var read = Assert.IsType<FileOperations.SaveData>(Deserialise(DesignFile.Encode(design)));

        Assert.Equal(Samples.Describe(design), Samples.Describe(read));
    }

    [Fact]
    public void It_reads_a_large_sample_after_we_rewrite_it()
    {
        var design = Samples.Design("counters-4.vto");

        var read = Assert.IsType<FileOperations.SaveData>(Deserialise(DesignFile.Encode(design)));

        Assert.Equal(Samples.Describe(design), Samples.Describe(read));
    }

    [Fact]
    public void It_reads_a_content_file_we_write()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            byte[] contents = [.. Enumerable.Range(0, 2048).Select(i => (byte)(i * 7))];

            var path = ContentFile.Save(folder.FullName, "Ramp", contents);

            Assert.Equal(contents, Assert.IsType<byte[]>(Deserialise(File.ReadAllBytes(path))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
