using System.Collections;

namespace Platform;

/// <summary>A widget's children as they stand, read only. Its own enumerator is a struct, so that the walks through the
/// tree that run every frame (layout, painting, pointer routing, hints) allocate nothing.</summary>
public readonly struct WidgetChildren(List<Widget> children) : IReadOnlyList<Widget>
{
    public int Count => children.Count;
    public Widget this[int index] => children[index];
    public List<Widget>.Enumerator GetEnumerator() => children.GetEnumerator();
    IEnumerator<Widget> IEnumerable<Widget>.GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
