/*
 * Compares DesignFile and ContentFile with .NET's BinaryFormatter in both directions: each must
 * read what the other writes of the same records. OurClasses translates between the type names
 * used in files and the classes in Parts, and both helper methods install it. The test of foreign
 * types also uses the formatter to write files that name other types, and then to show that the
 * formatter would have created them where DesignFile refuses.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Parts.Tests;

public sealed class StandardSerialiserTests
{
    // Files name our classes without a namespace and under a library of their own; the standard serialiser is told
    // to take our classes of those names.
    sealed class OurClasses : SerializationBinder
    {
        // Writing: our classes under their names in files, everything else under its own.
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // A null leaves the formatter to write its own name for the assembly or type.
            assemblyName = null;
            // "Parts.FileOperations+SaveData" becomes "FileOperations+SaveData". The namespace
            // must match exactly, so Tripwire in Parts.Tests keeps its full name, which the test
            // looks for in the message.
            typeName = serializedType.Namespace == "Parts" ? serializedType.FullName![("Parts.".Length)..] : null;
        }

        /// <summary>
        /// The assembly name is ignored, as files give one of their own. For a name not listed,
        /// null sends the formatter to its own lookup, and that is how it still finds Guid, List
        /// and Tripwire.
        /// </summary>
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

#pragma warning disable SYSLIB0011 // the standard serialiser, here only to read our files and to write foreign ones
    static object Deserialise(byte[] bytes) =>
        new BinaryFormatter { Binder = new OurClasses() }.Deserialize(new MemoryStream(bytes));

    /// <summary>
    /// Also the source of the foreign files, since it writes whatever serialisable object a record
    /// holds.
    /// </summary>
    static byte[] Serialise(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { Binder = new OurClasses() }.Serialize(stream, graph);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011

    /// <summary>A class that notes when anything creates it from a stream.</summary>
    [Serializable]
    public sealed class Tripwire
    {
        /// <summary>
        /// Static, because the object would be made by the reader and no test holds it. It stays
        /// true once set, so a test must clear it before it reads.
        /// </summary>
        public static bool created;

        /// <summary>
        /// Runs when a formatter has finished reading an object, not on new, so building the test
        /// value does not trip it.
        /// </summary>
        [OnDeserialized]
        void Created(StreamingContext context) => created = true;
    }

    [Theory]
    [InlineData("tripwire", "Parts.Tests.StandardSerialiserTests+Tripwire")]
    [InlineData("long", "System.Int64")]
    [InlineData("list", "System.Collections.Generic.List")]
    public void A_file_that_names_other_types_is_refused_without_creating_them(string kind, string named)
    {
        // The value sits inside an otherwise ordinary part record, so the type it names is what
        // the reader has to object to.
        object value = kind switch
        {
            "tripwire" => new Tripwire(),
            "long" => 5L,
            _ => new List<int> { 1, 2 },
        };
        var design = new FileOperations.SaveData("Foreign", [new(6, [Guid.NewGuid(), value])]);
        var bytes = Serialise(design);
        Tripwire.created = false;

        var e = Assert.Throws<StoredFileException>(() => DesignFile.Decode(bytes));

        Assert.Contains(named, e.Message);
        Assert.False(Tripwire.created);
        // The standard serialiser, by contrast, makes what the file names.
        Deserialise(bytes);
        // Proves that the file really can create a Tripwire, without which the assertion that none
        // was created would mean little. The other two kinds leave the flag false.
        Assert.Equal(kind == "tripwire", Tripwire.created);
    }

    [Fact]
    public void We_read_what_the_standard_serialiser_writes_of_our_classes()
    {
        var design = DesignFileTests.EveryKindOfValue();

        // ValuesOnly is needed because these records do not follow the layouts of their tool ids.
        Assert.Equal(Samples.Describe(design), Samples.Describe(DesignFile.Decode(Serialise(design), DesignFileTests.ValuesOnly)));
    }

    [Fact]
    public void It_reads_a_design_we_write_with_every_kind_of_value()
    {
        var design = DesignFileTests.EveryKindOfValue();

        // IsType demands exactly SaveData as the root object, so the names and the root that
        // DesignFile writes are tested along with the values.
        var read = Assert.IsType<FileOperations.SaveData>(Deserialise(DesignFile.Encode(design)));

        Assert.Equal(Samples.Describe(design), Samples.Describe(read));
    }

    [Fact]
    public void It_reads_a_large_sample_after_we_rewrite_it()
    {
        var design = Samples.Design("counters-4.vto");

        // This sample has 147 parts, so it tests many records and references in one file, where
        // the record above has two.
        var read = Assert.IsType<FileOperations.SaveData>(Deserialise(DesignFile.Encode(design)));

        Assert.Equal(Samples.Describe(design), Samples.Describe(read));
    }

    [Fact]
    public void It_reads_a_content_file_we_write()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // The cast wraps at 256: i = 37 gives 259, stored as 3. As 7 is odd, the values run
            // through all 256 bytes before they repeat.
            byte[] contents = [.. Enumerable.Range(0, 2048).Select(i => (byte)(i * 7))];

            var path = ContentFile.Save(folder.FullName, "Ramp", contents);

            // A content file is one serialised byte array with no record around it.
            Assert.Equal(contents, Assert.IsType<byte[]>(Deserialise(File.ReadAllBytes(path))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
