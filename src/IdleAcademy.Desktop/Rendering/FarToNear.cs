using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Keeps figures sorted far to near frame after frame. Walking figures barely change their order between two
/// frames, so last frame's order is put right by moving the few that passed each other (an insertion sort);
/// when the camera turns and most of them change places, they are sorted afresh by their depths.
/// </summary>
internal static class FarToNear
{
    // Moves an insertion sort may make for each figure before a fresh sort is cheaper.
    private const int MovesPerFigure = 8;

    /// <summary>
    /// Sorts <paramref name="figures"/> by <see cref="PosedFigure.Depth"/>, farthest first, equal depths in the
    /// order they had; <paramref name="keys"/> is room for a fresh sort, grown when too small.
    /// </summary>
    /// <returns>Whether a fresh sort was needed.</returns>
    public static bool Sort(List<PosedFigure> figures, ref float[] keys)
    {
        Span<PosedFigure> items = CollectionsMarshal.AsSpan(figures);
        long budget = (long)items.Length * MovesPerFigure;
        for (int i = 1; i < items.Length; i++)
        {
            PosedFigure figure = items[i];
            float depth = figure.Depth;
            int j = i - 1;
            for (; j >= 0 && items[j].Depth < depth; j--)
            {
                items[j + 1] = items[j];
                if (--budget < 0)
                {
                    items[j] = figure;
                    SortAfresh(items, ref keys);
                    return true;
                }
            }
            items[j + 1] = figure;
        }
        return false;
    }

    private static void SortAfresh(Span<PosedFigure> items, ref float[] keys)
    {
        if (keys.Length < items.Length)
            keys = new float[items.Length * 2];
        Span<float> farFirst = keys.AsSpan(0, items.Length);
        for (int i = 0; i < items.Length; i++)
            farFirst[i] = -items[i].Depth;
        // Not stable: figures at one depth are drawn right in either order.
        farFirst.Sort(items);
    }
}
