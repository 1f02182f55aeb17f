using Parts;
using Platform;

namespace App.Tests;

/// <summary>A design that holds every part kind and every chip of the catalogue, laid out as the examples are, is
/// saved, opened through the touch tools and saved again: every part comes back with the same record.</summary>
public sealed class EveryPartKindTests : IDisposable
{
    readonly HeadlessDevice device = new(1280, 800);

    public EveryPartKindTests()
    {
        Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
    }

    public void Dispose() => device.Dispose();

    [Fact]
    public void A_design_with_every_part_kind_survives_save_and_open_unchanged()
    {
        var bench = new ExampleBench(device.Device, device.Scene.Objects.First(o => o.Name == "Components"));
        LayOutEveryKind(bench);
        bench.LayWires();
        var parts = FileOperations.AllComponents();
        // Every tool number that places a part (0, 23 and 24 are desktop tools), and every chip.
        Assert.Equal(Enumerable.Range(1, 22), parts.Select(p => p.toolID).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, ChipCatalogue.Count), parts.OfType<PinComponent>().Where(p => p.toolID == 19).Select(p => p.templateID).Order());
        var saved = Records();
        var path = device.Device.Data.PathOf("Every kind.vto");
        DesignFile.Write(path, new FileOperations.SaveData(parts, "Every kind"));

        FileOperations.NewMobileDesign();
        FileOperations.OpenDesign(path);
        device.Frames(2);

        Assert.Equal(saved.Count, FileOperations.AllComponents().Count);
        var opened = Records();
        Assert.All(saved, s => Assert.Equal(s.Value, opened[s.Key]));
    }

    // Each part's save record, as written to a file on its own, by its identity: the reader re-creates boards first,
    // so the registry's order may change.
    static Dictionary<Guid, byte[]> Records() => FileOperations.AllComponents().ToDictionary(
        p => p.identifier,
        p => DesignFile.Encode(new FileOperations.SaveData("part", [new FileOperations.SaveComponent(p.toolID, p.ReturnSaveData())])));

    static void LayOutEveryKind(ExampleBench b)
    {
        var boards = Enumerable.Range(0, 7).Select(i => b.Board(0, 50 * i)).ToArray();
        var rail = b.Rail(0, -22.55f);
        TiePoint H(int board, char row, int column) => ExampleBench.Hole(boards[board], row, column);

        b.Supply(5, ExampleBench.Plus(rail, H(0, 'J', 60)), ExampleBench.Minus(rail, H(0, 'J', 60)), -60, -80);
        b.Battery(H(0, 'A', 60), H(0, 'A', 62), 110, 0);
        b.Wire(H(0, 'A', 1), H(0, 'A', 5), 3);
        b.Resistor(H(0, 'B', 1), H(0, 'B', 6), 4700);
        b.Capacitor(H(0, 'C', 1), H(0, 'C', 6), 22e-6);
        b.Diode(H(0, 'D', 1), H(0, 'D', 6), DiodeType.Rectifier);
        b.Diode(H(0, 'E', 1), H(0, 'E', 6), DiodeType.Zener);
        b.Led(H(0, 'A', 10), H(0, 'A', 12), 3);
        b.Label("Every part", 0, -40);

        b.Potentiometer(H(0, 'F', 5), 0.3f, 10_000);
        b.Transistor(H(0, 'F', 12));
        b.Buzzer(H(0, 'F', 18), 0);
        b.Buzzer(H(0, 'F', 24), 1);
        b.Slide(H(0, 'F', 30));
        b.Button(H(0, 'F', 36));
        b.Inductor(H(0, 'F', 42));
        b.DipSwitch(H(0, 'F', 48), 2);
        b.Display(H(1, 'G', 5));
        b.DipSwitch8(H(1, 'F', 20));
        b.Lcd(H(1, 'J', 35));
        b.Arduino(H(2, 'G', 5));

        // The chips one after another along the remaining boards, a column apart; wide ones have pin 1 in row G.
        var (board, column) = (3, 2);
        for (var i = 0; i < ChipCatalogue.Count; i++)
        {
            var template = ChipCatalogue.Template(i);
            var length = template.package.pinCount / 2;
            if (column + length > BreadboardBody.col)
                (board, column) = (board + 1, 2);
            var pin1 = H(board, template.package.rowSpacing > 10 ? 'G' : 'F', column);
            if (i == ExampleBench.EepromTemplate)
                b.Eeprom(pin1, [0x12, 0x34, 0x56]);
            else
                b.Chip(i, pin1);
            column += length + 1;
        }
    }
}
