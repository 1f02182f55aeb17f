using System.Numerics;
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The first-use hints of the touch front end: a short tour of the workspace that ends by leading on to a first
/// circuit, a hint on the Add Components button, one on the move/rotate handle, and two on the edit bar's Method and
/// Properties buttons. Each hint comes back at every start until it is accepted once; its acceptance is kept in the
/// stored preferences.
/// </summary>
/// <remarks>
/// A newcomer reads one hint at a time: of the hints that are up, the one about what is in hand (the handle, then the
/// edit bar) is shown, then the tour, then Add Components; the others wait. Hints never stand in the way: their cards
/// lie under every panel, and using the control a hint points at accepts it.
/// </remarks>
public sealed class HintController
{
    public static HintController? inst { get; private set; }

    public readonly string viewportHintPrefKey = "Viewport";
    public readonly string addCompHintPrefKey = "AddComp";
    public readonly string transformHintPrefKey = "Transform";
    public readonly string wireMethodHintPrefKey = "WireMethod";
    public readonly string propertyHintPrefKey = "Property";

    /// <summary>The workspace tour, one card a step. The last step leads on: to an example where one can be opened,
    /// else to Add Components.</summary>
    static readonly (string title, string text)[] viewportHints =
    [
        ("Welcome to Protobench",
            "Lay out breadboards, plug in parts, wire them up and watch the circuit run. A few hints will show you around."),
        ("Look around",
            "Drag on the workspace to turn the view. Drag with the right button, or with two fingers, to slide it, and " +
            "use the wheel or pinch to zoom."),
        ("Three modes",
            "Click a placed part to edit, move or delete it. The button at the bottom right changes what a click does: " +
            "in Interact it flips a switch, presses a button or turns a knob; in Scope it traces a part's voltage and current."),
    ];

    static readonly (string title, string text, string accept) toExample =
        ("Start from an example", "Open a circuit that is ready to run, watch what it does, then change it as you like.", "Open an example");

    static readonly (string title, string text, string accept) toParts =
        ("Build your first circuit", "Add Components holds every part, in sections. Begin with a breadboard, then plug parts into it.", "Show me");

    readonly Preferences preferences;
    readonly UiRoot ui;
    readonly HintCard viewportHint, addCompHint, transformHint, wireMethodHint, propertyHint;

    // The cards in the order they take the floor.
    readonly HintCard[] byTurn;
    Widget? wireMethodTransform, propertyTransform;

    /// <summary>The tour was finished in this run.</summary>
    public bool viewportHintsComplete;

    /// <summary>The tour's step shown.</summary>
    public int viewportHintId;

    public HintController(Preferences preferences, UiRoot ui, FrameLoop loop)
    {
        this.preferences = preferences;
        this.ui = ui;
        viewportHint = Card("Workspace hint", ViewportHintAccept);
        // Under the settings button, clear of Add Components and the information panel beside it; as tall as its
        // tallest step, so that Next stays where it was clicked.
        viewportHint.Anchors = Anchors.TopRight with { Top = Theme.Space4 + Theme.ControlHeight + Theme.Space4, Right = Theme.Space4 };
        viewportHint.MakeRoomFor([.. viewportHints.Select(h => (h.title, h.text, "Next")), toExample, toParts]);
        addCompHint = Card("Add Components hint", AddCompHintAccept);
        transformHint = Card("Handle hint", TransformHintAccept);
        wireMethodHint = Card("Method hint", WireMethodHintAccept);
        propertyHint = Card("Properties hint", PropertyHintAccept);
        byTurn = [transformHint, wireMethodHint, propertyHint, viewportHint, addCompHint];
        inst = this;
        loop.AddFrameStep(() => Follow(loop.DeltaTime));
    }

    /// <summary>The see-through layer that holds the cards; the shell puts it over the workspace and under its panels.</summary>
    public Panel Layer { get; } = new() { Name = "Hints", Anchors = Anchors.Fill };

    /// <summary>Opens an example design; while none is given the tour ends at Add Components.</summary>
    public Action? OpenExample { get; set; }

    /// <summary>Opens Add Components.</summary>
    public Action? OpenAddComponents { get; set; }

    /// <summary>Where the move/rotate handle is on the screen (from the bottom left), while it is shown.</summary>
    public Func<Vector2?>? HandleOnScreen { get; set; }

