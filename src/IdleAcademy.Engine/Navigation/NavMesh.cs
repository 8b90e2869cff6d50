using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The walkable floor as a grid of square cells on the X-Z plane, each walkable or blocked and with its floor
/// height. Built by <see cref="NavMeshBuilder"/>; answers nearest-point, line-of-sight and path queries.
/// Queries reuse buffers held by the mesh, so it serves one thread (the frame's).
/// </summary>
public sealed partial class NavMesh
{
    private const float InsetCells = 1e-3f;

    private readonly bool[] walkable;
    private readonly float[] heights;
    // Cells that reach each other share a region number; blocked cells have -1.
    private readonly int[] regions;
    private GridSearch? search;

    internal NavMesh(NavGridData grid, float agentRadius)
    {
        Origin = grid.Origin;
        CellSize = grid.CellSize;
        Width = grid.Width;
        Depth = grid.Depth;
        AgentRadius = agentRadius;
        walkable = grid.Walkable;
        heights = grid.Heights;
        BlockBorder();
        regions = new int[walkable.Length];
        LabelRegions();
    }

    /// <summary>The corner of cell (0, 0) with the smallest X and Z.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>The clearance obstacles were grown by.</summary>
    public float AgentRadius { get; }

    public int WalkableCellCount { get; private set; }

    /// <summary>How many separate walkable areas there are (areas no path joins).</summary>
    public int RegionCount { get; private set; }

    /// <summary>Whether <paramref name="point"/> (X, Z; Y ignored) lies in a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => CellAt(point.X, point.Z) is int cell && walkable[cell];

    /// <summary>Whether two points lie in walkable cells that a path can join.</summary>
    public bool AreConnected(Vector3 a, Vector3 b) =>
        CellAt(a.X, a.Z) is int ca && CellAt(b.X, b.Z) is int cb && walkable[ca] && regions[ca] == regions[cb];

