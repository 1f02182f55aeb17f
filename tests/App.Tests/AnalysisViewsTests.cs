using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>On the built app scene, a user picks Scope mode from the mode selector and taps a part to trace it, and
/// cycles the colouring views with their scale; Add Components brings the standard look back.</summary>
public sealed class AnalysisViewsTests() : TouchStory(hintsSeen: false)
{
    public override void Dispose()
    {
        AnalysisTool.AnalysisOff();
        base.Dispose();
    }

    // A resistor from hole a to hole b of a board laid from Add Components, as its tool leaves it.
    (Resistor, Vector3 body) PlacedResistor(int a, int b)
    {
        var board = LayBoard(Vector3.Zero);
        var resistor = new ResistorTemplate().Instantiate(device.Scene, WireBatching.inst!.node);
        FileOperations.RegisterComponent(resistor);
        var record = resistor.VarData();
        var (from, to) = (board.FindTiePoint(a)!, board.FindTiePoint(b)!);
        var up = Vector3.UnitY * resistor.wireHeight;
        record[1] = new[] { from.WorldPosition, from.WorldPosition + up, to.WorldPosition + up, to.WorldPosition };
        record[2] = new[] { new TiePointID(from), new TiePointID(to) };
        resistor.BeginPlacement();
        resistor.ProcessVarData(record);
        resistor.FinishPlacement();
        device.Frames(2);
        return (resistor, (from.WorldPosition + to.WorldPosition) / 2 + up);
    }

    [Fact]
    public void In_scope_mode_a_tap_on_a_part_shows_it_on_the_scope_and_a_board_is_not_traced()
    {
        var (resistor, body) = PlacedResistor(5 * 20 + 2, 5 * 30 + 2);
        var mode = (Button)Ui.Find("Mode")!;
        Assert.Equal("Select", mode.Text);
        Tap("Mode");
        Assert.Equal("Interact", mode.Text);
        Tap("Mode");
        Assert.Equal("Scope", mode.Text);
        Assert.Equal(InteractionMode.Scope, MenuOperations.interactionMode);

        // The board itself cannot be traced, and a tap on it opens no edit either.
        device.Tap(Screen(new Vector3(60, BoardLook.height, 0)));
        device.Frames(2);
        Assert.False(Ui.Find("Scope")!.IsShown);
        Assert.False(Ui.Find("Edit bar")!.IsShown);

        device.Tap(Screen(body));
        device.Frames(5);
        var scope = (ScopeMobile)Ui.Find("Scope")!;
        Assert.True(scope.IsShown);
        Assert.Same(resistor, scope.component);
        Assert.Equal(resistor.componentName, scope.compName.Text);
        Assert.False(Ui.Find("Edit bar")!.IsShown);
        Assert.NotEmpty(scope.voltRecording);

        Tap("Close scope");
        Assert.False(scope.IsShown);
        Tap("Mode");
        Assert.Equal("Select", mode.Text);
    }

    [Fact]
    public void The_scope_opens_over_the_simulation_settings_and_closes_with_its_button()
    {
        var (_, body) = PlacedResistor(5 * 20 + 2, 5 * 30 + 2);
        Tap("Simulation settings button");
        Tap("Mode");
        Tap("Mode");
        device.Tap(Screen(body));
        device.Frames(5);
        Assert.True(Ui.Find("Scope")!.IsShown);
        Tap("Close scope");
        Assert.False(Ui.Find("Scope")!.IsShown);
    }

    [Fact]
    public void The_view_button_cycles_the_colouring_views_with_their_scale_and_Add_Components_ends_them()
    {
        var scale = Ui.Find("Colour scale")!;
        Assert.False(scale.IsShown);
        Tap("View type");
        Assert.Equal(ViewType.Voltage, AnalysisTool.viewType);
        Assert.True(scale.IsShown);
        Assert.Equal("1.00V", ((TextBlock)Ui.Find("Scale top")!).Text);
        Tap("View type");
        Assert.Equal(ViewType.Current, AnalysisTool.viewType);
        Assert.Equal("Current", ((Button)Ui.Find("View type")!).Text);

        Tap("Add Components button");
        Assert.Equal(ViewType.Standard, AnalysisTool.viewType);
        Assert.False(scale.IsShown);
        Assert.Equal("Standard", ((Button)Ui.Find("View type")!).Text);
    }
}
