using System.Globalization;
using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Base of the desktop (mouse and keyboard) tools. A tool is picked in the tool bar, which shows its create page; it
/// stays picked for part after part until Escape or another tool. The selection tool opens a clicked part's edit with
/// the tool that made it: each change typed there reaches the part at once, Apply records one undo entry holding the
/// values from before, and closing the edit without Apply puts the part back. Delete deletes the part being edited.
/// </summary>
public abstract class DesktopTool : ToolBase
{
    protected readonly DesktopKit kit;

    /// <summary>The box page of the tool's create page, its edit page being the next; negative for none.</summary>
    public int propertyID = -1;

    /// <summary>The width of the tool's pages in the property box.</summary>
    protected float pageWidth = PropertyBox.BaseWidth;

    /// <summary>The edit page's Apply button, enabled exactly while the part differs from its snapshot.</summary>
    public Button? edit_applyButton;

    protected DesktopTool(DesktopKit kit) : base(kit.Context) => this.kit = kit;

    protected UserInterface Registry => kit.Registry;

    protected InputState Input => context.Input;

    /// <summary>The mouse is over an interface panel, where clicks are not the workspace's.</summary>
    protected bool OverUI => Registry.OverUI;

    protected bool LeftClicked => Input.GetMouseButtonDown(MouseButton.Left);

    /// <summary>Adds the tool's create and edit pages to the box under one heading; the edit page gets Apply.</summary>
    protected void AddPages(string heading, PropertyPage create, PropertyPage edit)
    {
        propertyID = kit.Box.AddPage(heading, create);
        kit.Box.AddPage(heading, edit);
        edit_applyButton = edit.Buttons("Apply")[0];
        edit_applyButton.Clicked += ApplyChanges;
    }

    /// <summary>The tool is picked: the open edit closes, the previous tool is reset, and the create page shows.</summary>
    public virtual void OnClick()
    {
        // Picked again while placing, the tool starts afresh: the part it was placing goes, rather than being left
        // behind under the handle with no tool to finish it.
        if (Registry.tool == this && component is not null)
            CancelCreation();
        Registry.SetTool(this);
        DisplayProperty();
        active = true;
        component = null;
        editComponent = null;
    }

    public void DisplayProperty()
    {
        if (propertyID < 0)
            kit.Box.Hide();
        else
            kit.Box.Load(propertyID, pageWidth);
    }

    /// <summary>Opens the edit: the snapshot, the filled edit page, and Apply off until something changes.</summary>
    public override void LoadEdit(BaseComponent part)
    {
        editComponent = part;
        PreviousValues(part);
        if (propertyID >= 0)
            kit.Box.Load(propertyID + 1, pageWidth);
        else
            kit.Box.Hide();
        RefreshEdit();
        if (edit_applyButton is not null)
            edit_applyButton.Enabled = false;
    }

    /// <summary>Closes the edit, reverting what was not applied; the box goes back to the picked tool's page.</summary>
    public override void CloseEdit()
    {
        base.CloseEdit();
        if (propertyID >= 0 && kit.Box.Shown == propertyID + 1)
            Registry.tool?.DisplayProperty();
    }

    /// <summary>Destroys a part being placed; a picked tool then hands over to the selection tool.</summary>
    public override void Cancel()
    {
        base.Cancel();
        if (active)
            Registry.SetTool(0);
    }

    /// <summary>Before a save, an undo or a redo: a part being placed goes and an open edit closes as closing it
    /// would, while the picked tool stays picked.</summary>
    public override void ResetMobile()
    {
        if (component is not null)
            CancelCreation();
        if (editComponent is not null)
            CloseEdit();
    }

    /// <summary>Commits the new part under this tool's number, so that undo, redo and design files find the tool.</summary>
    public override void CompleteCreate()
    {
        if (component is { } part && Registry.ToolID(this) is >= 0 and var id)
            part.toolID = id;
        base.CompleteCreate();
    }

    public override void ApplyChanges()
    {
        base.ApplyChanges();
        if (edit_applyButton is not null)
            edit_applyButton.Enabled = false;
    }

    /// <summary>Apply is offered exactly while the edited part differs from its snapshot (and, where the tool says,
    /// lies where it may).</summary>
    protected void RefreshApply(bool valid = true)
    {
        if (edit_applyButton is not null && editComponent is { } part)
            edit_applyButton.Enabled = valid && ValuesChanged(part);
    }

    /// <summary>A number typed in a field, which is rewritten in the page's format; a text that is not a number falls
    /// back to the last good value.</summary>
    protected static double ReadNumber(TextField field, double last, string format)
    {
        var value = NumberText.TryParse(field.Text, out var typed) ? typed : last;
        ShowNumber(field, value, format);
        return value;
    }

    protected static float ReadNumber(TextField field, float last, string format)
    {
        var value = NumberText.TryParseSingle(field.Text, out var typed) ? typed : last;
        ShowNumber(field, value, format);
        return value;
    }

    protected static void ShowNumber(TextField field, double value, string format) => field.Text = NumberText.Format(value, format);

    /// <summary>A single-precision value is shown as its own shortest text reads, not with the binary noise of its
    /// double (5e-6 rather than 4.99999987e-6).</summary>
    protected static void ShowNumber(TextField field, float value, string format) =>
        ShowNumber(field, double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), format);

    /// <summary>The ray from the main camera through the mouse.</summary>
    protected Ray PointerRay => context.Camera.cam.ScreenPointToRay(Input.MousePosition);

    protected bool Cast(int mask, out RaycastHit hit, Tag? tag = null) =>
        Physics.Raycast(PointerRay, float.PositiveInfinity, mask, out hit, tag);

    /// <summary>The part that owns a hit collider.</summary>
    protected static BaseComponent? PartOf(in RaycastHit hit) => hit.Collider.Body as BaseComponent;

    /// <summary>Escape, while the tool is picked: a part being placed goes and the tool stays; otherwise the tool is
    /// left for the selection tool.</summary>
    protected virtual void Escape()
    {
        if (!active)
            return;
        if (placing)
            CancelCreation();
        else
            Cancel();
    }

    /// <summary>Every frame: what the tool shows whatever has the keyboard, then the keys (unless a text field has
    /// them), then the mouse.</summary>
    protected sealed override void Step()
    {
        Show();
        if (!Registry.TextFocused)
        {
            if (Input.GetKeyDown(Key.Escape))
            {
                Escape();
                return;
            }
            if (editComponent is not null && Input.GetKeyDown(Key.Delete))
            {
                Delete();
                return;
            }
        }
        Pointer();
    }

    /// <summary>Live readouts of the edited part.</summary>
    protected virtual void Show()
    {
    }

    /// <summary>What the mouse does this frame.</summary>
    protected virtual void Pointer()
    {
    }
}
