namespace Parts;

/// <summary>What the whole-file check needs to know of one part kind's save record. Each part kind supplies it for
/// its tool number, so that a file is known to be good before anything in the open design changes.</summary>
public interface IPartRecordLayout
{
    /// <summary>What is wrong with the record, in words for the user, or none when the part kind can use it.</summary>
    string? Check(object?[] data);

    /// <summary>How many holes a host (board, rail) with this record has; 0 for parts that host none.</summary>
    int Holes(object?[] data);

    /// <summary>The holes the part's leads are seated in; a lead that floats names none.</summary>
    IEnumerable<TiePointID> Seats(object?[] data);
}
