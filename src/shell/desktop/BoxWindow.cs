using System.Numerics;
using Platform;

namespace Shell;

/// <summary>
/// A floating window of the desktop front end: shown and hidden, collapsed to its title strip and expanded again,
/// dragged by its title within the screen's margins and resized by its corner handle; it returns to its base position
/// whenever the screen's size changes.
/// </summary>
/// <remarks>Positions and sizes are in logical units. As in the rest of the desktop windows, the position is the
/// window's top-left corner measured from the screen's top left with y growing upward, so a window below the top has
/// a negative y.</remarks>
public class BoxWindow : Panel
{
    /// <summary>Height of the title strip, which is all that a collapsed window shows.</summary>
    public const float TitleHeight = 34;

    readonly TextBlock heading;
    readonly Button collapseButton;
    readonly ResizeGrip grip;
    Vector2 position;
    Vector2 size;
    bool collapsed;
    Vector2 mouseDragStart, basePosition, baseSizeDelta;
    Vector2 prevScreen;

    /// <summary>Margins to the screen's edges: x right, y bottom, z top, w left.</summary>
    public Vector4 screenPadding = new(Theme.Space4);

    /// <summary>Size when first shown.</summary>
    public Vector2 baseSize = new(200, 280);

    /// <summary>Size when collapsed to the title strip.</summary>
    public Vector2 collapsedSize = new(200, TitleHeight);

    /// <summary>Size that expanding restores.</summary>
    public Vector2 prevSize;

    /// <summary>The smallest size a resize may give.</summary>
    public Vector2 minSize = new(180, 140);

    public BoxWindow(string title, string name)
    {
        Name = name;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.Radius;
        DropShadow = true;
        BlocksPointer = true;
        Clip = true;

        var titleBar = Add(new Panel
        {
            Name = name + " title",
            Anchors = Anchors.TopEdge,
            Height = TitleHeight,
            Layout = PanelLayout.Row,
            Align = CrossAlign.Center,
            Padding = Theme.Space1,
            Spacing = Theme.Space1,
            Background = Theme.Raised.WithAlpha(0x90),
            CornerRadius = 0,
            BlocksPointer = true,
        });
        titleBar.Add(new Panel { Width = Theme.Space1 });
        heading = titleBar.Add(new TextBlock(title, Theme.FontBody, FontKind.SansBold) { Name = name + " heading", Flex = 1 });
        var lower = name.ToLowerInvariant();
        collapseButton = titleBar.Add(WindowButton("Collapse " + lower, DesktopIcons.Collapse));
        collapseButton.Clicked += () =>
        {
            if (collapsed)
                Expand();
            else
                Collapse();
        };
        var close = titleBar.Add(WindowButton("Close " + lower, Icons.Close));
        close.Clicked += Close;
        titleBar.DragBegin += e => BeginDrag(PressedAt(e));
        titleBar.Drag += e => DragTo(Logical(e));

        Body = Add(new Panel
        {
            Name = name + " body",
            Anchors = Anchors.Fill with { Top = TitleHeight },
            Padding = Theme.Space3,
        });
        grip = Add(new ResizeGrip { Name = name + " resize", Anchors = Anchors.BottomRight });
        grip.DragBegin += e => BeginResizeDrag(PressedAt(e));
        grip.Drag += e => ResizeTo(Logical(e));
        Visible = false;
    }

    /// <summary>The window's content under the title strip: hidden while the window is collapsed.</summary>
    public Panel Body { get; }

    /// <summary>The title shown in the strip.</summary>
    public string Heading
    {
        get => heading.Text;
        set => heading.Text = value;
    }

