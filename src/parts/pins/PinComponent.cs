using Platform;

namespace Parts;

/// <summary>
/// Base of the parts that stand on rows of pins in a package: the logic chips, the LCD module, the EEPROM and the DIP
/// switch. Every pin must find a free hole in a strip of its own (so a chip set along the strips, not across the
/// channel, is refused), and a part that overlaps another part's body is refused too. Its records end in the
/// number of its template in the chip catalogue, which re-creates it from the right package.
/// </summary>
public abstract class PinComponent(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins)
    : PinPlacedComponent(node, outlines, pins)
{
    protected override bool PackageRules => true;

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references,
    /// [4] template number. Parts that add values put them before the template number, which stays last.</summary>
    public override object?[] VarData() => EditRecord(templateID);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(templateID);

    /// <summary>The catalogue number a record names: its last entry, from which the chip tool re-creates the part.</summary>
    public static int RecordTemplate(object?[] record) => (int)record[^1]!;
}
