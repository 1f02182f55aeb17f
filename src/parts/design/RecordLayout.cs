using Simulation;

namespace Parts;

/// <summary>
/// The shape of one part kind's save record, so that a file is refused before a part would read a value that is
/// missing or of another type. Every record starts with the GUID; what follows is the part family's own placement
/// (a host's or a pin part's position and rotation, a lead part's points and holes), then the kind's values, each
/// given as a test of its type, then any rule on those values.
/// </summary>
public sealed class RecordLayout : IPartRecordLayout
{
    enum Placement
    {
        /// <summary>[1] position, [2] rotation: boards, rails, the supplies and labels.</summary>
        Placed,

        /// <summary>[1] position, [2] rotation, [3] the holes of the pins.</summary>
        Pins,

        /// <summary>[1] the lead points, [2] the holes of the two ends.</summary>
        Leads,
    }

    /// <summary>Chip template of the 28C16.</summary>
    const int eepromTemplate = 17;

    readonly Placement placement;
    readonly int holes;
    readonly Func<object?, bool>[] values;

    /// <summary>Entry of the record that holds the hole references, or -1 for parts that sit in none.</summary>
    readonly int seatsAt;

    Func<object?[], string?>? rule;

    RecordLayout(Placement placement, int holes, int seatsAt, Func<object?, bool>[] values)
    {
        this.placement = placement;
        this.holes = holes;
        this.seatsAt = seatsAt;
        this.values = values;
    }

    /// <summary>A board or rail with so many holes.</summary>
    public static RecordLayout Host(int holes) => new(Placement.Placed, holes, -1, []);

    /// <summary>A part set down by position and rotation, with these values after them; the supplies name their
    /// leads' holes at <paramref name="seatsAt"/>.</summary>
    public static RecordLayout Placed(int seatsAt, params Func<object?, bool>[] values) => new(Placement.Placed, 0, seatsAt, values);

    /// <summary>A part whose pins sit in holes, with these values after its references.</summary>
    public static RecordLayout Pins(params Func<object?, bool>[] values) => new(Placement.Pins, 0, 3, values);

    /// <summary>A part on two leads, with these values after its points and holes.</summary>
    public static RecordLayout Leads(params Func<object?, bool>[] values) => new(Placement.Leads, 0, 2, values);

    /// <summary>Adds a rule on the values: what is wrong, or none.</summary>
    public RecordLayout Where(Func<object?[], string?> check)
    {
        rule = check;
        return this;
    }

    /// <summary>A value that must be there, of the type.</summary>
    public static bool Is<T>(object? value) => value is T;

    /// <summary>A value of the type, or none.</summary>
    public static bool OrNone<T>(object? value) where T : class => value is null or T;

    /// <summary>Number of entries before the kind's own values.</summary>
    int First => placement == Placement.Pins ? 4 : 3;

    public string? Check(object?[] data)
    {
        if (data.Length < First + values.Length)
            return "its record is too short for its kind.";
        switch (placement)
        {
            case Placement.Leads:
                if (data[1] is not Vector3S[] { Length: >= 2 })
                    return "its leads have no points.";
                if (data[2] is not (null or TiePointID?[]))
                    return "its holes are not readable.";
                break;
            default:
                if (data[1] is not Vector3S || data[2] is not QuaternionS)
                    return "it has no place on the bench.";
                if (placement == Placement.Pins && data[3] is not (null or TiePointID?[]))
                    return "its holes are not readable.";
                break;
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (!values[i](data[First + i]))
                return $"value {First + i} of its record is not what its kind holds.";
        }
        return rule?.Invoke(data);
    }

    public int Holes(object?[] data) => holes;

    public IEnumerable<TiePointID> Seats(object?[] data)
    {
        if (seatsAt < 0 || data.Length <= seatsAt || data[seatsAt] is not TiePointID?[] seats)
            yield break;
        foreach (var seat in seats)
        {
            if (seat is not null)
                yield return seat;
        }
    }

    /// <summary>The save records of every part kind, by the tool number that re-creates it.</summary>
    public static DesignCheck RegisterAll(DesignCheck check)
    {
        check.Register(1, Host(2 * BreadboardBody.col * BreadboardBody.row));
        check.Register(2, Host(2 * PowerRail.rowPoints));
        // Both supplies: [3] switched on, [4] set voltage, [5] the holes their leads are in.
        var supply = Placed(5, Is<bool>, Is<float>, OrNone<TiePointID?[]>);
        check.Register(3, supply);
        check.Register(4, supply);
        check.Register(5, Leads(Is<int>, Is<float>));
        check.Register(6, Leads(Is<float>, Is<float>));
        check.Register(7, Leads(Is<double>, Is<int>, Is<bool>));
        check.Register(8, Leads(Is<int>, Is<float>, Is<float>, Is<float>, Is<float>));
        check.Register(9, Leads(Is<float>, Is<int>, Is<float>));
        check.Register(10, Pins(Is<float>));
        check.Register(11, Pins(Is<float>, Is<float>).Where(d =>
            (float)d[4]! is >= 0 and <= 1 && (float)d[5]! > 0 ? null : "its wiper or its resistance is not usable."));
        check.Register(12, Pins(Is<int>, Is<float>, Is<float>));
        check.Register(13, Pins(Is<int>));
        check.Register(14, Pins(Is<float>, Is<float>, Is<bool>));
        check.Register(15, Pins(Is<int>).Where(d => (int)d[4]! is 0 or 1 ? null : "its lever stands at no position it has."));
        check.Register(16, Pins());
        var dip = Pins(OrNone<bool[]>);
        check.Register(17, dip);
        check.Register(18, dip);
        // Chips end in their template; the EEPROM holds its contents before it.
        check.Register(19, Pins().Where(d => d[^1] is not eepromTemplate ? null
            : d.Length > 5 && d[4] is byte[] { Length: _28C16Element.Capacity } ? null
            : "its memory is not the size of the chip."));
        check.Register(20, Pins(Is<int>));
        check.Register(21, Pins(OrNone<string>));
        check.Register(22, Placed(-1, OrNone<string>));
        return check;
    }
}
