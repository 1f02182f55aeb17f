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

    [Fact]
    public void The_tour_runs_in_order_and_its_last_step_leads_to_Add_Components_and_never_comes_back()
    {
        Assert.True(Shown("Add Components hint"));
        string[] titles = ["Welcome to Protobench", "Look around", "Three modes", "Build your first circuit"];
        Assert.Equal(titles.Length, HintController.ViewportHintCount);
        foreach (var title in titles)
        {
            Assert.Equal(title, Title("Workspace hint"));
            Assert.False(device.Device.Preferences.HasKey("Viewport"));
            Accept("Workspace hint");
        }
        Assert.False(Shown("Workspace hint"));
        Assert.True(Shown("Add Components"));
        Assert.False(Shown("Add Components hint"));
        Assert.Equal(1, device.Device.Preferences.GetInt("Viewport"));

        Start();
        Assert.False(Shown("Workspace hint"));
        Assert.False(Shown("Add Components hint"));
    }

    [Fact]
    public void Where_examples_come_with_the_build_the_tour_ends_by_opening_them()
    {
        using var bare = new HeadlessDevice(1280, 800);
        var ui = new UiRoot();
        var opened = 0;
        var hints = new HintController(bare.Device.Preferences, ui, bare.Loop) { OpenExample = () => opened++ };
        var nowhere = ui.Content.Add(new Button("Nowhere"));
        hints.Start(nowhere, nowhere, nowhere);
        for (var step = 1; step < HintController.ViewportHintCount; step++)
            hints.ViewportHintAccept();
        Assert.Equal("Start from an example", ((TextBlock)ui.Find("Workspace hint title")!).Text);
        Assert.Equal(0, opened);
        hints.ViewportHintAccept();
        Assert.Equal(1, opened);
        Assert.False(ui.Find("Workspace hint")!.Visible);
        Assert.True(bare.Device.Preferences.HasKey("Viewport"));
    }

    [Fact]
    public void A_tour_left_halfway_starts_again_from_its_first_step()
    {
        Accept("Workspace hint");
        Assert.Equal("Look around", Title("Workspace hint"));

        Start();
        Assert.Equal("Welcome to Protobench", Title("Workspace hint"));
        Assert.True(Shown("Add Components hint"));
    }

    [Fact]
    public void Opening_Add_Components_accepts_its_hint()
    {
        device.Tap(Ui, "Add Components button");
        device.Frame();
        Assert.False(Shown("Add Components hint"));
        Start();
        Assert.False(Shown("Add Components hint"));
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

        bar.ShowLEDCreate(Nothing, Nothing, Nothing, Nothing, Nothing, "LED");
        device.Frames(2);
        Assert.True(Shown("Method hint"));
        Assert.False(Shown("Properties hint"));
        // The card stands just above the button it points at.
        Ui.Layout();
        var card = Ui.Find("Method hint")!.Bounds;
        var method = Ui.Find("Method")!.Bounds;
        Assert.InRange(method.MidX, card.Left, card.Right);
        Assert.InRange(method.Top - card.Bottom, 0, 20);

        Accept("Method hint");
        Assert.False(Shown("Method hint"));
        Assert.True(Shown("Properties hint"));
        Accept("Properties hint");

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

    [Fact]
    public void The_handle_hint_comes_with_the_handle_until_accepted()
    {
        Accept("Add Components hint");
        device.Tap(Ui, "Add Components button");
        device.Frame();
        device.Tap(Ui, "Breadboard");
        device.Frames(2);
        Assert.True(Shown("Handle hint"));
        Accept("Handle hint");
        Assert.True(device.Device.Preferences.HasKey("Transform"));
        Assert.False(Shown("Handle hint"));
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
        Assert.All(new[] { "Workspace hint", "Add Components hint", "Handle hint", "Method hint", "Properties hint" },
            card => Assert.False(Shown(card), card));
    }
}
