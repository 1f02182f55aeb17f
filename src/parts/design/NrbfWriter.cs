using System.Text;

namespace Parts;

/// <summary>
/// Writes design records and content arrays as MS-NRBF streams, laid out as the standard serialiser lays them out so
/// that it and other readers take them as their own: strings and struct members inline, every other object by
/// reference and written after the object that refers to it, class metadata once per class and then by id. It knows
/// only the record types that design files hold.
/// </summary>
sealed class NrbfWriter
{
    /// <summary>The library under which the program's own classes are recorded; readers match those classes by type
    /// name alone, whatever library a file names.</summary>
    public const string libraryName = "Protobench, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    const int rootId = 1, libraryId = 2;

    // Record types.
    const byte serializedStreamHeader = 0, classWithId = 1, systemClassWithMembersAndTypes = 4,
        classWithMembersAndTypes = 5, binaryObjectString = 6, binaryArray = 7, memberPrimitiveTyped = 8,
        memberReference = 9, objectNull = 10, messageEnd = 11, binaryLibrary = 12, arraySinglePrimitive = 15,
        arraySingleObject = 16;

    // Member kinds.
    const byte primitiveMember = 0, stringMember = 1, systemClassMember = 3, classMember = 4, objectArrayMember = 5,
        primitiveArrayMember = 7;

    // Primitive types.
    const byte booleanType = 1, byteType = 2, doubleType = 6, int16Type = 7, int32Type = 8, singleType = 11;

    // System.Guid's members, as the platform records them.
    static readonly string[] guidMembers = ["_a", "_b", "_c", "_d", "_e", "_f", "_g", "_h", "_i", "_j", "_k"];
    static readonly byte[] guidKinds = [.. guidMembers.Select(_ => primitiveMember)];
    static readonly object[] guidTypes =
        [int32Type, int16Type, int16Type, .. Enumerable.Repeat<object>(byteType, 8)];

    readonly MemoryStream buffer = new();
    readonly BinaryWriter w;
    readonly Queue<(int id, object value)> pending = new();
    readonly Dictionary<string, int> classIds = [];
    int nextId = rootId + 1;

    NrbfWriter() => w = new BinaryWriter(buffer, Encoding.UTF8);

    /// <summary>A whole design file.</summary>
    public static byte[] Write(FileOperations.SaveData design)
    {
        var writer = new NrbfWriter();
        writer.Header();
        writer.Library();
        writer.Object(rootId, design);
        return writer.Finish();
    }

    /// <summary>A stream whose root is one byte array (an EEPROM content file).</summary>
    public static byte[] Write(byte[] contents)
    {
        var writer = new NrbfWriter();
        writer.Header();
        writer.Object(rootId, contents);
        return writer.Finish();
    }

