using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>A newcomer's first starts: the hints come in order, each until it is accepted once, and what was accepted
/// stays accepted in the stored preferences from one start to the next.</summary>
public sealed class HintTests : IDisposable
{
    readonly List<HeadlessDevice> devices = [];
    HeadlessDevice device = null!;
    AppScene app = null!;

    public HintTests() => Start();

    public void Dispose()
    {
        // The first device owns the data folder that the later starts share, so it goes last.
        for (var i = devices.Count - 1; i >= 0; i--)
            devices[i].Dispose();
    }

    /// <summary>Starts the app, the first time on a fresh data folder and later on the same one.</summary>
    void Start()
    {
        device = new HeadlessDevice(1280, 800, dataFolder: devices.Count == 0 ? null : devices[0].Device.Data.Root);
        devices.Add(device);
        app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
    }

    UiRoot Ui => app.Interface;

    bool Shown(string card) => Ui.Find(card)!.IsShown;

    string Title(string card) => ((TextBlock)Ui.Find(card + " title")!).Text;

    void Accept(string card)
    {
        Assert.True(Shown(card), card + " is not shown");
        device.Tap(Ui, card + " accept");
        device.Frame();
    }

    static readonly string[] Cards = ["Workspace hint", "Add Components hint", "Handle hint", "Method hint", "Properties hint"];

    /// <summary>The cards on the screen now: never more than one.</summary>
    string? ShownCard()
    {
        var shown = Cards.Where(Shown).ToArray();
        Assert.True(shown.Length <= 1, "shown at once: " + string.Join(", ", shown));
        return shown.SingleOrDefault();
    }

    [Fact]
    public void The_tour_shows_alone_keeps_Next_in_place_and_ends_at_an_example_then_Add_Components_has_its_turn()
    {
        string[] titles = ["Welcome to Protobench", "Look around", "Three modes", "Start from an example"];
        Assert.Equal(titles.Length, HintController.ViewportHintCount);
        var next = Ui.ScreenCenter(Ui.Find("Workspace hint accept")!);
        foreach (var title in titles)
        {
            Assert.Equal("Workspace hint", ShownCard());
            Assert.Equal(title, Title("Workspace hint"));
            // The button stays under the pointer that pressed it on the step before.
            Assert.True(Ui.Find("Workspace hint accept")!.Bounds.Contains(Ui.ToCanvas(next)), title);
            Assert.False(device.Device.Preferences.HasKey("Viewport"));
            device.Tap(next);
            device.Frame();
        }
        Assert.Equal(1, device.Device.Preferences.GetInt("Viewport"));
        Assert.True(Shown("Examples list"));
        device.Tap(Ui, "LED with a push button");
        device.Frame();
        if (Shown("Unsaved Changes"))
        {
            device.Tap(Ui, "Discard and Open");
            device.Frame();
        }
        Assert.Equal("LED with a push button", FileOperations.DesignTitle);
        Assert.NotEmpty(FileOperations.AllComponents());
        Assert.Equal("Add Components hint", ShownCard());

        Start();
        Assert.Equal("Add Components hint", ShownCard());
        Accept("Add Components hint");
        Assert.Null(ShownCard());
    }

    [Fact]
    public void Where_no_examples_come_with_the_build_the_tour_ends_by_opening_Add_Components()
    {
        using var bare = new HeadlessDevice(1280, 800);
        var ui = new UiRoot();
        var opened = 0;
        var hints = new HintController(bare.Device.Preferences, ui, bare.Loop) { OpenAddComponents = () => opened++ };
        ui.Content.Add(hints.Layer);
        var nowhere = ui.Content.Add(new Button("Nowhere"));
        hints.Start(nowhere, nowhere, nowhere);
        for (var step = 1; step < HintController.ViewportHintCount; step++)
            hints.ViewportHintAccept();
        Assert.Equal("Build your first circuit", ((TextBlock)ui.Find("Workspace hint title")!).Text);
        Assert.Equal(0, opened);
        hints.ViewportHintAccept();
        Assert.Equal(1, opened);
        Assert.False(ui.Find("Workspace hint")!.Visible);
        // What the Add Components hint would say, the open panel shows.
        Assert.True(bare.Device.Preferences.HasKey("Viewport"));
        Assert.True(bare.Device.Preferences.HasKey("AddComp"));
    }

    [Fact]
    public void A_tour_left_halfway_starts_again_from_its_first_step()
    {
        Accept("Workspace hint");
        Assert.Equal("Look around", Title("Workspace hint"));

        Start();
        Assert.Equal("Welcome to Protobench", Title("Workspace hint"));
        Assert.Equal("Workspace hint", ShownCard());
    }

    /// <summary>A panel opened where a card stands (as the information panel does in a small window) hides the card,
    /// which comes back when the panel goes; no other hint takes its place meanwhile.</summary>
    [Fact]
    public void A_panel_opened_over_a_card_hides_it_until_the_panel_goes()
    {
        var panel = Ui.Content.Add(new Panel { BlocksPointer = true, Anchors = Anchors.TopRight, Width = 600, Height = 400 });
        device.Frames(2);
        Assert.Null(ShownCard());
        panel.Visible = false;
        device.Frames(2);
        Assert.Equal("Workspace hint", ShownCard());
    }

