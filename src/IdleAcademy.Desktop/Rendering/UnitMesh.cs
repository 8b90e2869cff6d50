using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// A primitive's surface in its unit cube: vertices with normals, and faces as quads of four vertex indices
/// (a triangle repeats its last corner). Every face is wound so that (p1 - p0) × (p2 - p0) points out of the
/// solid, which the renderer uses to skip faces turned away from the camera.
/// </summary>
internal sealed class UnitMesh
{
    public UnitMesh(Vector3[] positions, Vector3[] normals, int[] quads, sbyte[]? capsuleHalves)
    {
        Positions = positions;
        Normals = normals;
        Quads = quads;
        CapsuleHalves = capsuleHalves;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Four vertex indices per face.</summary>
    public int[] Quads { get; }

    public int QuadCount => Quads.Length / 4;

    /// <summary>For the capsule: +1 for a vertex of the top end, -1 for the bottom one (see <see cref="PrimitiveMeshes"/>).</summary>
    public sbyte[]? CapsuleHalves { get; }
}
