using System.Numerics;
using Platform;
using SkiaSharp;

namespace Parts;

/// <summary>
/// A text tag the user lays anywhere in the workspace to annotate a design: a line of text on a backing plate that is
/// as long as the text plus a millimetre at each end. It has no leads and no element, may overlap anything, and is
/// saved, moved, undone and deleted like any other part.
/// </summary>
/// <remarks>Records: [0] GUID, [1] position, [2] rotation, [3] the text (none when empty).</remarks>
public sealed class Label : BaseComponent
{
    /// <summary>The plate is this much longer than the text, millimetres.</summary>
    const float margin = 2;

    /// <summary>The text shown.</summary>
    public readonly Text3D labelTextMesh;

    /// <summary>The backing plate, a unit long in x, scaled to the text.</summary>
    public readonly SceneObject backingTransform;

    public string? labelString;

    public Label(SceneObject node, MeshRenderer[] outlines, Text3D text, SceneObject backing) : base(node, outlines)
    {
        labelTextMesh = text;
        backingTransform = backing;
        componentName = "Label";
        toolID = 22;
        ResizeBackground();
    }

    /// <summary>A label overlaps whatever it likes.</summary>
    public override bool PositionValid() => true;

    public override void FinishPlacement()
    {
        CollidersOn();
        base.FinishPlacement();
    }

    public override object?[] VarData() => [identifier, node.Position, node.Rotation, labelString];

    public override object?[] ReturnSaveData() => [identifier, new Vector3S(node.Position), new QuaternionS(node.Rotation), labelString];

    public override void ProcessVarData(object?[] values) =>
        Apply(RecordId(values), (Vector3)values[1]!, (Quaternion)values[2]!, RecordText(values));

    public override void ProcessSaveData(object?[] values) =>
        Apply(RecordId(values), ((Vector3S)values[1]!).ToVector3(), ((QuaternionS)values[2]!).ToQuaternion(), RecordText(values));

    void Apply(Guid id, Vector3 position, Quaternion rotation, string? text)
    {
        identifier = id;
        node.SetPositionAndRotation(position, rotation);
        labelString = string.IsNullOrEmpty(text) ? null : text;
        labelTextMesh.Text = labelString ?? "";
        ResizeBackground();
    }

    public override bool ValuesChanged(object?[] values) =>
        !RecordTolerance.SamePosition(node.Position, (Vector3)values[1]!)
        || !RecordTolerance.SameRotation(node.Rotation, (Quaternion)values[2]!)
        || (RecordText(values) ?? "") != (labelString ?? "");

    /// <summary>The text in either record; none for a label without text.</summary>
    public static string? RecordText(object?[] record) => record[3] as string;

    /// <summary>A copy of a record with another text: what the label tool applies as the user types.</summary>
    public static object?[] WithText(object?[] record, string? text)
    {
        var copy = (object?[])record.Clone();
        copy[3] = text;
        return copy;
    }

    /// <summary>Fits the plate to the text, then steps the physics so that the resized plate's collider counts at once.</summary>
    public void ResizeBackground()
    {
        backingTransform.LocalScale = new Vector3(TextWidth() + margin, 1, 1);
        FileOperations.StepPhysics(node.Scene.Physics);
        RequestRender();
    }

    const float measureSize = 96;

    /// <summary>The width of the text's widest line as it is drawn, millimetres.</summary>
    public float TextWidth()
    {
        var text = labelTextMesh.Text;
        if (text.Length == 0)
            return 0;
        // Measured at the size the text is drawn at and scaled down: at a size of a few units the font's hinting
        // rounds each advance, and the plate would come out shorter than the text.
        using var font = new SKFont(UiFonts.Typeface(labelTextMesh.Font), measureSize)
        {
            Subpixel = true,
        };
        var widest = 0f;
        foreach (var line in text.Split('\n'))
            widest = MathF.Max(widest, font.MeasureText(line));
        return widest * labelTextMesh.FontSize / measureSize;
    }
}
