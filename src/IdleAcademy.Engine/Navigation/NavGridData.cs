using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

/// <summary>The raw cells of a grid on the floor plane while it is being built; cell (x, z) covers [origin + (x, z) * size, + size).</summary>
internal sealed class NavGridData
{
    public NavGridData(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
        Heights = new float[width * depth];
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public bool[] Walkable { get; }

    public float[] Heights { get; }

    public int Index(int x, int z) => (z * Width) + x;

    public Vector2 CellCenter(int x, int z) => Origin + (new Vector2(x + 0.5f, z + 0.5f) * CellSize);

    /// <summary>The cells touched by a box grown by <paramref name="margin"/>, clipped to the grid.</summary>
    public (int X0, int Z0, int X1, int Z1) CellRange((Vector2 Min, Vector2 Max) box, float margin)
    {
        int x0 = (int)MathF.Floor((box.Min.X - margin - Origin.X) / CellSize);
        int z0 = (int)MathF.Floor((box.Min.Y - margin - Origin.Y) / CellSize);
        int x1 = (int)MathF.Floor((box.Max.X + margin - Origin.X) / CellSize);
        int z1 = (int)MathF.Floor((box.Max.Y + margin - Origin.Y) / CellSize);
        return (Math.Max(x0, 0), Math.Max(z0, 0), Math.Min(x1, Width - 1), Math.Min(z1, Depth - 1));
    }
}
