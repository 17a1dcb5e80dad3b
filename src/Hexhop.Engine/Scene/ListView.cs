using System.Collections;

namespace Hexhop.Engine;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without allocating (the engine's hot paths walk
/// children and components every frame).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
    public T[] ToArray() => list.ToArray();
}

/// <summary>The root objects of the persistent scene, then of the active one, in creation (= draw) order.</summary>
public readonly struct RootsView(List<Transform> persistent, List<Transform> active) : IEnumerable<Transform>
{
    public int Count => persistent.Count + active.Count;
    public Transform this[int index] => index < persistent.Count ? persistent[index] : active[index - persistent.Count];

    public Enumerator GetEnumerator() => new(persistent, active);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(List<Transform> first, List<Transform> second) : IEnumerator<Transform>
    {
        private int index = -1;
        public readonly Transform Current => index < first.Count ? first[index] : second[index - first.Count];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < first.Count + second.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
