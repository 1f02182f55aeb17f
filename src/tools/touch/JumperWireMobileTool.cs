using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>Draws jumper wires by touch and picks their colour. New wires take the colour last chosen; the wire
/// meshes are batched again after every change.</summary>
public sealed class JumperWireMobileTool : WireBaseMobileTool
{
    /// <summary>The current rating every drawn wire gets, amperes.</summary>
    const float Rating = 3f;

    static readonly Color[] colours = Array.ConvertAll(WireColours.Materials, m => m.BaseColor);

    readonly JumperWireTemplate template;
    readonly Action openColorSelection;
    readonly Action<int> changeColor;

    public int currentColId;

    public JumperWireMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel, JumperWireTemplate template) : base(context, bar, panel)
    {
        this.template = template;
        openColorSelection = OpenColorSelection;
        changeColor = ChangeColor;
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, currentColId, context.BaseArea);

    public override void Initialise()
    {
        base.Initialise();
        bar.ColourImage = colours[currentColId];
        bar.ShowJumperWireCreate(switchMethod, cancelCurrent, endCreation, openColorSelection, "Jumper Wire");
    }

    public override void LoadEdit(BaseComponent part)
    {
        base.LoadEdit(part);
        bar.ColourImage = colours[((JumperWire)part).color];
        bar.ShowJumperWireEdit(openColorSelection, delete, "Jumper Wire");
    }

    protected override object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        JumperWire.EditRecord(id, points, holes, currentColId, Rating);

    /// <summary>Opens the colour picker, or closes it when it is open.</summary>
    public void OpenColorSelection() => ToggleColourPicker(colours, changeColor);

    /// <summary>A colour picked: the wire being drawn or edited takes it, and the next wires too.</summary>
    public void ChangeColor(int id)
    {
        if ((uint)id >= colours.Length)
            return;
        currentColId = id;
        bar.ColourImage = colours[id];
        CloseColorSelection();
        if (Target is JumperWire wire)
        {
            ApplyChange(wire, JumperWire.EditRecord(wire.identifier, wire.wirePoints, wire.tiePointIDs, id, Rating));
            context.Wires.Batch();
        }
    }

    public override void UndoValueChanges(object?[] r)
    {
        base.UndoValueChanges(r);
        context.Wires.Batch();
    }

    public override void RedoValueChanges(object?[] r)
    {
        base.RedoValueChanges(r);
        context.Wires.Batch();
    }
}
