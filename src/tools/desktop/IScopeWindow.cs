using Parts;
using Platform;

namespace Tools;

/// <summary>What the scope tool asks of the desktop scope window: to be shown, and to draw one more part's traces.
/// The window calls <see cref="ScopeTool.Clear"/> when it closes.</summary>
public interface IScopeWindow
{
    void Display();

    /// <summary>Adds a legend row and traces for the part, newest on top, in the current and voltage colours.</summary>
    void AddTrace(BaseComponent part, Color current, Color voltage);

    /// <summary>Removes every legend row and trace.</summary>
    void RemoveTraces();
}