    void Header()
    {
        w.Write(serializedStreamHeader);
        w.Write(rootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version
    }

    void Library()
    {
        w.Write(binaryLibrary);
        w.Write(libraryId);
        w.Write(libraryName);
        nextId = libraryId + 1;
    }

    byte[] Finish()
    {
        while (pending.TryDequeue(out var next))
            Object(next.id, next.value);
        w.Write(messageEnd);
        w.Flush();
        return buffer.ToArray();
    }

    // A member or element that is written by reference: the object follows once the current one is complete.
    void Reference(object? value)
    {
        if (value is null)
        {
            w.Write(objectNull);
            return;
        }
        var id = nextId++;
        w.Write(memberReference);
        w.Write(id);
        pending.Enqueue((id, value));
    }

    void Object(int id, object value)
    {
        switch (value)
        {
            case FileOperations.SaveData d:
                SaveData(id, d);
                break;
            case FileOperations.SaveComponent c:
                Class(id, "FileOperations+SaveComponent", ["toolID", "data"],
                    [primitiveMember, objectArrayMember], int32Type);
                w.Write(c.toolID);
                Reference(c.data);
                break;
            case Vector3S v:
                Class(id, "Vector3S", ["x", "y", "z"], [primitiveMember, primitiveMember, primitiveMember],
                    singleType, singleType, singleType);
                w.Write(v.x);
                w.Write(v.y);
                w.Write(v.z);
                break;
            case QuaternionS q:
                Class(id, "QuaternionS", ["w", "x", "y", "z"],
                    [primitiveMember, primitiveMember, primitiveMember, primitiveMember],
                    singleType, singleType, singleType, singleType);
                w.Write(q.w);
                w.Write(q.x);
                w.Write(q.y);
                w.Write(q.z);
                break;
            case TiePointID t:
                Class(id, "TiePointID", ["id", "parentIdentifier"], [primitiveMember, systemClassMember], int32Type,
                    new SystemType("System.Guid"));
                w.Write(t.id);
                Guid(nextId++, t.parentIdentifier);
                break;
            case Guid g:
                Guid(id, g);
                break;
            case FileOperations.SaveComponent[] a:
                ClassArray(id, "FileOperations+SaveComponent", a);
                break;
            case Vector3S[] a:
                ClassArray(id, "Vector3S", a);
                break;
            case TiePointID[] a:
                ClassArray(id, "TiePointID", a);
                break;
            case object?[] a:
                ObjectArray(id, a);
                break;
            case byte[] a:
                PrimitiveArray(id, byteType, a.Length);
                w.Write(a);
                break;
            case bool[] a:
                PrimitiveArray(id, booleanType, a.Length);
                foreach (var b in a)
                    w.Write(b);
                break;
            default:
                throw new ArgumentException($"A design record cannot hold a {value.GetType().Name}.");
        }
    }

    void SaveData(int id, FileOperations.SaveData d)
    {
        Class(id, "FileOperations+SaveData",
            ["name", "components", "imageData", "pivotPos", "pivotRot", "camPos", "frequency", "timeStep", "throttling"],
            [stringMember, classMember, primitiveArrayMember, classMember, classMember, classMember,
                primitiveMember, primitiveMember, primitiveMember],
            "FileOperations+SaveComponent[]", byteType, "Vector3S", "Vector3S", "Vector3S", int32Type, singleType,
            booleanType);
        InlineString(d.name);
        Reference(d.components);
        Reference(d.imageData);
        Reference(d.pivotPos);
        Reference(d.pivotRot);
        Reference(d.camPos);
        w.Write(d.frequency);
        w.Write(d.timeStep);
        w.Write(d.throttling);
    }

    void InlineString(string? s)
    {
        if (s is null)
        {
            w.Write(objectNull);
            return;
        }
        w.Write(binaryObjectString);
        w.Write(nextId++);
        w.Write(s);
    }

    // The System.Guid struct as the format's system class, always inline where it occurs.
    void Guid(int id, Guid g)
    {
        Class(id, "System.Guid", guidMembers, guidKinds, guidTypes, system: true);
        Span<byte> b = stackalloc byte[16];
        g.TryWriteBytes(b);
        w.Write(b); // the little-endian layout of _a, _b, _c, then _d to _k, exactly as the members are recorded
    }

    void Class(int id, string name, string[] members, byte[] kinds, params object[] extra) =>
        Class(id, name, members, kinds, extra, system: false);

    // Writes the metadata of a class the first time, and a reference to it after. Each entry of the additional member
    // information, in member order, is a primitive type byte, the name of one of our classes, or a system class.
    // System classes are recorded without a library.
    void Class(int id, string name, string[] members, byte[] kinds, object[] extra, bool system)
    {
        if (classIds.TryGetValue(name, out var metadata))
        {
            w.Write(classWithId);
            w.Write(id);
            w.Write(metadata);
            return;
        }
        classIds[name] = id;
        w.Write(system ? systemClassWithMembersAndTypes : classWithMembersAndTypes);
        w.Write(id);
        w.Write(name);
        w.Write(members.Length);
        foreach (var m in members)
            w.Write(m);
        foreach (var k in kinds)
            w.Write(k);
        foreach (var e in extra)
        {
            switch (e)
            {
                case byte primitive:
                    w.Write(primitive);
                    break;
                case SystemType other:
                    w.Write(other.name);
                    break;
                case string ours:
                    w.Write(ours);
                    w.Write(libraryId);
                    break;
            }
        }
        if (!system)
            w.Write(libraryId);
    }

    readonly record struct SystemType(string name);

    void ClassArray<T>(int id, string elementClass, T[] items) where T : class
    {
        w.Write(binaryArray);
        w.Write(id);
        w.Write((byte)0); // a single-dimensional array
        w.Write(1);       // rank
        w.Write(items.Length);
        w.Write(classMember);
        w.Write(elementClass);
        w.Write(libraryId);
        foreach (var item in items)
            Reference(item);
    }

    void ObjectArray(int id, object?[] items)
    {
        w.Write(arraySingleObject);
        w.Write(id);
        w.Write(items.Length);
        foreach (var item in items)
        {
            switch (item)
            {
                case int i:
                    w.Write(memberPrimitiveTyped);
                    w.Write(int32Type);
                    w.Write(i);
                    break;
                case float f:
                    w.Write(memberPrimitiveTyped);
                    w.Write(singleType);
                    w.Write(f);
                    break;
                case double d:
                    w.Write(memberPrimitiveTyped);
                    w.Write(doubleType);
                    w.Write(d);
                    break;
                case bool b:
                    w.Write(memberPrimitiveTyped);
                    w.Write(booleanType);
                    w.Write(b);
                    break;
                case string s:
                    InlineString(s);
                    break;
                default:
                    Reference(item);
                    break;
            }
        }
    }

    void PrimitiveArray(int id, byte type, int length)
    {
        w.Write(arraySinglePrimitive);
        w.Write(id);
        w.Write(length);
        w.Write(type);
    }
}
