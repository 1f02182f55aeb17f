namespace Simulation;

/// <summary>How one row of the full system maps into the reduced one after row simplification.</summary>
public struct RowInfo
{
    public const int ROW_NORMAL = 0;
    public const int ROW_CONST = 1;
    public const int ROW_EQUAL = 2;

    /// <summary>For an equal row: the row whose variable this one equals.</summary>
    public int nodeEq;
    public int type;

    /// <summary>Column of the variable in the reduced matrix; -1 for a constant.</summary>
    public int mapCol;

    /// <summary>Row of the equation in the reduced matrix; -1 for a dropped row.</summary>
    public int mapRow;

    /// <summary>The value of a constant variable.</summary>
    public double value;

    /// <summary>The row's right side changes while the circuit runs.</summary>
    public bool rsChanges;

    /// <summary>The row's matrix entries change while the circuit runs.</summary>
    public bool lsChanges;

    /// <summary>The equation has been removed.</summary>
    public bool dropRow;
}
