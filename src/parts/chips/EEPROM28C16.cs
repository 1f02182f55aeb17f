using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// The 28C16 2 KB EEPROM. Its contents are one byte array shared with its element, which reads and writes it in
/// place; they travel in the part's records, just before the template number.
/// </summary>
public sealed class EEPROM28C16 : PinComponent, IEEPROMEdits
{
    /// <summary>The tool that makes each byte the circuit writes an undoable edit; the chip tool sets itself here.</summary>
    public static IEEPROMTool? tool;

    /// <summary>The seven-segment patterns of the digits 0 to 9, segment a in bit 0 to g in bit 6.</summary>
    static readonly byte[] exampleDigits = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>The contents: the element's memory itself while the chip is placed.</summary>
    public byte[] eepromData = new byte[_28C16Element.Capacity];

    /// <summary>Set once the chip has made its element, that is once it was placed.</summary>
    public bool created;

    public EEPROM28C16(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : base(node, outlines, pins) => eeprom = true;

    _28C16Element? Memory => circElm as _28C16Element;

    protected override CircuitElement CreateElement()
    {
        var e = CircuitSimulation.CreateElm<_28C16Element>(this);
        e.data = eepromData;
        created = true;
        return e;
    }

    /// <summary>Edit record: the pin-part record with a copy of the contents before the template number.</summary>
    public override object?[] VarData() => EditRecord(eepromData.Clone(), templateID);

    /// <summary>Save record: the pin-part record with the contents themselves before the template number.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(eepromData, templateID);

    public override void ProcessVarData(object?[] values)
    {
        base.ProcessVarData(values);
        SetContents((byte[])values[4]!);
    }

    public override void ProcessSaveData(object?[] values)
    {
        base.ProcessSaveData(values);
        SetContents((byte[])values[4]!);
    }

    // The record's array becomes the contents, and the live element's memory with it.
    void SetContents(byte[] contents)
    {
        eepromData = contents;
        if (Memory is { } e)
            e.data = contents;
    }

    void IEEPROMEdits.PreviousValues() => tool?.PreviousValues(this);

    void IEEPROMEdits.EEPROMUpdated() => tool?.EEPROMUpdated(this);

    /// <summary>Fills the contents with a table that shows a byte on three seven-segment displays: address v holds
    /// the ones digit of v, 256 + v the tens digit, 512 + v the hundreds digit; 768 to 1023 stay dark.</summary>
    public void GenerateExampleEEPROM()
    {
        for (var v = 0; v < 256; v++)
        {
            eepromData[v] = exampleDigits[v % 10];
            eepromData[256 + v] = exampleDigits[v / 10 % 10];
            eepromData[512 + v] = exampleDigits[v / 100];
            eepromData[768 + v] = 0;
        }
    }
}
