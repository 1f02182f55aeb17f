using System.Numerics;

namespace Parts;

/// <summary>
/// Checks a whole design record before it replaces the open design: tool and chip template numbers, the shape of
/// every save record, finite and usable values and settings, distinct identities, and, for the part kinds that have
/// described their records, each record's own values, hosts and holes that exist and no hole taken twice.
/// </summary>
public sealed class DesignCheck
{
    // The tool numbers of design files: 1 and 2 are the hosts (breadboard body, power rail), 19 serves every chip
    // kind, and 1 to 22 are the tools that place parts; the others select, interact or watch.
    const int breadboardTool = 1, powerRailTool = 2, chipTool = 19, firstPartTool = 1, lastPartTool = 22;

    /// <summary>Chip save records end in the index of the chip's template: the logic families, the 555, the
    /// EEPROM, the decade counter and the 74LS parts.</summary>
    const int chipTemplates = 25;

    /// <summary>Largest coordinate, in millimetres, of a usable position: far beyond any bench, well within the
    /// precision of single floats.</summary>
    public const float Farthest = 1e6f;

    const int highestFrequency = 100_000;

    /// <summary>Longest simulated time a step, in seconds.</summary>
    const float longestTimeStep = 1;

    readonly Dictionary<int, IPartRecordLayout> layouts = [];

    /// <summary>The check that opening uses, knowing the records of every part kind.</summary>
    public static DesignCheck Standard { get; } = RecordLayout.RegisterAll(new DesignCheck());

    /// <summary>Describes the records of the part kind that a tool number creates.</summary>
    public void Register(int toolID, IPartRecordLayout layout) => layouts[toolID] = layout;

    /// <summary>Throws a <see cref="StoredFileException"/> that names the first fault found.</summary>
    public void Check(FileOperations.SaveData design)
    {
        Settings(design);
        Camera(design.pivotPos, "camera pivot");
        Camera(design.pivotRot, "camera angle");
        Camera(design.camPos, "camera");

        var parts = new Dictionary<Guid, FileOperations.SaveComponent>();
        for (var i = 0; i < design.components.Length; i++)
        {
            var c = design.components[i];
            var part = $"Part {i + 1}";
            if (c.toolID is < firstPartTool or > lastPartTool)
                throw Bad($"{part} names tool {c.toolID}, which places no part.");
            if (c.data.Length == 0 || c.data[0] is not Guid id)
                throw Bad($"{part} has no identity.");
            if (!parts.TryAdd(id, c))
                throw Bad($"{part} has the identity of an earlier part.");
            foreach (var value in c.data)
                Value(value, part);
            if (c.toolID == chipTool && c.data[^1] is not (int and >= 0 and < chipTemplates))
                throw Bad($"{part} is a chip of no known kind.");
            if (layouts.TryGetValue(c.toolID, out var layout) && layout.Check(c.data) is { } fault)
                throw Bad($"{part}: {fault}");
        }
        Seats(design, parts);
    }

    static void Settings(FileOperations.SaveData design)
    {
        if (design.frequency is < 0 or > highestFrequency)
            throw Bad($"The design runs at {design.frequency} steps a second, which the simulation cannot.");
        if (!float.IsFinite(design.timeStep) || design.timeStep is < 0 or > longestTimeStep)
            throw Bad($"The design's time step of {design.timeStep} s is not usable.");
    }

    static void Camera(Vector3S? v, string what)
    {
        if (v is not null && !Usable(v))
            throw Bad($"The {what} position is not usable.");
    }

    static void Value(object? value, string part)
    {
        switch (value)
        {
            case float f when !float.IsFinite(f):
            case double d when !double.IsFinite(d):
                throw Bad($"{part} holds a value that is not a number.");
            case Vector3S v when !Usable(v):
                throw Bad($"{part} has a position that is not usable.");
            case Vector3S[] vs when Array.Exists(vs, v => !Usable(v)):
                throw Bad($"{part} has a lead point that is not usable.");
            case QuaternionS q when !Usable(q):
                throw Bad($"{part} has a rotation that is not usable.");
        }
    }

    static bool Usable(Vector3S v) =>
        float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z)
        && MathF.Abs(v.x) <= Farthest && MathF.Abs(v.y) <= Farthest && MathF.Abs(v.z) <= Farthest;

    // A rotation must be a unit quaternion, give or take the rounding of single floats in other writers.
    static bool Usable(QuaternionS q)
    {
        var lengthSquared = new Quaternion(q.x, q.y, q.z, q.w).LengthSquared();
        return float.IsFinite(lengthSquared) && MathF.Abs(lengthSquared - 1) < 0.02f;
    }

    void Seats(FileOperations.SaveData design, Dictionary<Guid, FileOperations.SaveComponent> parts)
    {
        var taken = new HashSet<(Guid, int)>();
        for (var i = 0; i < design.components.Length; i++)
        {
            var c = design.components[i];
            if (!layouts.TryGetValue(c.toolID, out var layout))
                continue;
            foreach (var seat in layout.Seats(c.data))
            {
                var part = $"Part {i + 1}";
                if (!parts.TryGetValue(seat.parentIdentifier, out var host) || host.toolID is not (breadboardTool or powerRailTool))
                    throw Bad($"{part} sits on a board that is not in the design.");
                if (layouts.TryGetValue(host.toolID, out var hostLayout)
                    && (seat.id < 0 || seat.id >= hostLayout.Holes(host.data)))
                {
                    throw Bad($"{part} sits in hole {seat.id}, which its board does not have.");
                }
                if (!taken.Add((seat.parentIdentifier, seat.id)))
                    throw Bad($"{part} sits in hole {seat.id}, which another lead has taken.");
            }
        }
    }

    static StoredFileException Bad(string message) => new(message);
}
