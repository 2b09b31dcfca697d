using System.Collections;

namespace Clayturn.Engine;

/// <summary>
/// A read-only view of one of the runtime's lists. A <c>foreach</c> over it uses the list's own struct
/// enumerator, so walking the scene's components every frame allocates nothing (a foreach over an
/// <see cref="IReadOnlyList{T}"/> would box its enumerator each time).
/// </summary>
/// <typeparam name="T">The item type.</typeparam>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    /// <summary>How many items the list holds now.</summary>
    public int Count => list.Count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => list[index];

    /// <summary>The list's own enumerator; it fails if the list changes during the walk, as the list's does.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
