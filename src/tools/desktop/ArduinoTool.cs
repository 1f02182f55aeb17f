using Parts;
using Platform;

namespace Tools;

/// <summary>Places the microcontroller board; its edit page opens the sketch editor, whose text the board takes as an
/// edit that Apply records.</summary>
public sealed class ArduinoTool : BoardMountedTool
{
    readonly ArduinoTemplate template;
    readonly CodeEditor editor;
    readonly TextBlock edit_sketch;

    public ArduinoTool(DesktopKit kit, ArduinoTemplate template, CodeEditor editor) : base(kit, "Microcontroller board")
    {
        this.template = template;
        this.editor = editor;
        edit_sketch = edit.Readout("Sketch");
        edit.Buttons("Edit sketch")[0].Clicked += OpenCodeEditor;
        editor.Dismissed += kit.Box.Expand;
        pageWidth = PropertyBox.WideWidth;
        AddPages("Microcontroller board");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    protected override void FillEdit(BaseComponent part) => edit_sketch.Text = ((Arduino)part).arduinoCode;

    /// <summary>The box folds away while the sketch is edited.</summary>
    public void OpenCodeEditor()
    {
        if (editComponent is not Arduino board)
            return;
        kit.Box.Collapse();
        // The editor opens under the box's title strip, beside the part it edits.
        editor.Open(board.arduinoCode, SetSketch, kit.Box.Bottom + Theme.Space2);
    }

    // The board takes the text as it stands; a placed board runs what it names from now on.
    void SetSketch(string text)
    {
        if (editComponent is not Arduino board)
            return;
        board.arduinoCode = text;
        if (board.finished)
            ApplyRecord(board, board.VarData());
        FillEdit(board);
        RefreshApply();
        editor.Close();
        kit.Box.Expand();
    }

    public override void CloseEdit()
    {
        editor.Close();
        base.CloseEdit();
    }
}
