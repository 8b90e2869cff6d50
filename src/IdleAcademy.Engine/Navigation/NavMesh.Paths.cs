using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly List<int> cellPath = new();
    private RouteMemory? routes;

    /// <summary>Path queries whose cell route was the same as an earlier query's and came from memory.</summary>
    public long RoutesReused => routes?.Reused ?? 0;

    /// <summary>Cells the search took off its open set in the last path query (0 when a straight line sufficed or the route was remembered).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <summary>
    /// Computes a path from <paramref name="start"/> to <paramref name="end"/> into <paramref name="path"/>
    /// and returns its status. A start off the floor is moved to the nearest walkable point. An end off the
    /// floor, or one the start cannot reach, is replaced by the nearest walkable point the start can reach
    /// (<see cref="PathStatus.Partial"/>). The path is A* over the cells, then pulled straight: its corners
    /// are joined by segments over walkable cells only, and a visible end is reached in one straight line.
    /// Allocates nothing beyond growing <paramref name="path"/>'s corner list.
    /// </summary>
    public PathStatus CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        path.Clear();
        LastSearchExpanded = 0;
        if (!FindNearest(start, -1, float.PositiveInfinity, out Vector3 from, out int startCell))
            return path.Status = PathStatus.Invalid;

        int region = regions[startCell];
        FindNearest(end, region, float.PositiveInfinity, out Vector3 to, out int goalCell);
        bool reachesEnd = MathF.Abs(to.X - end.X) <= 1e-4f * CellSize && MathF.Abs(to.Z - end.Z) <= 1e-4f * CellSize;
        PathStatus status = reachesEnd ? PathStatus.Complete : PathStatus.Partial;

        path.Add(from);
        if (startCell == goalCell || HasLineOfSight(from, to))
        {
            path.Add(to);
            return path.Status = status;
        }

        routes ??= new RouteMemory(Width);
        if (!routes.TryRecall(startCell, goalCell, cellPath))
        {
            search ??= new GridSearch(walkable, Width);
            bool found = search.Find(startCell, goalCell, cellPath);
            LastSearchExpanded = search.Expanded;
            if (!found)
            {
                // Cannot happen for cells of one region; stay put rather than walk a broken route.
                return path.Status = PathStatus.Partial;
            }
            routes.Remember(cellPath);
        }
        PullStraight(from, to, path);
        return path.Status = status;
    }

    /// <summary>
    /// Replaces the cell route by few corners: from each corner, the farthest route point it can see is
    /// found by doubling steps and then halving the gap, and becomes the next corner. Each segment kept has
    /// been checked for line of sight, so the result is walkable even where the search skipped a point.
    /// </summary>
    private void PullStraight(Vector3 from, Vector3 to, NavPath path)
    {
        int last = cellPath.Count - 1;
        int anchor = 0;
        Vector3 anchorPoint = from;
        while (anchor < last)
        {
            int seen = anchor + 1;
            int unseen = -1;
            for (int step = 2; ; step *= 2)
            {
                int probe = Math.Min(anchor + step, last);
                if (probe <= seen)
                    break;
                if (HasLineOfSight(anchorPoint, RoutePoint(probe, last, from, to)))
                {
                    seen = probe;
                    if (probe == last)
                        break;
                }
                else
                {
                    unseen = probe;
                    break;
                }
            }
            while (unseen - seen > 1)
            {
                int middle = (seen + unseen) >> 1;
                if (HasLineOfSight(anchorPoint, RoutePoint(middle, last, from, to)))
                    seen = middle;
                else
                    unseen = middle;
            }
            anchor = seen;
            anchorPoint = RoutePoint(seen, last, from, to);
            path.Add(anchorPoint);
        }
    }

    private Vector3 RoutePoint(int index, int last, Vector3 from, Vector3 to) =>
        index == 0 ? from : index == last ? to : CellCenter(cellPath[index]);
}
