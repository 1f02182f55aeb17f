using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>Draws rectifier and Zener diodes by touch and edits their forward voltage, Zener voltage, leakage and
/// current rating in the property panel. A rectifier always gets a Zener voltage of 0.</summary>
public sealed class DiodeMobileTool : PassiveMobileTool, IShellTool
{
    const string VoltageFormat = "0.###";
    const string CurrentFormat = "0.############";

    readonly DiodeTemplate template;

    public DiodeType diodeType;

    /// <summary>Forward voltage, volts.</summary>
    public float forwardVoltage = 0.806f;

    /// <summary>Saturation current, amperes.</summary>
    public float currentLeakage = 5e-6f;

    /// <summary>Current rating, amperes.</summary>
    public float maxCurrent = 1;

    /// <summary>Reverse breakdown voltage of a Zener, volts.</summary>
    public float zVoltage = 5.1f;

    public readonly TextField fVInput = new() { Name = "Diode forward voltage" };
    public readonly TextField leakageInput = new() { Name = "Diode leakage" };
    public readonly TextField maxIInput = new() { Name = "Diode max current" };
    public readonly TextField zInput = new() { Name = "Zener voltage" };

    public DiodeMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel, DiodeTemplate template) : base(context, bar, panel)
    {
        this.template = template;
        fVInput.EditEnded += _ => EndEditForwardVoltage();
        zInput.EditEnded += _ => EndEditZVoltage();
        leakageInput.EditEnded += _ => EndEditLeakage();
        maxIInput.EditEnded += _ => EndEditMaxCurrent();
    }

    protected override string Caption => diodeType == DiodeType.Rectifier ? "Diode" : "Zener Diode";

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, diodeType, context.BaseArea);

    /// <summary>The add-component menu's choice of a rectifier or a Zener.</summary>
    public void InitialiseDiode(DiodeType type)
    {
        diodeType = type;
        Initialise();
    }

    /// <summary>Chosen in Add Components as the plain diode (0) or the Zener (1): each tile makes its own kind, whatever
    /// kind was edited last.</summary>
    void IShellTool.BeginCreate(int variant) => InitialiseDiode((DiodeType)variant);

    /// <summary>A placed diode is edited as the kind it is.</summary>
    public override void LoadEdit(BaseComponent part)
    {
        diodeType = ((Diode)part).t;
        base.LoadEdit(part);
    }

    /// <summary>The diode being drawn, else the one being edited.</summary>
    public Diode? GetDiode() => Target as Diode;

    protected override object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Diode.EditRecord(id, points, holes, diodeType, forwardVoltage, diodeType == DiodeType.Zener ? zVoltage : 0, currentLeakage, maxCurrent);

    /// <summary>Fills the panel from the diode, if there is one, and opens the rows of its kind.</summary>
    public override void OpenProperties()
    {
        if (GetDiode() is { } d)
        {
            forwardVoltage = d.fV;
            currentLeakage = d.leakage;
            maxCurrent = d.maxCurrent;
            zVoltage = d.z;
        }
        fVInput.Text = NumberText.Format(forwardVoltage, VoltageFormat);
        zInput.Text = NumberText.Format(zVoltage, VoltageFormat);
        leakageInput.Text = NumberText.Format(currentLeakage, CurrentFormat);
        maxIInput.Text = NumberText.Format(maxCurrent, CurrentFormat);
        if (diodeType == DiodeType.Zener)
            panel.Zener(fVInput, zInput, leakageInput);
        else
            panel.Diode(fVInput, leakageInput);
    }

    public void EndEditForwardVoltage()
    {
        if (!Read(fVInput, VoltageFormat, positive: true, out var v))
            return;
        forwardVoltage = v;
        Apply(d => Record(d, v, d.z, d.leakage, d.maxCurrent));
    }

    public void EndEditZVoltage()
    {
        if (!Read(zInput, VoltageFormat, positive: false, out var v))
            return;
        zVoltage = v;
        Apply(d => Record(d, d.fV, v, d.leakage, d.maxCurrent));
    }

    public void EndEditLeakage()
    {
        if (!Read(leakageInput, CurrentFormat, positive: true, out var v))
            return;
        currentLeakage = v;
        Apply(d => Record(d, d.fV, d.z, v, d.maxCurrent));
    }

    public void EndEditMaxCurrent()
    {
        if (!Read(maxIInput, CurrentFormat, positive: true, out var v))
            return;
        maxCurrent = v;
        Apply(d => Record(d, d.fV, d.z, d.leakage, v));
    }

    static object?[] Record(Diode d, float fV, float z, float leakage, float maxCurrent) =>
        Diode.EditRecord(d.identifier, d.wirePoints, d.tiePointIDs, d.t, fV, z, leakage, maxCurrent);

    void Apply(Func<Diode, object?[]> record)
    {
        if (GetDiode() is { } d)
            ApplyChange(d, record(d));
    }

    // A number the model can use (a forward voltage, leakage or rating above zero; any finite Zener voltage), with
    // the field rewritten in its format; anything else leaves the field and the value as they were.
    static bool Read(TextField input, string format, bool positive, out float value)
    {
        value = NumberText.TryParse(input.Text, out var typed) ? (float)typed : float.NaN;
        if (positive ? !ModelValue.Positive(value) : !ModelValue.Finite(value))
            return false;
        input.Text = NumberText.Format(typed, format);
        return true;
    }
}
