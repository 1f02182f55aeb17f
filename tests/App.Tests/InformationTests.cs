/*
 * Checks the information pages against the things they describe: a sample part made for each kind,
 * the template and simulation model of each chip, and a few ratings written out here. Theories run
 * over indexes into the app's own lists of kinds and chips, so an entry added there is tested
 * without a change here. The remaining tests follow the panel itself as pages are opened, replaced
 * and closed from Add Components and the chip picker. The page now open is read from Panel.Shown,
 * which is null when there is none.
 */
using Parts;
using Platform;
using Shell;

namespace App.Tests;

/// <summary>Every part and every chip has a page reached from Add Components, whose pins are the part's or the
/// model's own and whose ratings are the model's values.</summary>
public sealed class InformationTests() : TouchStory(hintsSeen: true, 1600, 900)
{
    static Information Panel => Information.inst!;

    /// <summary>
    /// Passes the index and not the kind, so each tile is a separate case and the test looks its
    /// kind up again.
    /// </summary>
    public static TheoryData<int> Kinds => [.. TouchTools.Kinds.Select((_, i) => i)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_tile_opens_its_part_s_page_with_the_part_s_own_pins(int index)
    {
        var kind = TouchTools.Kinds[index];
        Tap("Add Components button");
        Tap(kind.Name + " information");
        var page = Panel.Shown!;
        Assert.Equal(kind.ToolID, page.ToolID);
        Assert.Equal(page.Heading, ((TextBlock)Ui.Find("Information heading")!).Text);
        Assert.True(Ui.Find(page.Heading + " page")!.IsShown);
        Assert.False(string.IsNullOrWhiteSpace(page.About));

        // The expected pins come from a real part of the same kind, not from a list kept in the
        // test.
        var sample = new PartSamples(device.Device).Make(kind.ToolID);
        switch (sample)
        {
            case PinPlacedComponent placed:
                var names = placed.pinRayTrs.Select(m => m.Name).ToArray();
                Assert.Equal(names.Length, page.Pins!.Pins.Count);
                // Sorted, the numbers must be exactly 1 to n, so a missing or repeated number
                // fails while the page may list its pins in any order. Three pins must give 1, 2,
                // 3.
                Assert.Equal(Enumerable.Range(1, names.Length), page.Pins.Pins.Select(p => p.Number).Order());
                // Pins named by the template keep their names; those the template numbers are named by the model.
                if (!names[0].StartsWith("Pin "))
                    Assert.Equal(names.Order(), page.Pins.Pins.Select(p => p.Name).Order());
                break;
            // A jumper wire is also a WireComponent, so its case has to stand before the one
            // below, which would demand two pins.
            case JumperWire:
                Assert.Null(page.Pins);
                break;
            case WireComponent or PowerSupply:
                Assert.Equal(2, page.Pins!.Pins.Count);
                break;
            // Tool 19 is the one kind allowed to have no sample part; a null for another kind
            // fails here.
            case null:
                Assert.Equal(19, kind.ToolID);
                break;
            // A part of another type, with neither placed pins nor leads, must have a page without
            // a pin drawing.
            default:
                Assert.Null(page.Pins);
                break;
        }
        sample?.Clear();
    }

    /// <summary>A part on two leads is drawn as it looks, each lead named in the order of the model's leads.</summary>
    [Theory]
    [InlineData("Resistor", LeadLook.Resistor, "Lead 1", "Lead 2")]
    [InlineData("Capacitor", LeadLook.Electrolytic, "+", "-")]
    [InlineData("Diode", LeadLook.Diode, "Anode", "Cathode")]
    [InlineData("Zener Diode", LeadLook.Zener, "Anode", "Cathode")]
    [InlineData("LED", LeadLook.Led, "Anode +", "Cathode -")]
    [InlineData("Inductor", LeadLook.Inductor, null, null)]
    [InlineData("Buzzer", LeadLook.Buzzer, "+", "-")]
    public void A_part_on_two_leads_is_drawn_as_it_looks_with_its_leads_named_in_order(string kind, LeadLook look, string? first, string? second)
    {
        Tap("Add Components button");
        Tap(kind + " information");
        var page = Panel.Shown!;
        var view = (LeadedPartView)Ui.Find(page.Heading + " pins")!;
        Assert.Equal(look, view.PinOut.Look);
        Assert.Equal([1, 2], view.PinOut.Pins.Select(p => p.Number));
        // A null name in the data skips this check, as for the inductor; its look and lead numbers
        // are still checked.
        if (first is not null)
            Assert.Equal([first, second], view.PinOut.Pins.Select(p => p.Name));
        // The resistor shows the code of the value it is placed with, 1 kΩ: brown, black, red.
        if (look == LeadLook.Resistor)
        {
            // The digits 1 and 0 and the multiplier 10² make 1000 ohms. The band colours are
            // fractions from 0 to 1 and the drawn ones are bytes, so each channel is scaled by 255
            // and rounded before comparing; alpha is left out.
            Assert.Equal(
                new[] { 1, 0, 2 }.Select(band => ResistorBands.BandColours[band]).Select(c => ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255))),
                view.PinOut.Bands!.Select(c => (c.Red, c.Green, c.Blue)));
        }
    }

    /// <summary>
    /// Template IDs run from 0 to Count - 1 without gaps, so a plain range covers the catalogue.
    /// </summary>
    public static TheoryData<int> Chips => [.. Enumerable.Range(0, ChipCatalogue.Count)];

    [Theory]
    [MemberData(nameof(Chips))]
    public void Each_chip_s_page_draws_the_package_with_its_model_s_pins(int templateID)
    {
        var template = ChipCatalogue.Template(templateID);
        var page = PartPages.Chip(templateID);
        Assert.Equal(template.number, page.Heading);
        var pins = page.Pins!;
        Assert.Equal(PinLayout.Dual, pins.Layout);
        // Compared in order, so together with the next check pin number n must carry label n - 1
        // of the template.
        Assert.Equal(template.pinLabels, pins.Pins.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(1, template.pinLabels.Length), pins.Pins.Select(p => p.Number));

        var model = PartPages.ChipModel(templateID);
        // Only the start has to match, as a model's name may go on after the number.
        Assert.StartsWith(template.number, model.GetName());
        var modelPins = PartPages.ChipPins(model);
        Assert.Equal(model.getLeadCount(), pins.Pins.Count);
        for (var i = 0; i < modelPins.Length; i++)
        {
            // Supply pins are passed over, since their role says nothing of direction. On the
            // rest, Output must be shown exactly where the model drives the pin.
            if (pins.Pins[i].Role != PinRole.Supply)
                Assert.Equal(modelPins[i].output, pins.Pins[i].Role == PinRole.Output);
        }
        // Keeps the loop above honest: a signal pin wrongly marked as supply would be skipped
        // there, but raises the count here.
        Assert.Equal(2, pins.Pins.Count(p => p.Role == PinRole.Supply));
        Assert.NotEmpty(page.Ratings);
    }


    [Theory]
    [InlineData(9, "Current rating", "fails above 30 mA")]
    [InlineData(6, "Power rating", "fails above 250 mW")]
    [InlineData(12, "Collector current", "fails above 1 A")]
    [InlineData(20, "Supply", "works from 3 V; fails above 11 V")]
    public void A_page_gives_the_ratings_its_model_enforces(int toolID, string rating, string value)
    {
        Panel.OpenKind(toolID);
        // Both texts must match to the letter, units included, while the page may list other
        // ratings besides. A changed limit in a model therefore needs its row above changed too.
        Assert.Contains((rating, value), Panel.Shown!.Ratings);
    }

    [Theory]
    [InlineData(0, "Supply", "works from 2 V; fails above 7 V")]
    [InlineData(16, "Supply", "works from 4.5 V; fails above 16 V")]
    [InlineData(17, "Vcc and GND pins", "fail above 250 mA")]
    public void A_chip_page_gives_the_ratings_its_model_enforces(int templateID, string rating, string value) =>
        Assert.Contains((rating, value), PartPages.Chip(templateID).Ratings);

    [Fact]
    public void A_second_page_takes_the_place_of_the_first_and_closing_puts_both_away()
    {
        Tap("Add Components button");
        Tap("Resistor information");
        Tap("LED information");
        // The replaced page has to stay findable, only hidden: were it removed from the interface,
        // Find would give null and this line would throw.
        Assert.False(Ui.Find("Resistor page")!.IsShown);
        Assert.True(Ui.Find("Light Emitting Diode (LED) page")!.IsShown);
        Assert.Equal("Light Emitting Diode (LED)", ((TextBlock)Ui.Find("Information heading")!).Text);

        Tap("Close information");
        Assert.False(Ui.Find("Information")!.IsShown);
        Assert.Null(Panel.Shown);
    }

    [Fact]
    public void The_chips_page_lists_every_chip_and_leads_to_each_one_s_page_and_back()
    {
        Tap("Add Components button");
        Tap("Chips information");
        for (var i = 0; i < ChipCatalogue.Count; i++)
            Assert.NotNull(Ui.Find(ChipCatalogue.Template(i).number + " information"));
        Tap("74HC00 information");
        Assert.Equal("74HC00", Panel.Shown!.Heading);
        Tap("All chips");
        Assert.Equal("Chips", Panel.Shown!.Heading);
    }

    [Fact]
    public void The_chip_picker_opens_each_chip_s_page_and_the_page_goes_when_the_list_does()
    {
        Tap("Add Components button");
        Tap("Resistor information");
        // Opening the chip picker must also put away the resistor's page, which belongs to the
        // list it replaces.
        Tap("Chips");
        Assert.False(Ui.Find("Information")!.IsShown);
        Tap("About LM555");
        Assert.Equal("LM555", Panel.Shown!.Heading);
        Tap("Close chip picker");
        Assert.False(Ui.Find("Information")!.IsShown);
    }
}
