namespace Simulation;

/// <summary>Which elements a path search may pass through.</summary>
public enum PathType
{
    /// <summary>Any element but a current source: a path for an inductor's or a current source's current.</summary>
    INDUCT = 0,

    /// <summary>Wires and voltage sources: a loop of them has no resistance.</summary>
    VOLTAGE = 1,

    /// <summary>Wires only.</summary>
    SHORT = 2,

    /// <summary>Wires, capacitors and voltage sources.</summary>
    CAP_V = 3,
}
