using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// One entry of the design lists: the design's thumbnail (or a plain picture when it has none), its name and a line
/// under it, opened by a click or by Enter; the user's own designs also carry a button that deletes them.
/// </summary>
public sealed class OpenDesignTemplate : Panel
{
    public const float TileWidth = 196;
    const float PictureHeight = TileWidth * DesignThumbnail.Height / DesignThumbnail.Width;

    readonly ImageView image;
    readonly ImageView plain;
    readonly TextBlock text;
    readonly TextBlock detail;

    public OpenDesignTemplate(bool deletable)
    {
        Layout = PanelLayout.Column;
        Padding = Theme.Space2;
        Spacing = Theme.Space1;
        Width = TileWidth + 2 * Theme.Space2;
        CornerRadius = Theme.Radius;
        BlocksPointer = true;

        var picture = Add(new Panel
        {
            Width = TileWidth,
            Height = PictureHeight,
            Background = Theme.Sunken,
            CornerRadius = Theme.RadiusSmall,
            Clip = true,
        });
        image = picture.Add(new ImageView { Fit = ImageFit.Cover, CornerRadius = Theme.RadiusSmall });
        plain = picture.Add(new ImageView(Icons.Breadboard)
        {
            Anchors = Anchors.Center,
            Width = 56,
            Height = 56,
            Tint = Theme.TextDisabled,
        });
        if (deletable)
        {
            DeleteButton = picture.Add(new Button("", Icons.Trash)
            {
                Name = "Delete design",
                Style = ButtonStyle.Secondary,
                Anchors = Anchors.TopRight with { Top = Theme.Space1, Right = Theme.Space1 },
            });
            DeleteButton.Clicked += () => Deleted?.Invoke(id);
        }
        text = Add(new TextBlock("", Theme.FontBody, FontKind.SansBold) { Width = TileWidth, Shortens = true });
        detail = Add(new TextBlock("", Theme.FontSmall) { Width = TileWidth, Color = Theme.TextMuted });
        Click += _ => Clicked?.Invoke(id);
    }

    int id;

    /// <summary>The entry's place in its list.</summary>
    public int Id => id;

    /// <summary>The design's name as shown.</summary>
    public string Text => text.Text;

    /// <summary>The line under the name: the number of parts and when it was saved, or "Unreadable".</summary>
    public string About => detail.Text;

    /// <summary>Whether the entry shows the design's own picture rather than the plain one.</summary>
    public bool HasPicture => image.Image is not null;

    public Button? DeleteButton { get; }

    /// <summary>The entry was chosen, with its id.</summary>
    public event Action<int>? Clicked;

    /// <summary>The entry's delete button was pressed, with its id.</summary>
    public event Action<int>? Deleted;

    public override bool Focusable => true;

    /// <summary>Shows a design: its place in the list, its name, a line about it (a warning for a file that cannot be
    /// opened) and its picture (none for the plain one).</summary>
    public void Process(int id, string name, string about, SKImage? picture, bool warning = false)
    {
        this.id = id;
        Name = name;
        text.Text = name;
        detail.Text = about;
        detail.Visible = about.Length > 0;
        detail.Color = warning ? Theme.Caution : Theme.TextMuted;
        image.Image = picture;
        image.Visible = picture is not null;
        plain.Visible = picture is null;
        if (DeleteButton is not null)
            DeleteButton.Name = "Delete " + name;
    }

    protected override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Enter or Key.Space))
            return false;
        Clicked?.Invoke(id);
        return true;
    }

    protected override void PaintSelf(Painter p)
    {
        var fill = IsPressed ? Theme.RaisedPressed : IsHovered ? Theme.RaisedHover : Theme.Raised;
        p.Fill(Bounds, CornerRadius, fill);
        if (IsHovered)
            p.Outline(Bounds, CornerRadius, Theme.Border, Theme.BorderWidth);
        if (ShowsFocus)
            p.FocusRing(Bounds, CornerRadius);
    }
}
