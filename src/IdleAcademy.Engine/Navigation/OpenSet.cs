namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The search's open set: cell indices keyed by estimated total cost, ties going to the entry that has come
/// farther and then to the one pushed first, so a search is the same every time. A cell reached again more
/// cheaply is pushed again rather than moved (the search skips the stale entry). A binary heap of plain
/// entries compared in place; it keeps its storage between queries.
/// </summary>
internal sealed class OpenSet
{
    private Entry[] heap;
    private long pushed;

    public OpenSet(int capacity) => heap = new Entry[capacity];

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        pushed = 0;
    }

    public void Push(float score, float cost, int cell)
    {
        if (Count == heap.Length)
            Array.Resize(ref heap, heap.Length * 2);
        var entry = new Entry(score, cost, pushed++, cell);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(in entry, in heap[parent]))
                break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = entry;
    }

    public int Pop()
    {
        int cell = heap[0].Cell;
        int count = --Count;
        if (count > 0)
        {
            Entry last = heap[count];
            int i = 0;
            while (true)
            {
                int child = (2 * i) + 1;
                if (child >= count)
                    break;
                if (child + 1 < count && Before(in heap[child + 1], in heap[child]))
                    child++;
                if (!Before(in heap[child], in last))
                    break;
                heap[i] = heap[child];
                i = child;
            }
            heap[i] = last;
        }
        return cell;
    }

    private static bool Before(in Entry a, in Entry b)
    {
        if (a.Score != b.Score)
            return a.Score < b.Score;
        if (a.Cost != b.Cost)
            return a.Cost > b.Cost;
        return a.Order < b.Order;
    }

    private readonly record struct Entry(float Score, float Cost, long Order, int Cell);
}
