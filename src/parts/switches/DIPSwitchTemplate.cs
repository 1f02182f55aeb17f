using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// The look and make-up of a DIP switch bank: a blue body on the legs of a narrow dual in-line package, a dark slot
/// across the top for each switch with a white lever in it, "ON" printed along the far edge and the switch numbers
/// along the near one. A lever pushed away from the viewer is on. Switch i sits between pin i of the near row and the
/// pin facing it in the far row, which it joins when on.
/// </summary>
public sealed class DIPSwitchTemplate
{
    static readonly Material housing = new("DIP switch housing") { BaseColor = Color.FromRgb(0x1D4FA6), Smoothness = 0.42f };
    static readonly Material slotPaint = new("DIP switch slot") { BaseColor = Color.FromRgb(0x101014), Smoothness = 0.2f };
    static readonly Material leverPlastic = new("DIP switch lever") { BaseColor = Color.FromRgb(0xF2F1EC), Smoothness = 0.4f };
    static readonly Color ink = Color.FromRgb(0xF4F4F0);

    // Each lever slides 0.8 mm either side of its slot's middle.
    const float travel = 0.8f;
    static readonly Vector3 lever = new(1.1f, 0.9f, 1.5f);
    static readonly Vector3 slot = new(1.5f, 0.05f, 2 * travel + lever.Z + 0.2f);

    public readonly DipswitchSize size;
    public readonly DipPackage package;
    readonly Mesh slots;
    readonly Mesh leverMesh;

    public DIPSwitchTemplate(DipswitchSize size)
    {
        this.size = size;
        package = DipPackage.Of(size == DipswitchSize.Eight ? 16 : 8, false);
        slots = Slots();
        leverMesh = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, lever.Y / 2, 0) }
            .AddBevelledBox(lever, 0.15f, 2).Build("DIP switch lever");
    }

    int Switches => package.pinCount / 2;

    /// <summary>A new bank in the scene, not yet placed, every switch off.</summary>
    public DIPSwitch Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = PinPartBuilder.Root(scene, $"DIP switch {Switches}", parent, package.mesh, housing, PinLook.tin);
        var bodySize = package.bodySize;
        PinPartBuilder.Body(root, new Vector3(0, DipPackage.standoff + bodySize.Y / 2, 0), bodySize);
        var slotPrint = scene.CreateObject("Slots", root);
        slotPrint.Renderer = new MeshRenderer(slots, slotPaint) { CastShadows = false };

        var top = package.Top;
        var levers = new SceneObject[Switches];
        var positions = new Vector3[2 * Switches];
        var outlines = new List<MeshRenderer> { root.Renderer! };
        for (var i = 0; i < Switches; i++)
        {
            var x = package.PinPosition(i).X;
            positions[2 * i] = new Vector3(x, top, -travel);
            positions[2 * i + 1] = new Vector3(x, top, travel);
            levers[i] = PinPartBuilder.Piece(root, $"Lever {i + 1}", positions[2 * i], leverMesh, leverPlastic);
            outlines.Add(levers[i].Renderer!);
            PinPartBuilder.Print(root, $"Number {i + 1}", $"{i + 1}", new Vector3(x, top + 0.01f, -bodySize.Z / 2 + 0.75f), PinPartBuilder.onTop, 0.9f, ink);
        }
        PinPartBuilder.Print(root, "On", "ON", new Vector3(package.PinPosition(0).X, top + 0.01f, bodySize.Z / 2 - 0.5f), PinPartBuilder.onTop,
            0.8f, ink, FontFace.Sans);

        var pins = Enumerable.Range(0, package.pinCount).ToArray();
        var markers = PinPartBuilder.Markers(root, Array.ConvertAll(pins, package.PinPosition), Array.ConvertAll(pins, i => $"Pin {i + 1}"));
        var part = new DIPSwitch(root, [.. outlines], markers, size, positions, levers)
        {
            componentName = $"DIP Switch ({Switches})",
            toolID = size == DipswitchSize.Eight ? 18 : 17,
            interactable = true,
        };
        for (var i = 0; i < Switches; i++)
        {
            var index = i;
            // The whole slot answers the pointer, so a click anywhere along it turns its lever over.
            var hit = scene.CreateObject($"Slot {i + 1}", root);
            hit.LocalPosition = new Vector3(package.PinPosition(i).X, top, 0);
            PinPartBuilder.Control(hit, new Vector3(0, lever.Y / 2, 0), new Vector3(slot.X, lever.Y, slot.Z),
                new PointerControl(_ => part.SwitchClicked(index)));
        }
        return part;
    }

    // The slots, just proud of the top, one over each pair of facing pins.
    Mesh Slots()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < Switches; i++)
        {
            b.Transform = Matrix4x4.CreateTranslation(package.PinPosition(i).X, package.Top + slot.Y / 2, 0);
            b.AddBevelledBox(slot, 0.02f, 1);
        }
        return b.Build($"DIP switch {Switches} slots");
    }
}
