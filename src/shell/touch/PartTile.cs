using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// One kind of part in Add Components: a button with the part's picture over its name, which starts placing it, and
/// a small information button in its corner, which opens the part's page and works even while the kind has no tool.
/// Until a rendered picture arrives (and on a device that draws nothing) the kind's line icon stands in.
/// </summary>
public sealed class PartTile : Panel
{
    public const float TileWidth = 104;
    public const float TileHeight = 96;

    /// <summary>A tile captioned with the kind's name; its two buttons are named as given, or after the kind.</summary>
    public PartTile(PartKind kind, string? chooseName = null, string? informationName = null)
    {
        Kind = kind;
        Name = kind.Name + " tile";
        Width = TileWidth;
        Height = TileHeight;
        Choose = Add(new PictureButton(kind.Name, kind.Picture)
        {
            Name = chooseName ?? kind.Name,
            IconAbove = true,
            IconSize = 36,
            Anchors = Anchors.Fill,
        });
        Information = Add(new Button("", Icons.Info)
        {
            Name = informationName ?? kind.Name + " information",
            Style = ButtonStyle.Ghost,
            IconSize = 16,
            Width = 26,
            Height = 26,
            Anchors = Anchors.TopRight with { Top = 2, Right = 2 },
        });
    }

    public PartKind Kind { get; }

    /// <summary>Starts placing the kind.</summary>
    public Button Choose { get; }

    /// <summary>Opens the kind's information page.</summary>
    public Button Information { get; }

    /// <summary>The rendered picture shown in place of the line icon.</summary>
    public SKImage? Picture
    {
        get => ((PictureButton)Choose).Picture;
        set => ((PictureButton)Choose).Picture = value;
    }

    /// <summary>A tile's button: the picture fills the space above the caption once there is one.</summary>
    sealed class PictureButton(string text, LineIcon icon) : Button(text, icon)
    {
        static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);
        readonly SKPaint paint = new() { IsAntialias = true };
        readonly SKRoundRect frame = new();
        readonly TextLayout caption = new(FontKind.Sans, Theme.FontCaption);
        SKImage? picture;
        float fittedRoom = -1, fittedScale;
        SKSize fitted;

        public SKImage? Picture
        {
            get => picture;
            set
            {
                picture = value;
                caption.SetText(Text);
                fittedRoom = -1;
                Invalidate();
            }
        }

        protected override void PaintSelf(Painter p)
        {
            if (picture is null)
            {
                base.PaintSelf(p);
                return;
            }
            p.Fill(Bounds, Theme.Radius, Theme.ControlFill(this));
            if (ShowsFocus)
                p.FocusRing(Bounds, Theme.Radius);
            var inset = p.Px(Theme.Space1);
            // A long name takes a second line, and the picture gives up the room for it; a name that still will not
            // fit (a single long word, or more than two lines) shrinks to the tile's width rather than lose its ends.
            // The fit is worked out again only when the room or the scale changes, so a steady paint lays out nothing.
            var room = Bounds.Width - 2 * inset;
            if (room != fittedRoom || p.Scale != fittedScale)
            {
                (fittedRoom, fittedScale) = (room, p.Scale);
                caption.Size = Theme.FontCaption;
                caption.Wrap = true;
                fitted = caption.Measure(room, p.Scale);
                if (fitted.Width > room || caption.LineCount > 2)
                {
                    caption.Wrap = false;
                    fitted = caption.Measure(float.PositiveInfinity, p.Scale);
                    caption.Size = Theme.FontCaption * room / fitted.Width;
                    fitted = caption.Measure(float.PositiveInfinity, p.Scale);
                }
            }
            var text = fitted;
            var area = new SKRect(Bounds.Left + inset, Bounds.Top + inset, Bounds.Right - inset, Bounds.Bottom - text.Height - 2 * inset);
            frame.SetRect(area, p.Px(Theme.RadiusSmall), p.Px(Theme.RadiusSmall));
            p.Canvas.Save();
            p.Canvas.ClipRoundRect(frame, antialias: true);
            paint.Color = IsEnabled ? SKColors.White : SKColors.White.WithAlpha(0x70);
            // Pictures are made in the frame's shape; any difference in shape is cut from the edges.
            var k = Math.Max(area.Width / picture.Width, area.Height / picture.Height);
            var dest = SKRect.Create(area.MidX - picture.Width * k / 2, area.MidY - picture.Height * k / 2, picture.Width * k, picture.Height * k);
            p.Canvas.DrawImage(picture, dest, sampling, paint);
            p.Canvas.Restore();
            caption.Draw(p, SKRect.Create(Bounds.Left + inset, area.Bottom + inset, room, text.Height), Theme.ControlText(this),
                TextAlignment.Center, false);
        }
    }
}
