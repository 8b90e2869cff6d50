namespace IdleAcademy.Engine.Core;

/// <summary>
/// Copies of children lists for the walks that switch a part of the scene on or off, whose callbacks may
/// reparent what they walk. A world keeps its own: the process-wide array pool hands its arrays to other
/// threads and gives them up under memory pressure, so a walk drawing on it can allocate in any frame.
/// Arrays come back after each walk; walks nest, so a few are out at once, and none is ever dropped.
/// </summary>
internal sealed class ChildListPool
{
    private readonly List<Transform[]> free = new();

    /// <summary>An array of at least <paramref name="count"/> places, the children copied in.</summary>
    public Transform[] Rent(IReadOnlyList<Transform> children)
    {
        int count = children.Count;
        Transform[] copy = Take(count);
        for (int i = 0; i < count; i++)
            copy[i] = children[i];
        return copy;
    }

    /// <summary>Gives <paramref name="copy"/> back, its first <paramref name="count"/> places cleared so that it holds nothing alive.</summary>
    public void Return(Transform[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        free.Add(copy);
    }

    private Transform[] Take(int count)
    {
        for (int i = free.Count - 1; i >= 0; i--)
        {
            Transform[] candidate = free[i];
            if (candidate.Length < count)
                continue;
            free[i] = free[^1];
            free.RemoveAt(free.Count - 1);
            return candidate;
        }
        return new Transform[Math.Max(4, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
    }
}