    /// <summary>The floor height under <paramref name="point"/>, when it is walkable.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        height = FloorHeightOf(CellIndexAt(point));
        if (float.IsNaN(height))
        {
            height = 0f;
            return false;
        }
        return true;
    }

    /// <summary>The cell under <paramref name="point"/>, or -1 off the grid (<see cref="CellAt"/>'s arithmetic without its nullable).</summary>
    internal int CellIndexAt(Vector3 point)
    {
        float gx = (point.X - Origin.X) / CellSize;
        float gz = (point.Z - Origin.Y) / CellSize;
        return gx >= 0f && gz >= 0f && gx < Width && gz < Depth ? ((int)gz * Width) + (int)gx : -1;
    }

    /// <summary>The floor height of <paramref name="cell"/> (from <see cref="CellIndexAt"/>); NaN for -1 or a blocked cell.</summary>
    internal float FloorHeightOf(int cell) => cell >= 0 && walkable[cell] ? heights[cell] : float.NaN;

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> on the floor plane, no farther than
    /// <paramref name="maxDistance"/>, with its Y on the floor. A walkable point is its own nearest point.
    /// False (and <paramref name="nearest"/> = <paramref name="point"/>) when there is none in reach.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (FindNearest(point, -1, maxDistance / CellSize, out nearest, out _))
            return true;
        nearest = point;
        return false;
    }

    // ---- cells ----------------------------------------------------------------------------------

    internal int? CellAt(float x, float z)
    {
        float gx = (x - Origin.X) / CellSize;
        float gz = (z - Origin.Y) / CellSize;
        if (!(gx >= 0f && gz >= 0f && gx < Width && gz < Depth))
            return null;
        return ((int)gz * Width) + (int)gx;
    }

    internal bool[] WalkableCells => walkable;

    internal Vector3 CellCenter(int cell)
    {
        int z = cell / Width;
        int x = cell - (z * Width);
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[cell], Origin.Y + ((z + 0.5f) * CellSize));
    }

    internal int RegionOf(int cell) => regions[cell];

    /// <summary>
    /// The nearest point of a walkable cell (of <paramref name="region"/>, or any when -1) to
    /// <paramref name="point"/>, searching rings of cells outwards up to <paramref name="maxCells"/> cells away.
    /// </summary>
    internal bool FindNearest(Vector3 point, int region, float maxCells, out Vector3 nearest, out int nearestCell)
    {
        float gx = (point.X - Origin.X) / CellSize;
        float gz = (point.Z - Origin.Y) / CellSize;
        nearest = point;
        nearestCell = -1;
        if (!float.IsFinite(gx) || !float.IsFinite(gz) || MathF.Abs(gx) > 1e8f || MathF.Abs(gz) > 1e8f)
            return false;
        if (CellAt(point.X, point.Z) is int own && walkable[own] && (region < 0 || regions[own] == region))
        {
            nearest = new Vector3(point.X, heights[own], point.Z);
            nearestCell = own;
            return true;
        }

        int cx = (int)MathF.Floor(gx);
        int cz = (int)MathF.Floor(gz);
        // A point outside the grid starts at the first ring that touches it.
        int firstRing = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        int lastRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        float best = float.MaxValue;
        int bestCell = -1;
        for (int ring = Math.Max(firstRing, 0); ring <= lastRing; ring++)
        {
            // Every cell of ring k is at least k - 1 cells from a point inside the centre cell.
            float bound = ring - 1;
            if (bound > maxCells || bound * bound > best)
                break;
            ScanRing(gx, gz, cx, cz, ring, region, ref best, ref bestCell);
        }
        if (bestCell < 0 || best > maxCells * maxCells)
            return false;
        nearestCell = bestCell;
        nearest = ClampIntoCell(gx, gz, bestCell);
        return true;
    }

    private void ScanRing(float gx, float gz, int cx, int cz, int ring, int region, ref float best, ref int bestCell)
    {
        int xMin = Math.Max(cx - ring, 0), xMax = Math.Min(cx + ring, Width - 1);
        int zMin = Math.Max(cz - ring, 0), zMax = Math.Min(cz + ring, Depth - 1);
        for (int z = zMin; z <= zMax; z++)
        {
            bool edgeRow = z == cz - ring || z == cz + ring;
            if (edgeRow)
            {
                for (int x = xMin; x <= xMax; x++)
                    Consider(gx, gz, x, z, region, ref best, ref bestCell);
            }
            else
            {
                if (cx - ring >= 0 && cx - ring < Width)
                    Consider(gx, gz, cx - ring, z, region, ref best, ref bestCell);
                if (cx + ring >= 0 && cx + ring < Width)
                    Consider(gx, gz, cx + ring, z, region, ref best, ref bestCell);
            }
        }
    }

    private void Consider(float gx, float gz, int x, int z, int region, ref float best, ref int bestCell)
    {
        int cell = (z * Width) + x;
        if (!walkable[cell] || (region >= 0 && regions[cell] != region))
            return;
        float dx = MathF.Max(MathF.Max(x - gx, gx - (x + 1)), 0f);
        float dz = MathF.Max(MathF.Max(z - gz, gz - (z + 1)), 0f);
        float d2 = (dx * dx) + (dz * dz);
        if (d2 < best)
        {
            best = d2;
            bestCell = cell;
        }
    }

    private Vector3 ClampIntoCell(float gx, float gz, int cell)
    {
        int z = cell / Width;
        int x = cell - (z * Width);
        // Just inside the cell, so the point is unambiguously in it.
        float px = Math.Clamp(gx, x + InsetCells, x + 1 - InsetCells);
        float pz = Math.Clamp(gz, z + InsetCells, z + 1 - InsetCells);
        return new Vector3(Origin.X + (px * CellSize), heights[cell], Origin.Y + (pz * CellSize));
    }

    // ---- building -------------------------------------------------------------------------------

    private void BlockBorder()
    {
        for (int x = 0; x < Width; x++)
        {
            walkable[x] = false;
            walkable[((Depth - 1) * Width) + x] = false;
        }
        for (int z = 0; z < Depth; z++)
        {
            walkable[z * Width] = false;
            walkable[(z * Width) + Width - 1] = false;
        }
    }

    private void LabelRegions()
    {
        // Diagonal steps need both side cells open, so regions are the 4-connected areas.
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || regions[start] >= 0)
                continue;
            regions[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int cell = stack.Pop();
                WalkableCellCount++;
                Spread(cell - 1, next, stack);
                Spread(cell + 1, next, stack);
                Spread(cell - Width, next, stack);
                Spread(cell + Width, next, stack);
            }
            next++;
        }
        RegionCount = next;
    }

    private void Spread(int cell, int region, Stack<int> stack)
    {
        if (walkable[cell] && regions[cell] < 0)
        {
            regions[cell] = region;
            stack.Push(cell);
        }
    }
}
