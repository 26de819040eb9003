using System.Collections;

namespace Vantor.Platform.Scene;

/// <summary>
/// A read-only view of a scene list (children, roots, components). A <c>foreach</c> over it uses the list's own
/// struct enumerator, so walking the scene every frame allocates nothing, where a walk through the interface
/// would box an enumerator each time.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
