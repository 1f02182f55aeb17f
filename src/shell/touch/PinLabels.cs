using System.Numerics;
using Parts;
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The names of part pins, floating just above each pin while a touch tool works, so that a lead can be taken to the
/// right pin: every pin of every part on the bench (chips by their datasheet names), and a "+" over the positive lead
/// of each LED, diode and electrolytic capacitor. The labels are gathered when shown and follow their pins every frame; they
/// are painted in one pass, pooled, so that a steady frame allocates nothing.
/// </summary>
public sealed class PinLabels : Widget
{
    /// <summary>Millimetres above a pin, and above the top of a positive lead, at which its label stands.</summary>
    const float PinLift = 3f, LeadLift = 1.2f;

    const float PinFontSize = Theme.FontCaption, PolarityFontSize = Theme.FontBody;

    readonly Scene scene;
    readonly Camera camera;
    readonly UiRoot ui;
    readonly List<Label> pool = [];
    SKRect[] drawn = [];
    int count;
    bool gatherNextFrame;

    public PinLabels(Device device, Camera camera, UiRoot ui)
    {
        Name = "Pin labels";
        Anchors = Anchors.Fill;
        scene = device.Scene;
        this.camera = camera;
        this.ui = ui;
        device.Loop.AddFrameStep(Step);
    }

    /// <summary>The labels shown now.</summary>
    public int Count => count;

    /// <summary>The text of label i.</summary>
    public string TextOf(int i) => pool[i].Text.Text;

    /// <summary>Gathers the pins of every part in the scene and shows their labels.</summary>
    public void Display()
    {
        count = 0;
        gatherNextFrame = false;
        foreach (var o in scene.Objects)
        {
            if (!o.Alive || !o.ActiveInHierarchy || o.Owner is not BaseComponent part || part.node != o)
                continue;
            if (PartPages.PinNames(part) is { } names && part is PinPlacedComponent placed)
            {
                for (var i = 0; i < names.Length && i < placed.pinRayTrs.Length; i++)
                    Next().Show(placed.pinRayTrs[i], PinLift, names[i], names[i] is "+" or "-" ? PolarityFontSize : PinFontSize);
            }
            else if (part is LED or Diode or Capacitor { type: 0 } && part is WireComponent { wirePoints.Length: > 1 } leads)
            {
                Next().Show(leads, LeadLift, "+", PolarityFontSize);
            }
        }
        Place();
    }

    /// <summary>Hides every label.</summary>
    public void Hide()
    {
        count = 0;
        gatherNextFrame = false;
        Invalidate();
    }

    /// <summary>Gathers the labels again on the next frame, once parts that were just made or moved stand where they will.</summary>
    public void Refresh()
    {
        Hide();
        gatherNextFrame = true;
    }

    Label Next()
    {
        if (count == pool.Count)
            pool.Add(new Label());
        return pool[count++];
    }

    void Step()
    {
        if (gatherNextFrame)
            Display();
        else if (count > 0)
            Place();
    }

    // Each label to the screen point above its pin; one behind the camera or off the window is not drawn, nor one
    // whose part has gone since the labels were gathered (undone, deleted).
    void Place()
    {
        var changed = false;
        for (var i = 0; i < count; i++)
        {
            var label = pool[i];
            var s = label.TryAnchor(out var anchor) ? camera.WorldToScreenPoint(anchor + Vector3.UnitY * label.Lift) : default;
            var at = s.Z > 0 ? ui.ToCanvas(new Vector2(s.X, s.Y)) : new SKPoint(float.NaN, float.NaN);
            if (at != label.At)
            {
                label.At = at;
                changed = true;
            }
        }
        if (changed)
            Invalidate();
    }

    // A label that would cover one drawn before it is left out, so that the pins of a chip seen from afar do not run
    // together; nearer, each has the room and all are shown.
    protected override void PaintSelf(Painter p)
    {
        if (drawn.Length < count)
            drawn = new SKRect[pool.Capacity];
        var shown = 0;
        for (var i = 0; i < count; i++)
        {
            var label = pool[i];
            if (float.IsNaN(label.At.X) || !Bounds.Contains(label.At))
                continue;
            var size = label.Text.Measure(float.PositiveInfinity, p.Scale);
            var pad = p.Px(Theme.Space1);
            var box = SKRect.Create(label.At.X - size.Width / 2 - pad, label.At.Y - size.Height - pad, size.Width + 2 * pad, size.Height + pad);
            if (Covers(box, shown))
                continue;
            drawn[shown++] = box;
            p.Fill(box, Theme.RadiusSmall, Theme.Scrim);
            label.Text.Draw(p, SKRect.Create(box.Left + pad, box.Top + pad / 2, size.Width, size.Height), Theme.Text, TextAlignment.Center, false);
        }
    }

    bool Covers(SKRect box, int shown)
    {
        for (var j = 0; j < shown; j++)
        {
            if (drawn[j].IntersectsWith(box))
                return true;
        }
        return false;
    }

    /// <summary>One pooled label: what it names, where it stands, and its text.</summary>
    sealed class Label
    {
        SceneObject? pin;
        WireComponent? lead;

        public TextLayout Text { get; } = new(FontKind.SansBold, PinFontSize);

        public float Lift { get; private set; }

        public SKPoint At { get; set; } = new(float.NaN, float.NaN);

        public void Show(SceneObject marker, float lift, string text, float size)
        {
            (pin, lead, Lift) = (marker, null, lift);
            Set(text, size);
        }

        /// <summary>Over the top of a two-lead part's positive lead: the second point of its path, above the first hole.</summary>
        public void Show(WireComponent part, float lift, string text, float size)
        {
            (pin, lead, Lift) = (null, part, lift);
            Set(text, size);
        }

        /// <summary>Where the label stands, while its pin is still in the scene and shown.</summary>
        public bool TryAnchor(out Vector3 anchor)
        {
            var node = pin ?? lead!.node;
            if (!node.Alive || !node.ActiveInHierarchy || pin is null && lead!.wirePoints.Length < 2)
            {
                anchor = default;
                return false;
            }
            anchor = pin?.Position ?? lead!.wirePoints[1];
            return true;
        }

        void Set(string text, float size)
        {
            // A datasheet name's '|' marks where its overline begins; a floating label goes without the overline.
            text = text.Replace("|", "");
            Text.Size = size;
            if (Text.Text != text)
                Text.SetText(text);
            At = new SKPoint(float.NaN, float.NaN);
        }
    }
}
