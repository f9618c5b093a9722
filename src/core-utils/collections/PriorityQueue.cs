namespace LittleGables.CoreUtils;

/// <summary>Hands out the item of lowest priority first and, among equals, the one that has waited longest.</summary>
public sealed class PriorityQueue<T>
{
    private readonly PriorityQueue<T, (float Priority, long Arrival)> _elements = new();
    private long _arrivals;

    public int Count => _elements.Count;

    public void Enqueue(T item, float priority) => _elements.Enqueue(item, (priority, _arrivals++));

    public T Dequeue() => _elements.Dequeue();
}