    /// <summary>How many steps the tour has, its lead-on step included.</summary>
    public static int ViewportHintCount => viewportHints.Length + 1;

    HintCard Card(string name, Action accept)
    {
        var card = Layer.Add(new HintCard(name));
        card.Accept.Clicked += accept;
        return card;
    }

    bool Stored(string key) => preferences.HasKey(key);

    void Store(string key) => preferences.SetInt(key, 1);

    /// <summary>Shows what is still to be seen at start: the tour from its first step and the Add Components hint.
    /// Using a button that a hint points at accepts that hint.</summary>
    public void Start(Button addComponentsButton, Button methodButton, Button propertiesButton)
    {
        wireMethodTransform = methodButton;
        propertyTransform = propertiesButton;
        addComponentsButton.Clicked += AddCompHintAccept;
        methodButton.Clicked += WireMethodHintAccept;
        propertiesButton.Clicked += PropertyHintAccept;
        addCompHint.PointAt(addComponentsButton);
        if (!viewportHintsComplete && !Stored(viewportHintPrefKey))
            ShowViewportHint();
        if (!Stored(addCompHintPrefKey))
        {
            addCompHint.Show("Every part is here",
                "Add Components lists every part, with a picture of each. The i on a tile tells you what the part does and how it is wired.",
                "Got it");
        }
    }

    void ShowViewportHint()
    {
        if (viewportHintId < viewportHints.Length)
        {
            var (title, text) = viewportHints[viewportHintId];
            viewportHint.Show(title, text, "Next");
        }
        else
        {
            var (title, text, accept) = OpenExample is null ? toParts : toExample;
            viewportHint.Show(title, text, accept);
        }
        viewportHint.Step.Text = $"{viewportHintId + 1} of {ViewportHintCount}";
    }

    /// <summary>The tour's button: the next step, or after the last one the tour is done for good and leads on.</summary>
    public void ViewportHintAccept()
    {
        if (viewportHintId < ViewportHintCount - 1)
        {
            viewportHintId++;
            ShowViewportHint();
            return;
        }
        viewportHint.Hide();
        viewportHintsComplete = true;
        Store(viewportHintPrefKey);
        if (OpenExample is { } example)
        {
            example();
        }
        else
        {
            OpenAddComponents?.Invoke();
            AddCompHintAccept();
        }
    }

    public void AddCompHintAccept()
    {
        addCompHint.Hide();
        Store(addCompHintPrefKey);
    }

    /// <summary>Called when a grip of the handle is dragged: what the handle's hint teaches has been done.</summary>
    public static void HandleUsed()
    {
        if (inst is { } h && h.transformHint.Wanted)
            h.TransformHintAccept();
    }

    /// <summary>Called when the move/rotate handle is shown: explains it, unless that was accepted before.</summary>
    public static void TransformHint()
    {
        if (inst is not { } h || h.Stored(h.transformHintPrefKey))
            return;
        h.transformHint.PointAt(h.HandleBox);
        h.transformHint.Show("Move and turn",
            "Drag the arrows or the square to move the part, and the ring to turn it. Or click where it should go.", "Got it");
    }

    // A box around the handle's centre on the canvas, so that the card stands clear of its grips.
    SKRect? HandleBox()
    {
        if (HandleOnScreen?.Invoke() is not { } at)
            return null;
        var c = ui.ToCanvas(at);
        var reach = 90 * ui.Scale;
        return new SKRect(c.X - reach, c.Y - reach, c.X + reach, c.Y + reach);
    }

    public void TransformHintAccept()
    {
        transformHint.Hide();
        Store(transformHintPrefKey);
    }

    /// <summary>Called by the edit bar after it shows its buttons: points a hint at Method, or else at Properties, where
    /// they are shown and their hints are still to be seen.</summary>
    public static void ToolHint()
    {
        if (inst is not { } h)
            return;
        // One edit-bar hint at a time: the one not chosen waits for a later bar.
        if (h.WireMethodDue)
        {
            h.propertyHint.Hide();
            h.ShowWireMethodHint();
        }
        else if (h.PropertyDue)
        {
            h.wireMethodHint.Hide();
            h.ShowPropertyHint();
        }
    }

