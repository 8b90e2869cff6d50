/*
 * Keeps calls in an array laid out as a binary tree, with the earliest at index 0. Push lifts a
 * new call towards the root and Pop sinks the moved last one, both ordering by Before, so a call's
 * Due must not change while it is in the heap.
 */
namespace IdleAcademy.Engine.Timing;

/// <summary>A binary min-heap of calls ordered by due time, then by scheduling order.</summary>
internal sealed class CallHeap
{
    private ScheduledCall[] items = new ScheduledCall[64];

    public int Count { get; private set; }

    /// <summary>
    /// Peek and Pop need Count above 0; neither checks it.
    /// </summary>
    public ScheduledCall Peek() => items[0];

    public void Push(ScheduledCall call)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        int i = Count++;
        items[i] = call;
        while (i > 0)
        {
            // Slot 5 has parent (5 - 1) / 2 = 2, whose children are slots 5 and 6.
            int parent = (i - 1) / 2;
            if (!Before(items[i], items[parent]))
                break;
            (items[i], items[parent]) = (items[parent], items[i]);
            i = parent;
        }
    }

    public ScheduledCall Pop()
    {
        ScheduledCall top = items[0];
        Count--;
        items[0] = items[Count];
        // Drops the array's reference to the moved call; with one call left, this empties slot 0.
        items[Count] = null!;
        int i = 0;
        while (true)
        {
            int left = (2 * i) + 1;
            int right = left + 1;
            int smallest = i;
            if (left < Count && Before(items[left], items[smallest]))
                smallest = left;
            if (right < Count && Before(items[right], items[smallest]))
                smallest = right;
            if (smallest == i)
                break;
            (items[i], items[smallest]) = (items[smallest], items[i]);
            i = smallest;
        }
        return top;
    }

    private static bool Before(ScheduledCall a, ScheduledCall b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);
}
