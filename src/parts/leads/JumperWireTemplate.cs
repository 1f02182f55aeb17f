using Platform;

namespace Parts;

/// <summary>
/// The look of a 22 AWG solid-core jumper wire: a 0.64 mm tinned core and a 1.4 mm glossy sheath, bending in arcs of
/// 1.5 mm. New wires are red.
/// </summary>
public sealed class JumperWireTemplate
{
    const float coreRadius = 0.32f;
    const float sheathRadius = 0.7f;
    const int sheathSides = 8;

    /// <summary>Wires rise 3 mm above a hole before they bend, so the sheath clears the board.</summary>
    static readonly LeadShape shape = new(2f, 3f, 1.5f, 12.5f);

    /// <summary>A new wire of a colour id in the scene, not yet placed.</summary>
    public JumperWire Instantiate(Scene scene, int colorId = 0, SceneObject? parent = null)
    {
        var root = TwoLeadLook.Root(scene, parent, "Jumper wire");
        var core = TwoLeadLook.Tube(root, "Jumper wire core", WireColours.Lead, TwoLeadLook.leadSides);
        var sheath = TwoLeadLook.Tube(root, "Jumper wire sheath", WireColours.Materials[colorId], sheathSides);
        return new JumperWire(root, core, sheath, shape, coreRadius, sheathRadius, colorId);
    }
}
