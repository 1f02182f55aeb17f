namespace Platform;

/// <summary>How a toggle looks and acts: a check box, a sliding switch, or a radio button that only a sibling's choice turns off.</summary>
public enum ToggleKind
{
    Checkbox,
    Switch,
    Radio,
}
