using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// A unit mesh laid down many times over in one vertex array, each copy's vertices marked with its number
/// (texture Y; texture X marks a capsule's ends as in the unit mesh), so that one draw of the first n copies
/// draws n instances placed by a uniform array. Copies never share a vertex, and their indices stay within
/// 16 bits.
/// </summary>
internal sealed class CopiedMesh
{
    private CopiedMesh(UnitMesh unit, int copies)
    {
        int vertices = unit.Positions.Length;
        Copies = copies;
        VerticesPerCopy = vertices;
        Positions = new Vector3[vertices * copies];
        Normals = new Vector3[vertices * copies];
        TexCoords = new Vector2[vertices * copies];
        var triangles = new List<ushort>();
        for (int copy = 0; copy < copies; copy++)
        {
            int first = copy * vertices;
            unit.Positions.CopyTo(Positions, first);
            unit.Normals.CopyTo(Normals, first);
            for (int i = 0; i < vertices; i++)
                TexCoords[first + i] = new Vector2(unit.CapsuleHalves?[i] ?? 0, copy);
            QuadTriangles.Append(unit.Quads, first, mirrored: false, triangles);
        }
        Indices = triangles.ToArray();
        TrianglesPerCopy = Indices.Length / 3 / copies;
    }

    public int Copies { get; }

    public int VerticesPerCopy { get; }

    public int TrianglesPerCopy { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    /// <summary><paramref name="unit"/> copied <paramref name="wanted"/> times, or as often as 16-bit indices allow.</summary>
    public static CopiedMesh Of(UnitMesh unit, int wanted)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(wanted);
        int fit = (ushort.MaxValue + 1) / unit.Positions.Length;
        return new CopiedMesh(unit, Math.Min(wanted, fit));
    }
}
