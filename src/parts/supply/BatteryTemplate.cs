using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of the 9 V battery: a rectangular cell lying on its side, its jacket printed "9V", with a black
/// snap connector over its terminals from which a red and a black lead run. It has no switch and no knob: it is on at
/// 9 V from the moment it is placed.
/// </summary>
public sealed class BatteryTemplate
{
    /// <summary>Cell size lying down: length (x), thickness (y) and width (z), millimetres.</summary>
    public static readonly Vector3 cellSize = new(48.5f, 17.5f, 26.5f);

    public const float voltage = 9;

    static readonly Vector3 snapSize = new(9, 16.5f, 22);

    readonly Mesh cellMesh = SupplyLook.Box("Battery cell", cellSize - new Vector3(1.2f, 0, 0), 1.6f);
    readonly Mesh capMesh = SupplyLook.Box("Battery end", new Vector3(1.2f, cellSize.Y - 0.6f, cellSize.Z - 0.6f), 0.5f);
    readonly Mesh snapMesh = SupplyLook.Box("Battery snap", snapSize, 1.5f);
    readonly Mesh gripMesh = SupplyLook.Box("Battery snap grip", new Vector3(0.6f, 10, 16), 0.25f);

    readonly Material jacket = new("Battery jacket") { BaseColor = Color.FromRgb(0x1F2C48), Smoothness = 0.6f };
    readonly Material steel = new("Battery steel") { BaseColor = Color.FromRgb(0xB9BCC0), Metallic = 1, Smoothness = 0.65f };

    /// <summary>A new battery in the scene, on at 9 V, its leads hidden.</summary>
    public PowerSupply Instantiate(Scene scene, SceneObject? parent = null)
    {
        var length = cellSize.X + snapSize.X;
        var centre = new Vector3(snapSize.X / 2 - 0.5f, cellSize.Y / 2, 0);
        var root = SupplyLook.Root(scene, parent, "9 V battery", centre, new Vector3(length, cellSize.Y, cellSize.Z) - new Vector3(0.2f));
        var half = cellSize.X / 2;
        var cell = SupplyLook.Draw(root, "Cell", cellMesh, new Vector3(-0.6f, cellSize.Y / 2, 0), jacket);
        SupplyLook.Draw(root, "Bottom end", capMesh, new Vector3(-half + 0.6f, cellSize.Y / 2, 0), steel);
        SupplyLook.Draw(root, "Terminal end", capMesh, new Vector3(half - 0.6f, cellSize.Y / 2, 0), steel);
        var snapX = half + snapSize.X / 2 - 1.5f;
        var snap = SupplyLook.Draw(root, "Snap connector", snapMesh, new Vector3(snapX, cellSize.Y / 2, 0), SupplyLook.blackPlastic);
        SupplyLook.Draw(root, "Snap grip", gripMesh, new Vector3(snapX + snapSize.X / 2, cellSize.Y / 2, 0), SupplyLook.blackPlastic);

        // The print lies on the top face, read from the front.
        var faceUp = Rotations.FromEuler(90, 0, 0);
        var top = cellSize.Y + 0.02f;
        SupplyLook.Text(root, "Voltage print", "9V", new Vector3(-6, top, 0), 11, Color.FromRgb(0xF2F2F2), rotation: faceUp);
        SupplyLook.Text(root, "Positive print", "+", new Vector3(half - 6, top, 6.5f), 5, Color.FromRgb(0xF2F2F2), rotation: faceUp);
        SupplyLook.Text(root, "Negative print", "\u2212", new Vector3(half - 6, top, -6.5f), 5, Color.FromRgb(0xF2F2F2), rotation: faceUp);

        var exit = snapX + snapSize.X / 2;
        var outward = Vector3.UnitX;
        var wires = new[]
        {
            SupplyLook.Lead(root, "Positive lead", new Vector3(exit, cellSize.Y / 2, 5), outward, new Vector3(exit + 45, 0.6f, 12), 14, cellSize.Y,
                SupplyLook.redSheath),
            SupplyLook.Lead(root, "Negative lead", new Vector3(exit, cellSize.Y / 2, -5), outward, new Vector3(exit + 45, 0.6f, -12), 14, cellSize.Y,
                SupplyLook.blackSheath),
        };
        return new PowerSupply(root, [cell.Renderer!, snap.Renderer!], wires, initialOn: true, initialVoltage: voltage, [], [])
        {
            componentName = "9V Battery",
            toolID = 4,
            minVoltage = voltage,
            maxVoltage = voltage,
        };
    }
}
