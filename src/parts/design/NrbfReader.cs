using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Parts;

/// <summary>
/// Turns an MS-NRBF stream into design records. The decoder only parses records; this maps the few type names that
/// design files use onto our own classes, by name and shape alone, so a file never makes the program create a type
/// it names. Every array is paid for out of a budget of one element a byte of the stream, so a length that a record
/// merely claims (a run of nulls, say) cannot make the reader allocate beyond what the file itself could hold; and
/// no array is read twice, so shared references cannot multiply the work.
/// </summary>
sealed class NrbfReader
{
    long budget;
    readonly HashSet<SerializationRecord> read = new(ReferenceEqualityComparer.Instance);

    NrbfReader(long size) => budget = size;

    /// <summary>The design record in a stream, with every value converted to our own types.</summary>
    public static FileOperations.SaveData ReadDesign(byte[] bytes) =>
        Guarded(() => new NrbfReader(bytes.Length).SaveData(Decode(bytes)));

    /// <summary>The byte array at the root of a stream, which must be exactly <paramref name="length"/> long.</summary>
    public static byte[] ReadBytes(byte[] bytes, int length) => Guarded(() =>
    {
        if (Decode(bytes) is not SZArrayRecord<byte> array)
            throw new StoredFileException("The file does not hold chip contents.");
        if (array.Length != length)
            throw new StoredFileException($"The file holds {array.Length} bytes, but the chip holds {length}.");
        return new NrbfReader(bytes.Length).Array(array);
    });

