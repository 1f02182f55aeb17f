using System.Numerics;
using Shell;
using Tools;

namespace App;

/// <summary>The touch shell as the tools ask for it: the shell knows its tools only by what it drives of them, so the
/// app, which knows both, hands the tools their own kind back.</summary>
sealed class TouchShellBinding(MenuOperations shell) : ITouchShell
{
    public void SetTool(ToolBase? tool) => MenuOperations.SetTool(tool);

    public ToolBase Tool(int toolID) => (ToolBase)MenuOperations.Tool(toolID);

    public bool OnWorkspace(Vector2 screen) => shell.OnWorkspace(screen);

    public bool WorkspacePressedThisFrame => shell.WorkspacePressedThisFrame;

    public bool TextFocused => shell.TextFocused;

    public bool BlockInteraction => shell.BlockInteraction;
}