    /// <summary>Top-left corner from the screen's top left, y upward (negative below the top).</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            position = value;
            Anchors = Anchors.TopLeft with { Left = value.X, Top = -value.Y };
            // A window, as tall as its page or of a fixed size, stops at the bottom margin of a screen too low for
            // it, and its body scrolls what lies below.
            KeepAbove = screenPadding.Y;
        }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Width = value.X;
            Height = value.Y;
        }
    }

    public bool Collapsed => collapsed;

    /// <summary>The window's size as it is laid out: a window without a fixed height (NaN) is as tall as its content,
    /// but ends at the bottom margin, where its body scrolls the rest.</summary>
    public Vector2 Extent
    {
        get
        {
            if (!float.IsNaN(size.Y))
                return size;
            var scale = Root?.Scale ?? 1;
            return new Vector2(size.X, Math.Min(MeasureContent(size.X * scale, scale).Height / scale, Room));
        }
    }

    // From the window's top down to the bottom margin, logical units.
    float Room => Math.Max(minSize.Y, Screen.Y + position.Y - screenPadding.Y);

    /// <summary>The screen in logical units, as last laid out.</summary>
    protected Vector2 Screen => Root is { } root ? new Vector2(root.Width, root.Height) / root.Scale : prevScreen;

    /// <summary>Sets the window up as it starts: at its base size, expanded, hidden, at its base position, and shown when
    /// it is to be awake from the start.</summary>
    public void Start(bool awakeOn)
    {
        prevSize = baseSize;
        Size = baseSize;
        Expand();
        Hide();
        Clamp();
        if (awakeOn)
            Display();
    }

    /// <summary>Returns the window to its base position when the screen's size changed since the last frame.</summary>
    public virtual void Step()
    {
        var screen = Screen;
        if (screen == prevScreen)
            return;
        prevScreen = screen;
        FitWidth(screen);
        Clamp();
    }

    // A window widened on a larger screen narrows to this one, so that its title and its close button stay in reach;
    // its height is the layout's to stop at the bottom margin.
    void FitWidth(Vector2 screen)
    {
        var room = Math.Max(minSize.X, screen.X - screenPadding.X - screenPadding.W);
        if (size.X <= room && prevSize.X <= room)
            return;
        Size = size with { X = Math.Min(size.X, room) };
        prevSize = prevSize with { X = Math.Min(prevSize.X, room) };
        SizeUpdated();
    }

    public virtual void Display()
    {
        Expand();
        Clamp();
        Visible = true;
    }

    public virtual void Hide() => Visible = false;

    public virtual void Close() => Visible = false;

    /// <summary>Only a collapsed window expands: back to the size it had, with its body shown.</summary>
    public virtual void Expand()
    {
        if (!collapsed)
            return;
        collapsed = false;
        Size = prevSize;
        Body.Visible = grip.Visible = true;
        collapseButton.Icon = DesktopIcons.Collapse;
        Clamp();
        SizeUpdated();
    }

    public virtual void Collapse()
    {
        Body.Visible = grip.Visible = false;
        if (!collapsed)
            prevSize = size;
        collapsed = true;
        Size = new Vector2(size.X, collapsedSize.Y);
        collapseButton.Icon = DesktopIcons.Expand;
        Clamp();
    }

    /// <summary>Lets a window lay its content out again after its size changed.</summary>
    public virtual void SizeUpdated()
    {
    }

    /// <summary>The position the window returns to: by default its top-left margins.</summary>
    protected virtual Vector2 BasePosition() => new(screenPadding.X, -screenPadding.Z);

    /// <summary>Puts the window at its base position.</summary>
    public void Clamp() => Position = BasePosition();

    public void BeginDrag(Vector2 pointer)
    {
        mouseDragStart = pointer;
        basePosition = position;
    }

    /// <summary>Follows the pointer, kept within the margins of every edge.</summary>
    public void DragTo(Vector2 pointer)
    {
        var screen = Screen;
        var extent = Extent;
        var p = basePosition + (pointer - mouseDragStart);
        Position = new Vector2(
            Math.Clamp(p.X, screenPadding.W, Math.Max(screenPadding.W, screen.X - screenPadding.X - extent.X)),
            Math.Clamp(p.Y, Math.Min(-screenPadding.Z, -screen.Y + screenPadding.Y + extent.Y), -screenPadding.Z));
    }

    public void BeginResizeDrag(Vector2 pointer)
    {
        mouseDragStart = pointer;
        baseSizeDelta = Extent;
    }

    /// <summary>Grows right with the pointer and down as it goes down, never below the smallest size nor past the right
    /// or bottom margin.</summary>
    public void ResizeTo(Vector2 pointer)
    {
        var screen = Screen;
        var travel = pointer - mouseDragStart;
        var maxWidth = Math.Max(minSize.X, screen.X - position.X - screenPadding.X);
        var maxHeight = Math.Max(minSize.Y, position.Y + screen.Y - screenPadding.Y);
        Size = new Vector2(
            Math.Clamp(baseSizeDelta.X + travel.X, minSize.X, maxWidth),
            Math.Clamp(baseSizeDelta.Y - travel.Y, minSize.Y, maxHeight));
        if (KeepsResizedSize)
        {
            prevSize = size;
            SizeUpdated();
        }
    }

    /// <summary>Whether a resize is kept as the size that expanding restores, and reported to <see cref="SizeUpdated"/>.</summary>
    protected virtual bool KeepsResizedSize => true;

    /// <summary>A pointer's position in logical units from the screen's bottom left.</summary>
    Vector2 Logical(PointerEvent e) => e.ScreenPosition / (Root?.Scale ?? 1);

    /// <summary>Where the press began, in the same units: a drag starts only after some travel, and that travel counts.</summary>
    Vector2 PressedAt(PointerEvent e) =>
        Root is { } root ? new Vector2(e.PressPosition.X, root.Height - e.PressPosition.Y) / root.Scale : Logical(e);

    static Button WindowButton(string name, LineIcon icon) => new("", icon)
    {
        Name = name,
        Style = ButtonStyle.Ghost,
        IconSize = 16,
        Width = 28,
        Height = 26,
    };
}