    static SerializationRecord Decode(byte[] bytes) =>
        NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), leaveOpen: false);

    // The decoder resolves references lazily, so its faults can come from any step of the reading, not only the first.
    static T Guarded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or FormatException or OverflowException)
        {
            throw new StoredFileException("The file is damaged or is not one of ours.", e);
        }
    }

    FileOperations.SaveData SaveData(SerializationRecord root)
    {
        var record = Class(root, "FileOperations+SaveData", "a design");
        // Only the name and the parts are needed: early files lack the settings, desktop files the thumbnail and camera.
        Members(record, "the design", 2, "name", "components", "imageData", "pivotPos", "pivotRot", "camPos", "frequency",
            "timeStep", "throttling");
        var name = record.GetRawValue("name") as string ?? throw Bad("The design has no name.");
        var entries = ClassArray(record, "components", "FileOperations+SaveComponent[]")
            ?? throw Bad("The design has no list of parts.");
        var components = new FileOperations.SaveComponent[entries.Length];
        for (var i = 0; i < components.Length; i++)
            components[i] = SaveComponent(entries[i], i);
        return new FileOperations.SaveData(name, components)
        {
            imageData = record.HasMember("imageData") ? Bytes(record.GetRawValue("imageData"), "The thumbnail") : null,
            pivotPos = OptionalVector(record, "pivotPos"),
            pivotRot = OptionalVector(record, "pivotRot"),
            camPos = OptionalVector(record, "camPos"),
            frequency = Setting(record, "frequency", 0, "a whole number"),
            timeStep = Setting(record, "timeStep", 0f, "a number"),
            throttling = Setting(record, "throttling", false, "on or off"),
        };
    }

    FileOperations.SaveComponent SaveComponent(SerializationRecord? entry, int index)
    {
        var part = $"part {index + 1}";
        var record = Class(entry, "FileOperations+SaveComponent", part);
        Members(record, part, "toolID", "data");
        var toolID = record.GetRawValue("toolID") as int? ?? throw Bad($"The tool number of {part} is missing.");
        if (record.GetRawValue("data") is not SZArrayRecord<SerializationRecord> array
            || array.TypeName.FullName != "System.Object[]")
        {
            throw Bad($"The record of {part} is missing.");
        }
        var values = Array(array);
        var data = new object?[values.Length];
        for (var i = 0; i < data.Length; i++)
            data[i] = Value(values[i], part);
        return new FileOperations.SaveComponent(toolID, data);
    }

    // One value of a save record: the kinds that part records hold, and nothing else.
    object? Value(SerializationRecord? value, string part)
    {
        switch (value)
        {
            case null:
                return null;
            case PrimitiveTypeRecord p when p.Value is int or float or double or bool or string:
                return p.Value;
            case ClassRecord c when c.TypeName.FullName == "System.Guid":
                return Guid(c);
            case ClassRecord c when c.TypeName.FullName == "Vector3S":
                return Vector(c);
            case ClassRecord c when c.TypeName.FullName == "QuaternionS":
                return Quaternion(c);
            case SZArrayRecord<SerializationRecord> a when a.TypeName.FullName == "Vector3S[]":
                return Array(a).Select(v => Vector(Class(v, "Vector3S", part))).ToArray();
            case SZArrayRecord<SerializationRecord> a when a.TypeName.FullName == "TiePointID[]":
                return Array(a).Select(v => TiePoint(Class(v, "TiePointID", part), part)).ToArray();
            case SZArrayRecord<bool> a:
                return Array(a);
            case SZArrayRecord<byte> a:
                return Array(a);
            default:
                throw Bad($"The record of {part} holds a value of a kind that no part records ({value.TypeName.FullName}).");
        }
    }

    TiePointID TiePoint(ClassRecord record, string part)
    {
        Members(record, $"a hole of {part}", "id", "parentIdentifier");
        var id = record.GetRawValue("id") as int? ?? throw Bad($"A hole of {part} has no number.");
        var host = Class(record.GetRawValue("parentIdentifier") as SerializationRecord, "System.Guid", $"a hole of {part}");
        return new TiePointID(id, Guid(host));
    }

    static Guid Guid(ClassRecord record)
    {
        Members(record, "an identity", "_a", "_b", "_c", "_d", "_e", "_f", "_g", "_h", "_i", "_j", "_k");
        if (record.GetRawValue("_a") is not int a || record.GetRawValue("_b") is not short b
            || record.GetRawValue("_c") is not short c)
        {
            throw Bad("An identity (GUID) is damaged.");
        }
        Span<byte> rest = stackalloc byte[8];
        for (var i = 0; i < rest.Length; i++)
            rest[i] = record.GetRawValue("_" + (char)('d' + i)) as byte? ?? throw Bad("An identity (GUID) is damaged.");
        return new Guid(a, b, c, rest[0], rest[1], rest[2], rest[3], rest[4], rest[5], rest[6], rest[7]);
    }

    static Vector3S Vector(ClassRecord record)
    {
        Members(record, "a position", "x", "y", "z");
        return new Vector3S(Single(record, "x"), Single(record, "y"), Single(record, "z"));
    }

    static QuaternionS Quaternion(ClassRecord record)
    {
        Members(record, "a rotation", "w", "x", "y", "z");
        return new QuaternionS(Single(record, "w"), Single(record, "x"), Single(record, "y"), Single(record, "z"));
    }

    static float Single(ClassRecord record, string member) =>
        record.GetRawValue(member) as float? ?? throw Bad($"A value of a {record.TypeName.FullName} is not a number.");

    Vector3S? OptionalVector(ClassRecord record, string member) =>
        record.HasMember(member) && record.GetRawValue(member) is { } value
            ? Vector(Class(value as SerializationRecord, "Vector3S", "the camera"))
            : null;

    static T Setting<T>(ClassRecord record, string member, T absent, string kind) where T : struct =>
        !record.HasMember(member) ? absent
        : record.GetRawValue(member) is T value ? value
        : throw Bad($"The design's setting {member} is not {kind}.");

    byte[]? Bytes(object? value, string what) => value switch
    {
        null => null,
        SZArrayRecord<byte> array => Array(array),
        _ => throw Bad($"{what} is not a byte array."),
    };

    SerializationRecord?[]? ClassArray(ClassRecord record, string member, string typeName) =>
        record.GetRawValue(member) switch
        {
            null => null,
            SZArrayRecord<SerializationRecord> array when array.TypeName.FullName == typeName => Array(array),
            _ => throw Bad($"The design's {member} are not a list of parts."),
        };

    T?[] Array<T>(SZArrayRecord<T> array)
    {
        if (!read.Add(array))
            throw Bad("The file refers to one list twice.");
        budget -= array.Length;
        if (budget < 0)
            throw Bad("The file claims more values than it holds.");
        return array.GetArray();
    }

    static ClassRecord Class(object? value, string typeName, string what) =>
        value is ClassRecord record && record.TypeName.FullName == typeName
            ? record
            : throw Bad($"{Capitalised(what)} is not a {typeName}.");

    // The record must have the first required members of these, and no others; their order is the writer's.
    static void Members(ClassRecord record, string what, int required, params string[] expected)
    {
        foreach (var m in record.MemberNames)
        {
            if (System.Array.IndexOf(expected, m) < 0)
                throw Bad($"{Capitalised(what)} has a member {m} that designs do not have.");
        }
        for (var i = 0; i < required; i++)
        {
            if (!record.HasMember(expected[i]))
                throw Bad($"{Capitalised(what)} lacks its {expected[i]}.");
        }
    }

    static void Members(ClassRecord record, string what, params string[] expected) =>
        Members(record, what, expected.Length, expected);

    static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    static StoredFileException Bad(string message) => new(message);
}
