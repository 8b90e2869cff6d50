using System.Numerics;

namespace IdleAcademy.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Whether the straight segment from <paramref name="from"/> to <paramref name="to"/> (on the floor
    /// plane) crosses only walkable cells. A segment through a cell corner (or within a thousandth of a cell
    /// of one) needs both cells beside the corner walkable, so it never cuts between two blocked cells.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float x0 = (from.X - Origin.X) / CellSize, z0 = (from.Z - Origin.Y) / CellSize;
        float x1 = (to.X - Origin.X) / CellSize, z1 = (to.Z - Origin.Y) / CellSize;
        if (!InGrid(x0, z0) || !InGrid(x1, z1))
            return false;
        int cx = (int)x0, cz = (int)z0;
        int ex = (int)x1, ez = (int)z1;
        if (!walkable[(cz * Width) + cx])
            return false;

        float dx = x1 - x0, dz = z1 - z0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        // Parameter t runs from 0 at the start to 1 at the end; tMax is where the next cell border is met.
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (cx + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (cz + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - cz) * tDeltaZ : float.PositiveInfinity;
        float length = MathF.Sqrt((dx * dx) + (dz * dz));
        float cornerTolerance = length > 0f ? 1e-3f / length : 0f;

        while ((cx != ex || cz != ez) && MathF.Min(tMaxX, tMaxZ) <= 1f + cornerTolerance)
        {
            if (MathF.Abs(tMaxX - tMaxZ) <= cornerTolerance)
            {
                if (!walkable[(cz * Width) + cx + stepX] || !walkable[((cz + stepZ) * Width) + cx])
                    return false;
                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
            // The blocked border keeps walkable cells off the grid edge, so the walk stays inside.
            if (!walkable[(cz * Width) + cx])
                return false;
        }
        return true;
    }

    private bool InGrid(float gx, float gz) => gx >= 0f && gz >= 0f && gx < Width && gz < Depth;
}
