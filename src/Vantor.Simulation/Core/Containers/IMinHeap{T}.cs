namespace Vantor.Core.Containers;

/// <summary>An item of <see cref="MinHeap{T}"/>: its order, and its key (<see cref="GetHashCode"/>), unique within a heap.</summary>
public interface IMinHeap<T>
{
    int CompareTo(T val);

    int GetHashCode();
}
