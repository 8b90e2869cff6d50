namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The cell routes a mesh's search found, by start and goal cell. The search's answer depends on those two
/// cells alone (the floor never changes under a mesh), so a remembered route is the route the search would
/// find again. Crowds ask for the same routes over and over: seat to queue, queue to seat. A route is kept
/// as the cells where it turns (it runs straight between them). Storage grows up to a fixed size: when that
/// is full, everything is forgotten at once and filling starts again in the same storage.
/// </summary>
internal sealed class RouteMemory
{
    private readonly int width;
    private readonly int maxRoutes;
    private readonly int maxTurns;
    private readonly Dictionary<long, Span> routes = new();
    private int[] turns = new int[256];
    private int used;

    /// <summary>
    /// Memory for routes over a grid <paramref name="width"/> cells wide: at most <paramref name="maxRoutes"/>
    /// routes with <paramref name="maxTurns"/> turning cells in all.
    /// </summary>
    public RouteMemory(int width, int maxRoutes = 16384, int maxTurns = 1 << 18)
    {
        this.width = width;
        this.maxRoutes = maxRoutes;
        this.maxTurns = maxTurns;
    }

    /// <summary>Routes answered from memory.</summary>
    public long Reused { get; private set; }

    /// <summary>Writes the remembered route from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="route"/>, if there is one.</summary>
    public bool TryRecall(int start, int goal, List<int> route)
    {
        if (!routes.TryGetValue(Key(start, goal), out Span span))
            return false;
        route.Clear();
        route.Add(turns[span.Start]);
        for (int i = span.Start + 1; i < span.Start + span.Length; i++)
        {
            int from = turns[i - 1], to = turns[i];
            int step = Step(from, to);
            for (int cell = from + step; cell != to; cell += step)
                route.Add(cell);
            route.Add(to);
        }
        Reused++;
        return true;
    }

    /// <summary>Remembers <paramref name="route"/> (cells one step apart) as the route from its first cell to its last.</summary>
    public void Remember(List<int> route)
    {
        if (route.Count == 0)
            return;
        int count = CountTurns(route);
        if (count > maxTurns)
            return;
        if (used + count > maxTurns || routes.Count == maxRoutes)
        {
            routes.Clear();
            used = 0;
        }
        if (used + count > turns.Length)
            Array.Resize(ref turns, Math.Min(Math.Max(turns.Length * 2, used + count), maxTurns));
        int start = used;
        turns[used++] = route[0];
        for (int i = 1; i < route.Count; i++)
        {
            if (IsTurn(route, i))
                turns[used++] = route[i];
        }
        routes[Key(route[0], route[^1])] = new Span(start, count);
    }

    private static int CountTurns(List<int> route)
    {
        int count = 1;
        for (int i = 1; i < route.Count; i++)
        {
            if (IsTurn(route, i))
                count++;
        }
        return count;
    }

    // The last cell, or one where the next step differs from the last.
    private static bool IsTurn(List<int> route, int i) =>
        i == route.Count - 1 || route[i + 1] - route[i] != route[i] - route[i - 1];

    // The one-cell step from one turning cell towards the next, along a row, a column or a diagonal.
    private int Step(int from, int to) =>
        Math.Sign((to % width) - (from % width)) + (Math.Sign((to / width) - (from / width)) * width);

    private static long Key(int start, int goal) => ((long)start << 32) | (uint)goal;

    private readonly record struct Span(int Start, int Length);
}
