using Platform;

namespace Shell;

/// <summary>
/// The on-screen camera pads at the right edge of the workspace, under the row of buttons at the top right, shown while
/// the camera is moved by pads rather than by gestures: dragging on Orbit turns the view around the pivot, on Move
/// slides the pivot over the ground, and up or down on Zoom moves the camera nearer or further. Standing high, they
/// keep clear of the edit bar and its colour picker, which rise on a low window.
/// </summary>
public sealed class CameraPads : Panel
{
    /// <summary>The side of a pad, and so the width of the column, in logical units.</summary>
    public const float PadSize = 84;

    public CameraPads(CameraControlMobile camera)
    {
        Name = "Camera pads";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space2;
        Width = PadSize;
        Height = 3 * PadSize + 2 * Theme.Space2;
        Anchors = Anchors.TopRight with { Top = Theme.Space4 + Theme.ControlHeight + Theme.Space4, Right = Theme.Space4 };
        Orbit = Add(new Pad("Orbit", Icons.Orbit, camera.BeginOrbitDrag, camera.OrbitDrag));
        Move = Add(new Pad("Move", Icons.Move, camera.BeginPivotDrag, camera.PivotDrag));
        Zoom = Add(new Pad("Zoom", Icons.Zoom, camera.BeginZoomDrag, camera.ZoomDrag));
    }

    public Widget Orbit { get; }

    public Widget Move { get; }

    public Widget Zoom { get; }

    /// <summary>One pad: a drag that starts on it works the camera until the finger lifts, wherever it goes.</summary>
    sealed class Pad : Panel
    {
        public Pad(string caption, LineIcon icon, Action begin, Action drag)
        {
            Name = caption + " pad";
            Layout = PanelLayout.Column;
            Align = CrossAlign.Center;
            Spacing = Theme.Space1;
            Padding = Theme.Space3;
            Width = PadSize;
            Height = PadSize;
            BlocksPointer = true;
            Add(new Panel { Flex = 1 });
            Add(new ImageView(icon) { Tint = Theme.TextMuted, Width = 28, Height = 28 });
            Add(new TextBlock(caption, Theme.FontSmall) { Color = Theme.TextMuted });
            Add(new Panel { Flex = 1 });
            DragBegin += _ => begin();
            Drag += _ => drag();
        }

        protected override void PaintSelf(Painter p)
        {
            p.Shadow(Bounds, Theme.RadiusLarge);
            p.Fill(Bounds, Theme.RadiusLarge, IsPressed ? Theme.RaisedPressed : IsHovered ? Theme.RaisedHover : Theme.Panel);
            p.Outline(Bounds, Theme.RadiusLarge, Theme.Border, Theme.BorderWidth);
        }
    }
}
