using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>Collects the vertices and faces of a convex unit mesh and winds every face outwards.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<sbyte> halves = new();
    private readonly List<int> quads = new();
    private readonly Vector3 interior;

    /// <param name="interior">A point inside the solid (below a plane), from which every face looks outwards.</param>
    public MeshBuilder(Vector3 interior) => this.interior = interior;

    public int Vertex(Vector3 position, Vector3 normal, sbyte half = 0)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        halves.Add(half);
        return positions.Count - 1;
    }

    /// <summary>A flat face through the corners (3 or 4, in order around it), its normal computed.</summary>
    public void FlatFace(params Vector3[] corners)
    {
        Vector3 normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        Vector3 centre = Average(corners);
        if (Vector3.Dot(normal, centre - interior) < 0f)
            normal = -normal;
        int[] indices = new int[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            indices[i] = Vertex(corners[i], normal);
        Face(indices);
    }

    /// <summary>A face over existing vertices (3 or 4, in order around it); its winding is turned outwards.</summary>
    public void Face(params int[] indices)
    {
        int[] face = indices.Length == 3 ? [indices[0], indices[1], indices[2], indices[2]] : [.. indices];
        Vector3 centre = (Probe(face[0]) + Probe(face[1]) + Probe(face[2]) + Probe(face[3])) * 0.25f;
        // The diagonals' cross product is the face normal even when two corners coincide (a cone's tip).
        Vector3 normal = Vector3.Cross(Probe(face[2]) - Probe(face[0]), Probe(face[3]) - Probe(face[1]));
        if (Vector3.Dot(normal, centre - interior) < 0f)
            (face[1], face[3]) = (face[3], face[1]);
        // Start at the corner whose triangle is largest, so no repeated corner spoils the face normal.
        int best = 0;
        float bestArea = -1f;
        for (int start = 0; start < 4; start++)
        {
            float area = AreaNormal(face, start).LengthSquared();
            if (area > bestArea)
            {
                bestArea = area;
                best = start;
            }
        }
        for (int i = 0; i < 4; i++)
            quads.Add(face[(best + i) % 4]);
    }

    public UnitMesh Build(bool capsule = false) =>
        new([.. positions], [.. normals], [.. quads], capsule ? [.. halves] : null);

    private Vector3 AreaNormal(int[] face, int start)
    {
        Vector3 p0 = Probe(face[start]), p1 = Probe(face[(start + 1) % 4]), p2 = Probe(face[(start + 2) % 4]);
        return Vector3.Cross(p1 - p0, p2 - p0);
    }

    // A capsule's two ends coincide in the template; they are judged pulled apart, as they are drawn.
    private Vector3 Probe(int index) => positions[index] + new Vector3(0f, halves[index] * 0.25f, 0f);

    private static Vector3 Average(Vector3[] points)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 p in points)
            sum += p;
        return sum / points.Length;
    }
}
