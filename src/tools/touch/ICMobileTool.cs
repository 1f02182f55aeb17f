using Parts;

namespace Tools;

/// <summary>
/// Places, moves, edits and deletes the chips of the catalogue by touch, placing them as every pin part is placed.
/// One tool serves the whole catalogue: a chip's records end in its catalogue number, from which undo, redo and
/// design loading re-create it. For a memory chip the tool opens the byte editor and makes every change of the
/// contents an undo entry, whether typed, loaded from a file or written by the running circuit.
/// </summary>
public sealed class ICMobileTool : PinBasedMobileTool, IEEPROMTool
{
    // The catalogue entry that the next part is made from.
    int templateIndex;

    readonly CircuitWrites writes;

    public ICMobileTool(ToolContext context, IByteEditor byteEditor) : base(context, null)
    {
        ByteEditor = byteEditor;
        writes = new CircuitWrites(this);
        EEPROM28C16.tool = this;
    }

    IByteEditor ByteEditor { get; }

    /// <summary>Where the user picks the chip when the menu names none; without one, the last chip picked is placed.</summary>
    public ChipPicker? Picker { get; init; }

    protected override BaseComponent Instantiate() => ChipCatalogue.Template(templateIndex).Instantiate(context.Scene, context.BaseArea);

    /// <summary>A new chip of the catalogue entry, placed as any pin part.</summary>
    public void BeginCreate(int index)
    {
        if (component is not null)
            return;
        templateIndex = index;
        base.BeginCreate();
    }

    /// <summary>From the menu, which names no chip: the picker opens and placing starts with the chip picked.</summary>
    public override void BeginCreate()
    {
        if (Picker is { } picker)
            picker.Open(BeginCreate);
        else
            base.BeginCreate();
    }

    /// <summary>Whatever drops open work (Add Components, undo, redo) also closes an open picker.</summary>
    public override void ResetMobile()
    {
        Picker?.Close();
        base.ResetMobile();
    }

    protected override bool Properties(BaseComponent part) => part.eeprom;

    public override void OpenProperties() => OpenEEPROMEditor();

    /// <summary>The edited memory chip if there is one, else the one being created.</summary>
    public EEPROM28C16? GetEEPROM() => (editComponent ?? component) as EEPROM28C16;

    /// <summary>Shows the byte editor on the chip's contents, with a snapshot so that the first change can be undone.</summary>
    public void OpenEEPROMEditor()
    {
        if (GetEEPROM() is not { } chip)
            return;
        ByteEditor.DisplayEditor(chip, this);
        PreviousValues(chip);
    }

    /// <summary>The byte editor changed the contents: a placed chip records the change; a chip still being placed
    /// carries its contents in its creation entry.</summary>
    public void EEPROMUpdated()
    {
        if (GetEEPROM() is { created: true } chip)
            Record(chip);
    }

    void Record(BaseComponent chip)
    {
        if (prevVals is null)
            return;
        UndoRedo.AddUndoValue(UndoValueChanges, prevVals);
        prevVals = chip.VarData();
    }

    void IEEPROMTool.PreviousValues(BaseComponent part) => writes.Before(part);

    void IEEPROMTool.EEPROMUpdated(BaseComponent part) => writes.After(part);

    public override BaseComponent CreateFromSaveFile(object?[] s)
    {
        templateIndex = PinComponent.RecordTemplate(s);
        return base.CreateFromSaveFile(s);
    }

    public override void RedoCreate(object?[] r)
    {
        templateIndex = PinComponent.RecordTemplate(r);
        base.RedoCreate(r);
    }

    public override void UndoDelete(object?[] r)
    {
        templateIndex = PinComponent.RecordTemplate(r);
        base.UndoDelete(r);
    }

    public override void CreateFromVarData(object?[] r)
    {
        templateIndex = PinComponent.RecordTemplate(r);
        base.CreateFromVarData(r);
    }
}
