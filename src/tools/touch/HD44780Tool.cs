using System.Numerics;
using Parts;

namespace Tools;

/// <summary>The pin-part tool for LCD modules. A module is dropped by its first pin, the one it is seated by, so that
/// the board or rail under that pin is the one it plugs into, however far the module's board reaches past the
/// breadboard's edge.</summary>
public sealed class HD44780Tool(ToolContext context, HD44780Template template)
    : PinBasedMobileTool(context, (scene, parent) => template.Instantiate(scene, parent))
{
    protected override Vector3 DropPoint(BaseComponent part) => ((HD44780)part).pinRayTrs[0].Position;
}
