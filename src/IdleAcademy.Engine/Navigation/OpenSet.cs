namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The search's open set: cell indices keyed by estimated total cost, ties going to the entry that has come
/// farther and then to the one pushed first, so a search is the same every time. A cell reached again more
/// cheaply is pushed again rather than moved (the search skips the stale entry). The queue keeps its storage
/// between queries.
/// </summary>
internal sealed class OpenSet
{
    private readonly PriorityQueue<int, Key> queue;
    private long pushed;

    public OpenSet(int capacity) => queue = new PriorityQueue<int, Key>(capacity, KeyOrder.Instance);

    public int Count => queue.Count;

    public void Clear()
    {
        queue.Clear();
        pushed = 0;
    }

    public void Push(float score, float cost, int cell) => queue.Enqueue(cell, new Key(score, cost, pushed++));

    public int Pop() => queue.Dequeue();

    private readonly record struct Key(float Score, float Cost, long Order);

    private sealed class KeyOrder : IComparer<Key>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare(Key a, Key b)
        {
            int byScore = a.Score.CompareTo(b.Score);
            if (byScore != 0)
                return byScore;
            int byCost = b.Cost.CompareTo(a.Cost);
            return byCost != 0 ? byCost : a.Order.CompareTo(b.Order);
        }
    }
}
