using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>What opens from the edit bar in the built app: the colour picker's swatches and the property panel's rows,
/// pressed as a user would.</summary>
public sealed class EditBarPanelsTests() : TouchStory(hintsSeen: false)
{
    PropertyPanel Panel => (PropertyPanel)Ui.Find("Property panel")!;

    [Fact]
    public void An_LED_colour_is_picked_from_the_swatches_and_the_picker_closes()
    {
        var leds = (LEDMobileTool)MenuOperations.Tool(9);
        MenuOperations.Tool(9).BeginCreate();
        device.Frame();
        var colour = (SwatchButton)Ui.Find("Colour")!;
        var red = colour.Colour;

        Tap("Colour");
        Assert.True(Ui.Find("Colour picker")!.IsShown);
        Assert.True(((SwatchButton)Ui.Find("Colour 0")!).Chosen);
        Assert.False(((SwatchButton)Ui.Find("Colour 1")!).Chosen);
        Assert.False(Ui.Find("Colour 5")?.IsShown ?? false);

        Tap("Colour 1");
        Assert.Equal(1, leds.colorId);
        Assert.False(Ui.Find("Colour picker")!.IsShown);
        Assert.NotEqual(red, colour.Colour);

        // A jumper wire's picker has its ten colours, on the same swatches.
        Tap("Confirm");
        MenuOperations.Tool(5).BeginCreate();
        device.Frame();
        Tap("Colour");
        Assert.True(Ui.Find("Colour 9")!.IsShown);
    }

    [Fact]
    public void The_panel_shows_one_kind_at_a_time_and_closing_gives_the_tools_their_inputs_back()
    {
        var diodes = (DiodeMobileTool)MenuOperations.Tool(8);
        diodes.InitialiseDiode(Parts.DiodeType.Rectifier);
        diodes.OpenProperties();
        device.Frame();
        Assert.Equal("Diode Properties", Panel.Heading);
        Assert.True(diodes.fVInput.IsShown);
        Assert.False(diodes.zInput.IsShown);

        // The Zener's panel after the plain diode's: each row once, and the Zener voltage between them.
        diodes.InitialiseDiode(Parts.DiodeType.Zener);
        diodes.OpenProperties();
        device.Frame();
        var rows = ((Panel)Ui.Find("Property rows")!).Children;
        Assert.Equal([diodes.fVInput, diodes.zInput, diodes.leakageInput], rows.Select(r => r.Children[1]));

        Tap("Close properties");
        Assert.False(Panel.IsShown);
        Assert.Null(diodes.fVInput.Parent);

        // The resistor's rows come with its bands, coloured by the resistance: 4.7 kΩ reads yellow, violet, red.
        var resistors = (ResistorMobileTool)MenuOperations.Tool(6);
        MenuOperations.Tool(6).BeginCreate();
        Tap("Properties");
        Assert.Equal("Resistor Properties", Panel.Heading);
        Tap("Resistor ohms");
        device.Press(Key.A, KeyModifiers.Control);
        device.Type("4700");
        device.Press(Key.Enter);
        device.Frame();
        var bands = (ResistorBandsView)Ui.Find("Resistor bands")!;
        Assert.True(bands.IsShown);
        Assert.Equal([Parts.ResistorBands.BandColours[4], Parts.ResistorBands.BandColours[7], Parts.ResistorBands.BandColours[2]],
            bands.Bands);

        // Leaving the tool closes the panel with it.
        Tap("Confirm");
        Assert.False(Panel.IsShown);
        Assert.Equal(4700f, resistors.ohms);
    }

    [Theory]
    [InlineData(6, "Resistor ohms")]
    [InlineData(7, "Capacitor farads")]
    public void A_number_too_large_for_the_model_is_refused_and_the_field_takes_the_next_one(int toolID, string field)
    {
        MenuOperations.Tool(toolID).BeginCreate();
        Tap("Properties");
        Tap(field);
        device.Press(Key.A, KeyModifiers.Control);
        device.Type(new string('9', 40));
        device.Press(Key.Enter);
        Tap(field);
        device.Press(Key.A, KeyModifiers.Control);
        device.Type("47");
        device.Press(Key.Enter);
        device.Frame();
        Assert.Equal("47", ((TextField)Ui.Find(field)!).Text);
    }
}