    bool WireMethodDue => !Stored(wireMethodHintPrefKey) && wireMethodTransform is { IsShown: true };

    bool PropertyDue => !Stored(propertyHintPrefKey) && propertyTransform is { IsShown: true };

    void ShowWireMethodHint()
    {
        // The buttons were shown a moment ago: lay them out first, so the card lands on the right one.
        ui.Layout();
        wireMethodHint.PointAt(wireMethodTransform!);
        wireMethodHint.Show("Two ways to draw",
            "This button switches between point to point, one click on each hole, and freehand, where clicks between the holes bend the lead.",
            "Got it");
    }

    void ShowPropertyHint()
    {
        ui.Layout();
        propertyHint.PointAt(propertyTransform!);
        propertyHint.Show("Change its values",
            "Properties opens the part's values: its resistance, colour, ratings and more. The simulation uses them at once.", "Got it");
    }

    public void WireMethodHintAccept()
    {
        if (Stored(wireMethodHintPrefKey) && !wireMethodHint.Wanted)
            return;
        wireMethodHint.Hide();
        Store(wireMethodHintPrefKey);
        if (PropertyDue)
            ShowPropertyHint();
    }

    public void PropertyHintAccept()
    {
        propertyHint.Hide();
        Store(propertyHintPrefKey);
    }

    // One card has the floor: the first in turn that could be shown now. The cards that point at something follow it;
    // a hint on a control that went away waits, hidden, for it to return.
    void Follow(float frameTime)
    {
        // Where the controls stand now, not where the last paint left them.
        ui.Layout();
        HintCard? shown = null;
        FitTour();
        foreach (var card in byTurn)
        {
            card.Waiting = shown is not null;
            if (shown is null && card.Ready)
            {
                shown = card;
                // The card keeps the floor, but a panel opened over it hides it until the panel goes. Cards that
                // point at a control stand beside it and move with it; only the tour's stands where a panel may open.
                card.Waiting = !card.PointsAtControl && Covered(card);
            }
        }
        foreach (var card in byTurn)
            card.Follow(frameTime, ui);
    }

    // The tour's card stands under the settings button at the right. Where a panel from the left (the simulation
    // panel on a narrow or doubled window) reaches into its width, the card narrows into the room beside the panel,
    // down to the narrowest card that still reads well; past that it waits until the window has room.
    void FitTour()
    {
        if (!viewportHint.Wanted)
            return;
        var scale = ui.Scale;
        float right = ui.Width / scale - Theme.Space4, left = right - HintCard.CardWidth, top = viewportHint.Anchors.Top;
        // The card's height at its present width serves to tell which panels stand beside it; the width is set only
        // when it changes, so that an idle window is not laid out again every frame.
        var bottom = top + viewportHint.Measure(0, scale).Height / scale;
        foreach (var widget in PanelsOver())
        {
            var b = widget.Bounds;
            float panelLeft = b.Left / scale, panelRight = b.Right / scale;
            if (b.Top / scale < bottom && b.Bottom / scale > top && panelLeft < left && panelRight > left - Theme.Space4)
                left = Math.Min(panelRight + Theme.Space4, right - HintCard.NarrowestWidth);
        }
        viewportHint.Width = right - left;
    }

    // The shown panels drawn over the hints' layer, which a card must keep clear of; gathered every frame into one list.
    readonly List<Widget> panelsOver = [];

    List<Widget> PanelsOver()
    {
        panelsOver.Clear();
        if (Layer.Parent is not { } parent)
            return panelsOver;
        var over = false;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var widget = children[i];
            if (widget == Layer)
                over = true;
            else if (over && widget.BlocksPointer && widget.IsShown)
                panelsOver.Add(widget);
        }
        return panelsOver;
    }

    // Whether a panel over the hints' layer stands where the card would. A waiting card is not laid out, so its box
    // is worked out afresh from its anchors rather than read from the last layout.
    bool Covered(HintCard card)
    {
        if (Layer.Parent is null)
            return false;
        var box = card.Anchors.Place(Layer.Bounds, card.Measure(Layer.Bounds.Width, ui.Scale), ui.Scale);
        foreach (var widget in PanelsOver())
        {
            if (widget.Bounds.IntersectsWith(box))
                return true;
        }
        return false;
    }
}