    void Window(int width, int height, float scale)
    {
        device.Scene.ScreenSize = new Vector2(width, height);
        device.Scene.DisplayScale = scale;
        device.Frames(2);
        Ui.Layout();
    }

    /// <summary>On a narrow or doubled window the tour's card narrows into the room beside the simulation panel, all of
    /// it on the screen; one too small for it waits and shows as soon as the window grows.</summary>
    [Fact]
    public void The_tour_finds_room_beside_the_simulation_panel_on_a_small_or_doubled_window()
    {
        Window(1024, 600, 2);
        Assert.Null(ShownCard());
        foreach (var (width, height, scale) in new[] { (1600, 900, 2f), (1280, 800, 2f), (1024, 600, 1f), (3840, 2160, 2f) })
        {
            Window(width, height, scale);
            var at = $"{width}x{height} at {scale}";
            Assert.True(ShownCard() == "Workspace hint", at);
            var card = Ui.Find("Workspace hint")!.Bounds;
            Assert.True(new SkiaSharp.SKRect(0, 0, width, height).Contains(card), at);
            Assert.False(card.IntersectsWith(Ui.Find("Simulation")!.Bounds), at);
            Assert.True(card.Contains(Ui.Find("Workspace hint accept")!.Bounds), at);
        }
    }

    [Fact]
    public void Opening_Add_Components_during_the_tour_accepts_its_hint_and_the_tour_goes_on()
    {
        device.Tap(Ui, "Add Components button");
        device.Frame();
        Assert.True(Shown("Add Components"));
        Assert.True(device.Device.Preferences.HasKey("AddComp"));
        Assert.Equal("Workspace hint", ShownCard());
        Start();
        Assert.False(((HintCard)Ui.Find("Add Components hint")!).Wanted);
    }

    [Fact]
    public void The_edit_bar_points_at_Method_first_then_at_Properties_and_only_where_they_are_shown()
    {
        var bar = EditButtons.inst!;
        static void Nothing() { }
        bar.ShowConfirmCancelDelete(Nothing, Nothing, Nothing, "Breadboard Body");
        device.Frame();
        Assert.False(Shown("Method hint"));
        Assert.False(Shown("Properties hint"));

        var opened = 0;
        bar.ShowLEDCreate(Nothing, Nothing, Nothing, Nothing, () => opened++, "LED");
        device.Frames(2);
        Assert.Equal("Method hint", ShownCard());
        // The card stands just above the button it points at.
        Ui.Layout();
        var card = Ui.Find("Method hint")!.Bounds;
        var method = Ui.Find("Method")!.Bounds;
        Assert.InRange(method.MidX, card.Left, card.Right);
        Assert.InRange(method.Top - card.Bottom, 0, 20);

        Accept("Method hint");
        Assert.Equal("Properties hint", ShownCard());
        // Pressing the button that the hint points at accepts it, and does what the button does.
        device.Tap(Ui, "Properties");
        device.Frame();
        Assert.Equal(1, opened);
        Assert.Equal("Workspace hint", ShownCard());

        bar.ShowLEDCreate(Nothing, Nothing, Nothing, Nothing, Nothing, "LED");
        device.Frame();
        Assert.False(Shown("Method hint"));
        Assert.False(Shown("Properties hint"));
        Assert.True(device.Device.Preferences.HasKey("WireMethod"));
        Assert.True(device.Device.Preferences.HasKey("Property"));
    }

    [Fact]
    public void A_hint_waits_hidden_while_its_button_is_away()
    {
        var bar = EditButtons.inst!;
        static void Nothing() { }
        bar.ShowPassiveEdit(Nothing, Nothing, "Resistor");
        device.Frame();
        Assert.True(Shown("Properties hint"));
        bar.Hide();
        device.Frame();
        Assert.False(Shown("Properties hint"));
        bar.ShowConfirmCancelDeleteProperties(Nothing, Nothing, Nothing, Nothing, "Transistor");
        device.Frame();
        Assert.True(Shown("Properties hint"));
    }

    /// <summary>The hint on the handle goes before the tour, which waits meanwhile; a drag of a grip is what the hint
    /// asks for, and accepts it.</summary>
    [Fact]
    public void The_handle_hint_comes_with_the_handle_before_the_tour_and_a_drag_of_a_grip_accepts_it()
    {
        device.Tap(Ui, "Add Components button");
        device.Frame();
        device.Tap(Ui, "Breadboard");
        device.Frames(2);
        Assert.Equal("Handle hint", ShownCard());

        var square = device.Scene.Objects.First(o => o.Name == "Handle square" && o.Alive).Position;
        var at = app.MainCamera.WorldToScreenPoint(square);
        device.Drag(new Vector2(at.X, at.Y), new Vector2(at.X + 80, at.Y));
        device.Frame();
        Assert.True(device.Device.Preferences.HasKey("Transform"));
        Assert.Equal("Workspace hint", ShownCard());
    }

    [Fact]
    public void With_every_hint_accepted_before_none_is_ever_shown()
    {
        SeenHints.Store(device.Device.Preferences);
        Start();
        var bar = EditButtons.inst!;
        static void Nothing() { }
        bar.ShowLEDCreate(Nothing, Nothing, Nothing, Nothing, Nothing, "LED");
        device.Tap(Ui, "Add Components button");
        device.Frame();
        device.Tap(Ui, "Breadboard");
        device.Frames(2);
        Assert.Null(ShownCard());
    }
}
