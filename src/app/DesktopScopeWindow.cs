using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>The scope window as the scope tool drives it.</summary>
sealed class DesktopScopeWindow(ScopeBox box) : IScopeWindow
{
    public void Display() => box.Display();

    public void AddTrace(BaseComponent part, Color current, Color voltage) => box.AddLegend(part, current, voltage);

    public void RemoveTraces() => box.ClearLegends();
}
