using SkiaSharp;

namespace Platform;

/// <summary>The interface's one look: colours, spacing, corner radii and type sizes, in logical units that the display scale turns into pixels.</summary>
public static class Theme
{
    // Surfaces, from the window behind everything to controls raised on a panel.
    public static readonly SKColor Backdrop = new(0x13, 0x15, 0x19);
    public static readonly SKColor Panel = new(0x1D, 0x20, 0x26, 0xF4);
    public static readonly SKColor Raised = new(0x2A, 0x2E, 0x36);
    public static readonly SKColor RaisedHover = new(0x34, 0x39, 0x43);
    public static readonly SKColor RaisedPressed = new(0x23, 0x26, 0x2D);
    public static readonly SKColor Sunken = new(0x15, 0x17, 0x1B);
    public static readonly SKColor Border = new(0x3A, 0x3F, 0x4A);
    public static readonly SKColor Divider = new(0x2E, 0x32, 0x3A);

    public static readonly SKColor Text = new(0xE9, 0xEB, 0xEF);
    public static readonly SKColor TextMuted = new(0x9B, 0xA2, 0xAE);
    public static readonly SKColor TextDisabled = new(0x5D, 0x63, 0x6E);

    // The one accent: selected states, the focus ring, slider fill and primary buttons.
    public static readonly SKColor Accent = new(0x3B, 0x9C, 0xFF);
    public static readonly SKColor AccentHover = new(0x5E, 0xAF, 0xFF);
    public static readonly SKColor AccentPressed = new(0x2A, 0x7F, 0xD6);
    public static readonly SKColor OnAccent = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Focus = new(0x3B, 0x9C, 0xFF, 0xB0);
    public static readonly SKColor Selection = new(0x3B, 0x9C, 0xFF, 0x5C);

    // The two quantities a scope traces.
    public static readonly SKColor VoltageTrace = Accent;
    public static readonly SKColor CurrentTrace = new(0xF5, 0x9E, 0x0B);

    // States that the interface reports: going well, needing attention, failed.
    public static readonly SKColor Success = new(0x3F, 0xC2, 0x7A);
    public static readonly SKColor Caution = new(0xF2, 0xB2, 0x3A);
    public static readonly SKColor Danger = new(0xE5, 0x53, 0x4B);
    public static readonly SKColor Scrim = new(0x05, 0x06, 0x08, 0xA8);
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x70);

    // Spacing scale: every gap, padding and margin is one of these.
    public const float Space1 = 4;
    public const float Space2 = 8;
    public const float Space3 = 12;
    public const float Space4 = 16;
    public const float Space5 = 24;
    public const float Space6 = 32;

    public const float RadiusSmall = 4;
    public const float Radius = 8;
    public const float RadiusLarge = 12;

    public const float BorderWidth = 1;
    public const float FocusWidth = 2;

    /// <summary>Height of buttons, fields, dropdowns and rows that take a finger.</summary>
    public const float ControlHeight = 36;
    public const float IconSize = 20;
    public const float ShadowBlur = 12;

    public const float FontCaption = 11;
    public const float FontSmall = 12;
    public const float FontBody = 14;
    public const float FontTitle = 17;

    /// <summary>Pointer travel, in logical units, before a press becomes a drag.</summary>
    public const float DragThreshold = 6;

    /// <summary>Seconds between caret blinks, and the longest gap of a double click.</summary>
    public const double CaretBlink = 0.53;
    public const double DoubleClickTime = 0.4;

    /// <summary>Logical units a scroll view moves for one notch of the mouse wheel.</summary>
    public const float WheelStep = 48;

    /// <summary>Fill of a plain control in its state: dimmed when disabled, darker while pressed, lighter under the pointer.</summary>
    public static SKColor ControlFill(Widget w) =>
        !w.IsEnabled ? Raised.WithAlpha(0x80) : w.IsPressed ? RaisedPressed : w.IsHovered ? RaisedHover : Raised;

    /// <summary>Fill of an accented control (a primary button, a checked box) in its state.</summary>
    public static SKColor AccentFill(Widget w) =>
        !w.IsEnabled ? Accent.WithAlpha(0x50) : w.IsPressed ? AccentPressed : w.IsHovered ? AccentHover : Accent;

    /// <summary>Text colour of a control in its state.</summary>
    public static SKColor ControlText(Widget w) => w.IsEnabled ? Text : TextDisabled;
}
