using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>The scope window as the scope tool sees it: whether it is shown and which parts it traces.</summary>
sealed class TestScopeWindow : IScopeWindow
{
    public readonly List<BaseComponent> traced = [];

    public bool Shown { get; private set; }

    public void Display() => Shown = true;

    public void AddTrace(BaseComponent part, Color current, Color voltage) => traced.Add(part);

    public void RemoveTraces() => traced.Clear();
}
