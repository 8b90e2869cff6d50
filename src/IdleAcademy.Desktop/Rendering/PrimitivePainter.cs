using System.Numerics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Turns mesh renderers into shaded quads: the unit mesh is moved into the world on the CPU, faces turned
/// away from the camera are skipped, and each vertex gets its colour lit by its normal. Round shapes take
/// fewer faces the smaller they are on screen.
/// </summary>
internal sealed class PrimitivePainter
{
    private const float BoundingRadius = 0.8661f;

    private Vector3[] world = new Vector3[256];
    private Rgba[] lit = new Rgba[256];
    private int[] litStamp = new int[256];
    private int stamp;

    public int Drawn { get; private set; }

    public void BeginFrame() => Drawn = 0;

    public void Draw(MeshRenderer renderer, in SceneView view, ISolidSink sink)
    {
        Matrix4x4 toWorld = renderer.Transform.LocalToWorld;
        Vector3 scale = renderer.Transform.LossyScale;
        float extent = Extent(scale);
        if (extent <= 0f || !view.MayContain(toWorld.Translation, extent * BoundingRadius))
            return;
        UnitMesh mesh = PrimitiveMeshes.For(renderer.Shape, extent * view.PixelsPerUnit(toWorld.Translation));
        Drawn++;
        Matrix4x4 normalMatrix = Place(mesh, toWorld, scale);

        // A mirrored transform turns every face inside out.
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        Vector4 colour = Colour(renderer);
        stamp++;
        int[] quads = mesh.Quads;
        sink.Reserve(quads.Length);
        for (int q = 0; q < quads.Length; q += 4)
        {
            int i0 = quads[q], i1 = quads[q + 1], i2 = quads[q + 2], i3 = quads[q + 3];
            Vector3 p0 = world[i0];
            Vector3 normal = Vector3.Cross(world[i1] - p0, world[i2] - p0);
            if (mirrored)
                normal = -normal;
            if (!view.Faces(p0, normal))
                continue;
            sink.Quad(
                p0, Shade(i0, mesh, normalMatrix, colour),
                world[i1], Shade(i1, mesh, normalMatrix, colour),
                world[i2], Shade(i2, mesh, normalMatrix, colour),
                world[i3], Shade(i3, mesh, normalMatrix, colour));
        }
    }

    /// <summary>
    /// The renderer's shape at level of detail <paramref name="level"/>, lit and in world space, into
    /// <paramref name="geometry"/>: geometry built once and drawn from any side, so no face is left out.
    /// </summary>
    public void Bake(MeshRenderer renderer, int level, ChunkGeometry geometry)
    {
        Matrix4x4 toWorld = renderer.Transform.LocalToWorld;
        Vector3 scale = renderer.Transform.LossyScale;
        if (Extent(scale) <= 0f)
            return;
        UnitMesh mesh = PrimitiveMeshes.Get(renderer.Shape, level);
        Matrix4x4 normalMatrix = Place(mesh, toWorld, scale);
        Vector4 colour = Colour(renderer);
        stamp++;
        int first = geometry.BeginShape(mesh.Positions.Length);
        for (int i = 0; i < mesh.Positions.Length; i++)
            geometry.Vertex(world[i], Shade(i, mesh, normalMatrix, colour));
        // A mirrored transform turns every face inside out.
        geometry.Faces(mesh.Quads, first, mirrored: scale.X * scale.Y * scale.Z < 0f);
    }

    /// <summary>The largest of a scale's sizes, which bounds the shape.</summary>
    public static float Extent(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>
    /// The scale that turns the unit capsule into a capsule of <paramref name="scale"/>: its ends keep their
    /// roundness, of diameter twice the returned radius, and move apart by the returned straight length.
    /// </summary>
    public static (float Radius, float Straight) CapsuleProportions(Vector3 scale)
    {
        float w = MathF.Abs(scale.X), h = MathF.Abs(scale.Y), d = MathF.Abs(scale.Z);
        float radius = MathF.Min(MathF.Min(w, d) * 0.5f, h * 0.5f);
        return (radius, (h * 0.5f) - radius);
    }

    private static Vector4 Colour(MeshRenderer renderer) => new(renderer.Color.R, renderer.Color.G, renderer.Color.B, renderer.Color.A);

    /// <summary>Moves the mesh's vertices into the world (into <see cref="world"/>) and returns the matrix for its normals.</summary>
    private Matrix4x4 Place(UnitMesh mesh, Matrix4x4 toWorld, Vector3 scale)
    {
        EnsureCapacity(mesh.Positions.Length);
        if (mesh.CapsuleHalves is not { } halves)
        {
            for (int i = 0; i < mesh.Positions.Length; i++)
                world[i] = Vector3.Transform(mesh.Positions[i], toWorld);
            return NormalMatrix(toWorld);
        }
        // The ends keep their roundness: scale by hand, then only turn and move.
        Matrix4x4 place = toWorld;
        RemoveScale(ref place, scale);
        float w = MathF.Abs(scale.X), d = MathF.Abs(scale.Z);
        (float radius, float straight) = CapsuleProportions(scale);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Vector3 p = mesh.Positions[i];
            var local = new Vector3(p.X * w, (p.Y * 2f * radius) + (halves[i] * straight), p.Z * d);
            world[i] = Vector3.Transform(local, place);
        }
        return NormalMatrix(Matrix4x4.CreateScale(w, 2f * radius, d) * place);
    }

    private Rgba Shade(int vertex, UnitMesh mesh, in Matrix4x4 normalMatrix, Vector4 colour)
    {
        if (litStamp[vertex] == stamp)
            return lit[vertex];
        Vector3 n = Vector3.TransformNormal(mesh.Normals[vertex], normalMatrix);
        float length = n.Length();
        n = length > 0f ? n / length : Vector3.UnitY;
        Rgba c = Rgba.Lit(colour, Lighting.Intensity(n));
        lit[vertex] = c;
        litStamp[vertex] = stamp;
        return c;
    }

    /// <summary>The inverse transpose, which carries normals correctly through unequal scaling.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private static void RemoveScale(ref Matrix4x4 m, Vector3 scale)
    {
        float sx = scale.X == 0f ? 1f : 1f / scale.X, sy = scale.Y == 0f ? 1f : 1f / scale.Y, sz = scale.Z == 0f ? 1f : 1f / scale.Z;
        m.M11 *= sx; m.M12 *= sx; m.M13 *= sx;
        m.M21 *= sy; m.M22 *= sy; m.M23 *= sy;
        m.M31 *= sz; m.M32 *= sz; m.M33 *= sz;
    }

    private void EnsureCapacity(int vertices)
    {
        if (world.Length >= vertices)
            return;
        world = new Vector3[vertices];
        lit = new Rgba[vertices];
        litStamp = new int[vertices];
    }
}
