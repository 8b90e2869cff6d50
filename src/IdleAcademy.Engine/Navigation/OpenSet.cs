namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The search's open set: a binary min-heap of cell indices keyed by estimated total cost, ties going to
/// the entry that has come farther. A cell reached again more cheaply is pushed again rather than moved
/// (the search skips the stale entry), so the entries sit in one flat array. It grows on demand and keeps
/// its storage between queries.
/// </summary>
// Not a PriorityQueue: entries tying on both score and cost come off in the order this binary heap's layout
// gives them, and that order picks one of several routes of equal cost. A queue of another layout (or any
// extra tie-break) keeps every route as short but changes which one is taken, about one query in 150.
internal sealed class OpenSet
{
    private Entry[] entries;

    public OpenSet(int capacity) => entries = new Entry[capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(float score, float cost, int cell)
    {
        if (Count == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        var entry = new Entry(score, cost, cell);
        int slot = Count++;
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            if (!entry.Before(entries[up]))
                break;
            entries[slot] = entries[up];
            slot = up;
        }
        entries[slot] = entry;
    }

    public int Pop()
    {
        int top = entries[0].Cell;
        Entry last = entries[--Count];
        int slot = 0;
        while (true)
        {
            int child = (slot * 2) + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && entries[child + 1].Before(entries[child]))
                child++;
            if (!entries[child].Before(last))
                break;
            entries[slot] = entries[child];
            slot = child;
        }
        if (Count > 0)
            entries[slot] = last;
        return top;
    }

    private readonly record struct Entry(float Score, float Cost, int Cell)
    {
        public bool Before(Entry other) => Score < other.Score || (Score == other.Score && Cost > other.Cost);
    }
}
