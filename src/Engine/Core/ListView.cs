using System.Collections;

namespace Voidstep.Engine;

/// <summary>
/// A read-only view of an engine list. <c>foreach</c> over it uses the list's own struct enumerator,
/// so walking children or components every frame allocates nothing (a read-only list interface
/// would box its enumerator on every loop).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    public bool Contains(T item) => _list.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    public T[] ToArray() => _list.ToArray();
}
